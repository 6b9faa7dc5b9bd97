/*
 * Runs the form base inside a real game at the menu, with probe forms that count their opens and
 * closes. Each test gets its own fixture; the constructor registers the probe assets, which must
 * happen before OpenProbe asks for them, and Dispose ends the game. Tests then move time on with
 * Frames or Seconds and read alpha, depth and counts, because opening and fading progress only as
 * the game is stepped. Besides fades and drawing order they cover button presses, the main font
 * and the match between UI groups and the form table.
 */
using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.UI;
using Planetbreak.Platform.Input;
using Planetbreak.Platform.UI;

namespace Planetbreak.Game.Tests.Forms;

/// <summary>The form base on the real game at the menu: opening by id, fades, fading close, drawing order.</summary>
public sealed class FormBaseTests : IDisposable
{
    private const string CoverAsset = "CoverProbe";

    private readonly GameFixture m_Game = GameFixture.AtMenu();

    public FormBaseTests()
    {
        // Forms no code of the game opens: the probes stand in for them.
        ProbeForm.Register(m_Game.Harness.Host.Assets, "AboutForm");
        ProbeForm.Register(m_Game.Harness.Host.Assets, "TipForm");
        ProbeForm.Register(m_Game.Harness.Host.Assets, CoverAsset);
    }

    public void Dispose() => m_Game.Dispose();

    [Theory]
    [InlineData(UIFormId.AboutForm, 1)]
    [InlineData(UIFormId.TipForm, 2)]
    public void Opening_a_form_twice_in_one_frame_opens_a_single_instance_form_once(UIFormId form, int expectedOpen)
    {
        // Both calls come before any frame is stepped, so the second meets a form that is still
        // opening. AboutForm refuses it with null, while TipForm allows two instances.
        var first = GameEntry.UI.OpenUIForm(form, "first");
        var second = GameEntry.UI.OpenUIForm(form, "second");
        m_Game.Frames(3);

        Assert.NotNull(first);
        Assert.Equal(expectedOpen == 2, second.HasValue);
        var open = GameEntry.UI.GetForms(AssetUtility.GetUIFormAsset(form.ToString()));
        Assert.Equal(expectedOpen, open.Length);
        Assert.All(open, f => Assert.Equal(1, ((ProbeForm)f.Controller).Opens));

        // The refused call's user data never reaches the open form.
        var delivered = open.Select(f => (string)((ProbeForm)f.Controller).LastUserData!).Order().ToArray();
        // The user data is sorted first, so the check does not depend on the order in which the
        // two forms opened.
        Assert.Equal(expectedOpen == 1 ? ["first"] : ["first", "second"], delivered);
        Assert.True(GameEntry.UI.HasUIForm(form));
        Assert.True(GameEntry.UI.HasUIForm(form, "Popup") || GameEntry.UI.HasUIForm(form, "Tip"));
        Assert.False(GameEntry.UI.HasUIForm(form, "NoSuchGroup"));
    }

    [Fact]
    public void An_id_without_a_row_opens_nothing_and_says_so()
    {
        // Id 99 has no row in the form table, so the result is null and a warning is logged
        // instead of an exception.
        Assert.Null(GameEntry.UI.OpenUIForm(99));
        Assert.Contains(m_Game.Log.Entries, e => e.Level == LogLevel.Warning && e.Message == "Can not load UI form '99' from data table.");
        Assert.Null(GameEntry.UI.GetUIForm(UIFormId.DialogForm));
    }

    [Fact]
    public void A_form_fades_in_over_three_tenths_of_a_second_of_game_time()
    {
        // Without settle: false the helper would wait 0.4 s and the fade would be over before the
        // first check. Halfway, at 0.15 s of 0.3 s, alpha is near 0.5.
        var form = OpenProbe(UIFormId.AboutForm, settle: false);
        Assert.InRange(form.CanvasGroup.Alpha, 0f, 0.2f);
        m_Game.Seconds(0.15f);
        Assert.InRange(form.CanvasGroup.Alpha, 0.35f, 0.75f);
        m_Game.Seconds(0.2f);
        Assert.Equal(1f, form.CanvasGroup.Alpha);
    }

    /// <summary>
    /// Seconds steps unscaled time, so the speed shortens the wait: at 2.2 the fade needs 0.3 /
    /// 2.2, about 0.136 s. The form is still open at 0.10 s (0.22 s of game time) and closed at
    /// 0.17 s (0.374 s).
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f, 0.35f)]
    [InlineData(2.2f, 0.10f, 0.17f)]
    public void A_fading_close_takes_three_tenths_of_a_second_of_game_time(float gameSpeed, float stillOpenAfter, float closedAfter)
    {
        var form = OpenProbe(UIFormId.AboutForm);
        GameEntry.Base.GameSpeed = gameSpeed;

        form.Close();
        m_Game.Seconds(stillOpenAfter);
        Assert.True(form.Available);
        Assert.Equal(0, form.Closes);
        Assert.InRange(form.CanvasGroup.Alpha, 0.01f, 0.7f);

        m_Game.Seconds(closedAfter - stillOpenAfter);
        Assert.False(form.Available);
        Assert.Equal(1, form.Closes);
        Assert.False(GameEntry.UI.HasUIForm(UIFormId.AboutForm));
    }

    [Fact]
    public void A_fading_close_never_completes_while_the_game_stands_still()
    {
        var form = OpenProbe(UIFormId.AboutForm);
        // Speed 0 stops game time, so three seconds of frames leave alpha exactly where it was
        // after the first. Restoring the speed lets the same pending close finish, without a
        // second call to Close.
        GameEntry.Base.GameSpeed = 0f;

        form.Close();
        m_Game.Frames(1);
        var alpha = form.CanvasGroup.Alpha;
        m_Game.Seconds(3f);
        Assert.True(form.Available);
        Assert.Equal(0, form.Closes);
        Assert.Equal(alpha, form.CanvasGroup.Alpha);
        Assert.True(alpha > 0.9f);

        GameEntry.Base.GameSpeed = 1f;
        m_Game.Seconds(0.4f);
        Assert.Equal(1, form.Closes);
    }

    [Fact]
    public void Closing_without_the_fade_stops_a_fade_under_way_and_closes_at_once()
    {
        var form = OpenProbe(UIFormId.AboutForm);
        form.Close();
        // A repeated Close during the fade must not lead to a second closing.
        form.Close();
        m_Game.Seconds(0.1f);
        form.Close(true);
        Assert.Equal(1, form.Closes);
        // Waits well past the end of the 0.3 s fade: had it survived Close(true), it would now try
        // to close a form that is already gone, which would raise the count or log the warning
        // checked below.
        m_Game.Seconds(0.5f);
        Assert.Equal(1, form.Closes);
        Assert.DoesNotContain(m_Game.Log.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains("There is no UI form", StringComparison.Ordinal));
    }

    [Fact]
    public void Forms_draw_by_group_and_place_and_nested_canvases_keep_their_offsets()
    {
        var about = OpenProbe(UIFormId.AboutForm);
        Assert.Equal(ProbeForm.AuthoredOrder, about.OriginalDepth);
        // Depth is 10000 per group depth, 100 per place in the group, plus 3. The first "Popup"
        // form gets 20103, and its nested canvas stays 2 above at 20105.
        Assert.Equal((10000 * 2) + (100 * 1) + 3, about.Depth);
        Assert.Equal(about.Depth + 2, about.Inner.SortingOrder);

        // A form of the "Tip" group (depth 3) draws above every "Popup" form, whatever the order of opening.
        var tip = OpenProbe(UIFormId.TipForm);
        Assert.Equal((10000 * 3) + 100 + 3, tip.Depth);
        var tip2 = OpenProbe(UIFormId.TipForm);
        Assert.Equal((10000 * 3) + 200 + 3, tip2.Depth);
        Assert.Equal(tip2.Depth + 2, tip2.Inner.SortingOrder);
        // Checks the result on screen too: of the overlapping forms, the last opened tip is the
        // one found at the centre.
        Assert.Same(tip2.Node.Find("Face")!.Get<Image>(), VisualAtCentre());

        // The lower tip form moves up to place 1 when the upper one goes, its nested canvas with it.
        GameEntry.UI.CloseUIForm(tip2);
        GameEntry.UI.CloseUIForm(tip);
        m_Game.Frames(1);
        // Both tip forms are closed by now, so the new one takes place 1 again and gets 30103, not
        // 30203.
        var reopened = OpenProbe(UIFormId.TipForm);
        Assert.Equal((10000 * 3) + 100 + 3, reopened.Depth);
        Assert.Equal(reopened.Depth + 2, reopened.Inner.SortingOrder);

        GameEntry.UI.CloseUIForm(reopened);
        m_Game.Frames(1);
        Assert.Same(about.Node.Find("Face")!.Get<Image>(), VisualAtCentre());
    }

    [Fact]
    public void The_four_groups_have_their_depths_and_canvases()
    {
        // Group canvases sit 10000 apart, from 10000 for "Main" to 40000 for "Loading", which
        // leaves room for the places of forms between two groups.
        foreach (var (name, depth) in new[] { ("Main", 1), ("Popup", 2), ("Tip", 3), ("Loading", 4) })
        {
            var group = GameEntry.UI.GetGroup(name)!;
            Assert.Equal(depth, group.Depth);
            var helper = Assert.IsType<UGuiGroupHelper>(group.DepthReceiver);
            Assert.Equal(depth, helper.Depth);
            var canvas = group.Node.Get<Canvas>()!;
            Assert.True(canvas.OverrideSorting);
            Assert.Equal(10000 * depth, canvas.SortingOrder);
            Assert.NotNull(group.Node.Get<PointerReceiver>());
        }
    }

    [Fact]
    public void A_common_button_clicks_on_press_even_when_the_press_slides_off()
    {
        var form = OpenProbe(UIFormId.AboutForm);
        var node = UiKit.Place(form.Node, "Probe", UiKit.Center, Vector2.Zero, new Vector2(200f, 120f));
        node.Add<Image>().Color = UiPalette.Accent;
        var button = node.Add<CommonButton>();
        var clicks = 0;
        var hovers = 0;
        button.OnClick.Add(() => clicks++);
        button.OnHover.Add(() => hovers++);

        var h = m_Game.Harness;
        var centre = UiLayout.ScreenRectOf(node).Center;
        h.Backend.SetPointer(centre);
        // The wait lets the alpha change finish, so the hover value can be compared to three
        // decimals.
        m_Game.Seconds(0.5f);
        Assert.Equal(1, hovers);
        Assert.Equal(CommonButton.OnHoverAlpha, button.CanvasGroup.Alpha, 3);

        h.Backend.SetButton(PointerButton.Primary, true);
        m_Game.Frames(1);
        // The button is still held here, so the click came from the press and not from the
        // release.
        Assert.Equal(1, clicks);
        Assert.Equal(CommonButton.OnClickAlpha, button.CanvasGroup.Alpha, 3);

        // Moves the pointer off before the release: the release must add no second click, and
        // alpha must return to 1.
        h.Backend.SetPointer(new Vector2(5f, 5f));
        m_Game.Frames(2);
        h.Backend.SetButton(PointerButton.Primary, false);
        m_Game.Seconds(0.5f);
        Assert.Equal(1, clicks);
        Assert.Equal(1f, button.CanvasGroup.Alpha, 3);

        // The secondary button does not click.
        h.Backend.SetPointer(centre);
        h.Backend.SetButton(PointerButton.Secondary, true);
        m_Game.Frames(1);
        h.Backend.SetButton(PointerButton.Secondary, false);
        m_Game.Frames(1);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_form_uncovered_by_a_pausing_form_fades_in_again_over_three_tenths_of_a_second()
    {
        var about = OpenProbe(UIFormId.AboutForm);
        Assert.Equal(1f, about.CanvasGroup.Alpha);

        // The cover is opened by asset path and group, not by id, because this overload takes the
        // flag that pauses covered forms.
        var coverSerial = GameEntry.UI.OpenUIForm(AssetUtility.GetUIFormAsset(CoverAsset), "Popup", Constant.AssetPriority.UIFormAsset, true);
        m_Game.RunUntil(() => GameEntry.UI.GetUIForm(coverSerial) != null, "the cover to open");
        var cover = (ProbeForm)GameEntry.UI.GetUIForm(coverSerial)!.Controller;
        m_Game.Frames(1);
        Assert.False(about.Node.IsActiveInTree);

        cover.Close(true);
        m_Game.Frames(1);
        Assert.True(about.Node.IsActiveInTree);
        Assert.InRange(about.CanvasGroup.Alpha, 0f, 0.15f);
        m_Game.Seconds(0.15f);
        Assert.InRange(about.CanvasGroup.Alpha, 0.35f, 0.75f);
        m_Game.Seconds(0.2f);
        Assert.Equal(1f, about.CanvasGroup.Alpha);
        // The form faded in again without being opened a second time.
        Assert.Equal(1, about.Opens);
    }

    [Fact]
    public void No_font_leaves_the_main_font_as_it_was_and_says_so()
    {
        var font = new Font("Main", "Assets/Fonts/DroidSansFallbackFull.ttf");
        UGuiForm.SetMainFont(font);
        Assert.Same(font, UGuiForm.MainFont);
        // Shows the error was not logged before the null call, so the later match can only come
        // from that call.
        Assert.False(m_Game.Log.Contains("Main font is invalid.", LogLevel.Error));

        UGuiForm.SetMainFont(null);
        Assert.True(m_Game.Log.Contains("Main font is invalid.", LogLevel.Error));
        Assert.Same(font, UGuiForm.MainFont);
    }

    [Fact]
    public void The_configured_ui_groups_are_the_groups_of_the_ui_form_table()
    {
        var named = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var row in GameEntry.DataTable.GetTable<DRUIForm>()!)
        {
            named.Add(row.UIGroupName);
        }

        var groups = new List<FormGroup>();
        GameEntry.UI.GetAllGroups(groups);
        var configured = new SortedSet<string>(groups.Select(g => g.Name), StringComparer.Ordinal);
        // Equality of the sets fails in both directions: for a row naming an unknown group and for
        // a group no row names.
        Assert.Equal(named, configured);

        // The menu form, opened by the game itself, sits in the group its row names.
        var menuRow = DataTableUtility.GetData<DRUIForm>((int)UIFormId.MenuForm)!;
        m_Game.RunUntil(() => GameEntry.UI.HasUIForm(UIFormId.MenuForm), "the menu form");
        Assert.True(GameEntry.UI.HasUIForm(UIFormId.MenuForm, menuRow.UIGroupName));
        var other = configured.First(name => name != menuRow.UIGroupName);
        Assert.False(GameEntry.UI.HasUIForm(UIFormId.MenuForm, other));
    }

    /// <summary>
    /// Opens a probe by id and steps the game until the service returns it, throwing if the request
    /// is refused. The cast needs the id's asset to be registered as a ProbeForm. By default it
    /// also waits 0.4 s, longer than the 0.3 s fade, so callers start at full alpha.
    /// </summary>
    private ProbeForm OpenProbe(UIFormId id, bool settle = true)
    {
        var serial = GameEntry.UI.OpenUIForm(id) ?? throw new InvalidOperationException($"{id} did not open.");
        m_Game.RunUntil(() => GameEntry.UI.GetUIForm(serial) != null, $"{id} to open");
        var form = (ProbeForm)GameEntry.UI.GetUIForm(serial)!.Controller;
        if (settle)
        {
            m_Game.Seconds(0.4f);
        }

        return form;
    }

    /// <summary>
    /// Asks the pointer router which visual it finds at the middle of the screen, so drawing order
    /// is judged as the pointer meets it.
    /// </summary>
    private Visual? VisualAtCentre() =>
        PointerRouter.Of(m_Game.Harness.World).VisualAt(m_Game.Harness.World, m_Game.Harness.World.ScreenSize * 0.5f);
}

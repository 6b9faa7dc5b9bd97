/*
 * Opens probe forms in a game standing at the menu to check what happens when a pausing form
 * covers another and then closes, and checks separately how the main font reacts to null. The
 * constructor registers the probes before a test opens one, and Open steps the game until the form
 * exists.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.UI;

namespace Planetbreak.Game.Tests.Forms;

/// <summary>
/// Corners of the form base the game's own forms do not reach yet: a form paused under a form that
/// pauses what it covers fades in again when uncovered, and the main font is only ever replaced by a font.
/// </summary>
public sealed class FormBaseEdgeTests : IDisposable
{
    private const string CoverAsset = "CoverProbe";

    private readonly GameFixture m_Game = GameFixture.AtMenu();

    public FormBaseEdgeTests()
    {
        ProbeForm.Register(m_Game.Harness.Host.Assets, "AboutForm");
        ProbeForm.Register(m_Game.Harness.Host.Assets, CoverAsset);
    }

    public void Dispose() => m_Game.Dispose();

    [Fact]
    public void A_form_uncovered_by_a_pausing_form_fades_in_again_over_three_tenths_of_a_second()
    {
        var about = Open(() => GameEntry.UI.OpenUIForm(UIFormId.AboutForm));
        m_Game.Seconds(0.4f);
        Assert.Equal(1f, about.CanvasGroup.Alpha);

        // The final true makes this form pause what it covers, which is why the form below leaves
        // the active tree a frame later.
        var cover = Open(() => GameEntry.UI.OpenUIForm(AssetUtility.GetUIFormAsset(CoverAsset), "Popup", Constant.AssetPriority.UIFormAsset, true));
        m_Game.Frames(1);
        Assert.False(about.Node.IsActiveInTree);

        cover.Close(true);
        m_Game.Frames(1);
        Assert.True(about.Node.IsActiveInTree);
        // One frame into the new fade alpha is near 0; 0.15 s later it is about half of the 0.3 s
        // fade, and 0.2 s more takes it past the end.
        Assert.InRange(about.CanvasGroup.Alpha, 0f, 0.15f);
        m_Game.Seconds(0.15f);
        Assert.InRange(about.CanvasGroup.Alpha, 0.35f, 0.75f);
        m_Game.Seconds(0.2f);
        Assert.Equal(1f, about.CanvasGroup.Alpha);
        // Uncovering resumes the same form, so its open count stays at 1.
        Assert.Equal(1, about.Opens);
    }

    [Fact]
    public void No_font_leaves_the_main_font_as_it_was_and_says_so()
    {
        var font = new Font("Main", "Assets/Fonts/DroidSansFallbackFull.ttf");
        UGuiForm.SetMainFont(font);
        Assert.Same(font, UGuiForm.MainFont);
        Assert.False(m_Game.Log.Contains("Main font is invalid.", LogLevel.Error));

        UGuiForm.SetMainFont(null);
        Assert.True(m_Game.Log.Contains("Main font is invalid.", LogLevel.Error));
        Assert.Same(font, UGuiForm.MainFont);
    }

    private ProbeForm Open(Func<int?> open)
    {
        var serial = open() ?? throw new InvalidOperationException("The form did not open.");
        m_Game.RunUntil(() => GameEntry.UI.GetUIForm(serial) != null, "the form to open");
        return (ProbeForm)GameEntry.UI.GetUIForm(serial)!.Controller;
    }
}

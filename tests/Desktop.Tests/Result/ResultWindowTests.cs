using MyGameNameSpace;
using Planetbreak.Desktop.Ads;
using Planetbreak.Desktop.Tests.Support;
using Planetbreak.Platform.UI;

namespace Planetbreak.Desktop.Tests.Result;

/// <summary>
/// The result screen and the sponsor overlay in the real window, on the real game: a level won,
/// the victory panel with its three cards, then the re-draw video's overlay over it, checked on
/// screenshots. Each test opens its own window once the showcase window of the other tests is gone.
/// </summary>
public sealed class ResultWindowTests : IDisposable
{
    private const int FrameLimit = 4000;

    private GameAtMenu? m_Game;

    public void Dispose() => m_Game?.Dispose();

    [SkippableFact]
    public void The_victory_panel_shows_three_cards_each_with_a_picture_a_name_and_what_it_gives()
    {
        var form = WinLevelOne();
        var shot = m_Game!.Capture("result-victory", 3);

        var cards = ShownCards(form);
        Assert.Equal(ResultForm.RewardCount, cards.Count);
        var panel = form.WinPanel.Get<UiRect>()!.ScreenRect;
        Box? previous = null;
        foreach (var card in cards)
        {
            var rect = card.Node.Get<UiRect>()!.ScreenRect;
            Assert.True(panel.Contains(rect.Min) && panel.Contains(rect.Max), $"Card {rect} should sit inside the panel {panel}.");
            Assert.True(previous == null || rect.X >= previous.Value.XMax, "The cards should stand side by side without overlapping.");
            previous = rect;

            // The picture is drawn (many colours, not the card's flat face), the name in the text colour, the line in the accent.
            var icon = card.Node.Find("Icon")!.Get<UiRect>()!.ScreenRect;
            Assert.True(shot.Fraction(icon, c => Screenshot.Luma(c) > 0.35f) > 0.08f, $"Card '{card.Data!.Id}' shows too little of its picture.");
            AssertInked(shot, card.Node.Find("Name")!.Get<Text>()!, IsText);
            AssertInked(shot, card.LineText!, IsAccent);
        }

        // The crystals just paid stand in the strip at the top.
        AssertInked(shot, form.JingShiText, IsAccent);
    }

    /// <summary>Every kind of card, three at a time: a new weapon, upgrades (one level up, at the top), each buff.</summary>
    public static TheoryData<string, int[]> CardSets => new()
    {
        { "weapons", [4, 3, 2] },
        { "buffs-a", [BuffId.Cooldown, BuffId.Critical, BuffId.Burn] },
        { "buffs-b", [BuffId.Time, BuffId.DoubleCrystals, BuffId.Attack] },
    };

    [SkippableTheory]
    [MemberData(nameof(CardSets))]
    public void Every_kind_of_card_states_its_figures_inside_the_card(string name, int[] ids)
    {
        var form = WinLevelOne();

        // Weapon 4 is new to the run, weapon 3 is owned with one upgrade, weapon 2 is owned at the top level.
        GameEntry.Setting.SetBool(ProgressKeys.WeaponOwned(3), true);
        GameEntry.Setting.SetInt(ProgressKeys.WeaponLevel(3), 1);
        GameEntry.Setting.SetBool(ProgressKeys.WeaponOwned(2), true);
        GameEntry.Setting.SetInt(ProgressKeys.WeaponLevel(2), 5);
        var cards = ShownCards(form);
        for (var i = 0; i < cards.Count; i++)
        {
            var type = ids[i] > 1000 ? ResultItemType.Buff : ResultItemType.Weapon;
            var sprite = type == ResultItemType.Buff ? form.BuffSprites[ids[i] - 1001] : form.WeaponSprites[ids[i] - 1];
            cards[i].Refresh(new ResultInfoModel(ids[i], sprite, type), form);
        }

        var shot = m_Game!.Capture("result-cards-" + name, 3);

        foreach (var card in cards)
        {
            var face = card.Node.Get<UiRect>()!.ScreenRect;
            foreach (var text in new[] { card.Node.Find("Name")!.Get<Text>()!, card.LineText!, card.DetailText! })
            {
                Assert.False(string.IsNullOrEmpty(text.Value), $"Card {card.Data!.Id} has an empty '{text.Node.Name}'.");
                var rect = text.UiRect.Rect;
                var layout = text.Layout;
                Assert.True(layout.Width <= rect.Width + 0.5f && layout.Height <= rect.Height + 0.5f,
                    $"'{text.Value}' needs {layout.Width:F0}×{layout.Height:F0} but has {rect.Width:F0}×{rect.Height:F0}.");
                var screen = text.UiRect.ScreenRect;
                Assert.True(face.Contains(screen.Min) && face.Contains(screen.Max), $"'{text.Value}' at {screen} leaves its card {face}.");
            }

            AssertInked(shot, card.LineText!, IsAccent);
            AssertInked(shot, card.DetailText!, IsText);
        }
    }

    [SkippableFact]
    public void The_rewarded_video_overlay_covers_the_result_screen_with_its_countdown()
    {
        var form = WinLevelOne();
        var before = m_Game!.Capture("result-before-video", 3);
        form.Refresh();
        var shot = m_Game!.Capture("result-video-overlay", 3);

        var overlay = m_Game!.Ads!.Overlay;
        Assert.Equal(SponsorKind.RewardedVideo, overlay.Current!.Value.Kind);
        Assert.Equal(0f, GameEntry.Base.GameSpeed);

        // Outside its panel the overlay darkens everything, the result screen included.
        // The crystal strip at the top lies outside the overlay's panel.
        var strip = form.Jingshi.UiRect.ScreenRect.Center;
        var under = before.MeanLuma(strip, 16);
        Assert.True(shot.MeanLuma(strip, 16) < under * 0.4f, $"The shade should darken what lies under the overlay ({under:F3} before).");

        // The placeholder says what it is, counts down in the accent and offers a close button.
        AssertInked(shot, overlay.Title, IsText);
        AssertInked(shot, overlay.Countdown, IsAccent);
        AssertInked(shot, overlay.CloseButtonLabel, IsText);

        // Once watched, the claim answers the host's key and play resumes.
        m_Game!.Until(() => overlay.IsFinished, "the clip to end", FrameLimit);
        overlay.OnClaim();
        Assert.Equal(1f, GameEntry.Base.GameSpeed);
        m_Game!.Capture("result-after-video", 3);
        Assert.Equal(0, GameEntry.Setting.GetInt(Constant.Data.RefreshSkillKey));
    }

    [SkippableTheory]
    [InlineData(50, ResultForm.ReviveForCrystalsLabel)]
    [InlineData(49, ResultForm.ReviveForVideoLabel)]
    public void The_failure_panels_revive_button_says_what_the_revive_costs(int crystals, string label)
    {
        OpenAtMenu();
        GameEntry.Setting.SetInt(Constant.Data.JingShi, crystals);
        var main = StartLevelOne();

        // The battle runs out its time in large steps.
        for (var i = 0; i < FrameLimit && main.CurrentGame is not { IsGameOver: true }; i++)
        {
            m_Game!.Desktop.Frame(0.1f);
        }

        Assert.True(main.CurrentGame is { IsGameOver: true }, "The battle never ran out of time.");
        var form = WaitForResult();
        var shot = m_Game!.Capture("result-defeat-" + crystals, 3);

        Assert.True(form.LosePanel.IsActiveInTree);
        Assert.Equal(label, form.FuhuoLabel!.Value);
        var button = form.LosePanel.Find("FuhuoButton")!.Get<UiRect>()!.ScreenRect;
        var words = form.FuhuoLabel.UiRect.ScreenRect;
        Assert.True(form.FuhuoLabel.Layout.Width <= form.FuhuoLabel.UiRect.Rect.Width, $"'{label}' is wider than its button.");
        Assert.True(words.X >= button.X - 0.5f && words.XMax <= button.XMax + 0.5f && words.Y >= button.Y - 0.5f && words.YMax <= button.YMax + 0.5f,
            $"'{label}' at {words} leaves its button {button}.");
        Assert.True(shot.BoundsOf(words, c => Screenshot.Luma(c) < 0.25f || Screenshot.Luma(c) > 0.75f).HasValue, $"'{label}' has no ink.");
    }

    /// <summary>Opens the window with the game, plays level 1 to its end and waits for the result screen.</summary>
    private ResultForm WinLevelOne()
    {
        OpenAtMenu();
        var procedure = StartLevelOne();
        var planet = procedure.CurrentGame!.PlanetEntity!;
        while (!planet.IsDead)
        {
            planet.Attacked(new WeaponData(GameEntry.Entity.GenerateSerialId(), WeaponData.TypeIdBase + 1));
        }

        return WaitForResult();
    }

    private void OpenAtMenu() => m_Game = GameAtMenu.Open(new GameWindowOptions { Sponsor = true, Seed = 11 });

    private ProcedureMain StartLevelOne()
    {
        GameEntry.DataNode.SetData(Constant.Data.CurrentLevel, 1);
        GameEntry.Procedure.GetProcedure<ProcedureMenu>()!.StartGame(GameMode.Normal);
        m_Game!.Until(() => GameEntry.Procedure.CurrentProcedure is ProcedureMain main && main.CurrentGame?.PlanetEntity is { Available: true } && !main.IsGamePause,
            "the battle after its intro", FrameLimit);
        return (ProcedureMain)GameEntry.Procedure.CurrentProcedure!;
    }

    private ResultForm WaitForResult()
    {
        m_Game!.Until(() => GameEntry.UI.GetUIForm(UIFormId.ResultForm) is ResultForm { Available: true } f && f.CanvasGroup.Alpha >= 1f, "the result screen", FrameLimit);

        // The full-screen slot the result screen asks for as it opens shows nothing on the desktop.
        Assert.True(m_Game!.Ads!.FullScreenRequests > 0);
        Assert.False(m_Game.Ads!.IsUp);
        return (ResultForm)GameEntry.UI.GetUIForm(UIFormId.ResultForm)!;
    }

    /// <summary>The text's ink spans about the width its layout measured, inside its rectangle.</summary>
    private static void AssertInked(Screenshot shot, Text text, Func<System.Numerics.Vector3, bool> isInk)
    {
        var rect = text.UiRect.ScreenRect;
        var ink = shot.BoundsOf(new Box(rect.X - 4, rect.Y - 4, rect.Width + 8, rect.Height + 8), isInk);
        Assert.True(ink.HasValue, $"'{text.Value}' has no ink in {rect}.");
        var expected = text.Layout.Width * rect.Width / text.UiRect.Rect.Width;
        Assert.True(ink.Value.Width > expected * 0.8f && ink.Value.Width < expected * 1.1f + 4f,
            $"'{text.Value}' is inked over {ink.Value.Width:F0} pixels, its layout measures {expected:F0}.");
    }

    private static List<ResultSkillItem> ShownCards(ResultForm form)
    {
        var cards = new List<ResultSkillItem>();
        foreach (var item in form.ResultSkillItems)
        {
            if (item.Node.IsActiveInTree)
            {
                cards.Add(item);
            }
        }

        return cards;
    }

    // The style's text colour is near white; the accent is a warm orange.
    private static bool IsText(System.Numerics.Vector3 c) => c.X > 0.6f && c.Y > 0.6f && c.Z > 0.6f;

    private static bool IsAccent(System.Numerics.Vector3 c) => c.X > 0.5f && c.X - c.Z > 0.3f && c.Y < c.X;
}

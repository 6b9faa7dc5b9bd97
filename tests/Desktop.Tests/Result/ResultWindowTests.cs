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

    /// <summary>Opens the window with the game, plays level 1 to its end and waits for the result screen.</summary>
    private ResultForm WinLevelOne()
    {
        m_Game = GameAtMenu.Open(new GameWindowOptions { Sponsor = true, Seed = 11 });

        GameEntry.DataNode.SetData(Constant.Data.CurrentLevel, 1);
        GameEntry.Procedure.GetProcedure<ProcedureMenu>()!.StartGame(GameMode.Normal);
        m_Game.Until(() => GameEntry.Procedure.CurrentProcedure is ProcedureMain main && main.CurrentGame?.PlanetEntity is { Available: true } && !main.IsGamePause,
            "the battle after its intro", FrameLimit);
        var procedure = (ProcedureMain)GameEntry.Procedure.CurrentProcedure!;
        var planet = procedure.CurrentGame!.PlanetEntity!;
        while (!planet.IsDead)
        {
            planet.Attacked(new WeaponData(GameEntry.Entity.GenerateSerialId(), WeaponData.TypeIdBase + 1));
        }

        m_Game.Until(() => GameEntry.UI.GetUIForm(UIFormId.ResultForm) is ResultForm { Available: true } f && f.CanvasGroup.Alpha >= 1f, "the result screen", FrameLimit);

        // The result screen asks for a full-screen slot as it opens; the player closes it when it lets them.
        var overlay = m_Game!.Ads!.Overlay;
        Assert.Equal(SponsorKind.FullScreen, overlay.Current?.Kind);
        m_Game.Until(() => overlay.IsFinished, "the full-screen slot to become closable", FrameLimit);
        overlay.OnClose();
        Assert.Null(overlay.Current);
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

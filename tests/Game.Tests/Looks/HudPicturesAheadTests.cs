using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Game.Tests.Looks;

/// <summary>
/// The HUD's own faces and glyphs are painted in the menu, beside its frames, so the first battle
/// opens its HUD without painting any: the list the menu paints is every picture the layout asks for.
/// </summary>
public sealed class HudPicturesAheadTests : IDisposable
{
    // From nothing: earlier tests have opened the HUD and kept its pictures.
    public HudPicturesAheadTests()
    {
        PaintAhead.Reset();
        UiSprites.Forget();
    }

    public void Dispose() => PaintAhead.Reset();

    [Fact]
    public void The_menu_paints_the_hud_s_pictures_ahead_and_the_first_battle_paints_none_of_them()
    {
        using var game = GameFixture.AtMenu();
        var pictures = GameFormLayout.Pictures();
        RunUntil(game.Harness, () => pictures.TrueForAll(p => UiSprites.IsKept(p.Key)));

        var painted = UiSprites.PaintedAtNeed;
        GameEntry.DataNode.SetData(Constant.Data.CurrentLevel, 1);
        game.Procedure<ProcedureMenu>().StartGame(GameMode.Normal);
        game.RunUntil(() => GameEntry.UI.GetUIForm(UIFormId.GameForm) is GameForm { SkillItems.Count: > 0 }, "the HUD with its weapons");

        Assert.True(painted == UiSprites.PaintedAtNeed, $"Opening the HUD painted {UiSprites.PaintedAtNeed - painted} pictures of the style kit at need.");
    }

    /// <summary>Frames, with a breath between them for the painter thread, until the condition holds.</summary>
    private static void RunUntil(Harness harness, Func<bool> condition)
    {
        for (var tries = 0; !condition(); tries++)
        {
            Assert.True(tries < 10000, "the HUD's pictures were never handed over");
            Thread.Sleep(1);
            harness.Frame();
        }
    }
}

using MyGameNameSpace;
using Planetbreak.Game.Tests.Result;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Game.Tests.Looks;

/// <summary>
/// The faces and glyphs of the HUD and of the result screen are painted in the menu, beside its
/// frames, so neither the first battle's start nor its end paints any: the lists the menu paints
/// are every picture the two layouts ask for.
/// </summary>
public sealed class BattleFormPicturesAheadTests : IDisposable
{
    // From nothing: earlier tests have opened both forms and kept their pictures.
    public BattleFormPicturesAheadTests()
    {
        PaintAhead.Reset();
        UiSprites.Forget();
    }

    public void Dispose() => PaintAhead.Reset();

    [Fact]
    public void The_menu_paints_the_battle_forms_pictures_ahead_and_the_first_battle_paints_none_of_them()
    {
        using var game = GameFixture.AtMenu();
        var pictures = GameFormLayout.Pictures();
        pictures.AddRange(ResultFormLayout.Pictures());
        game.Harness.WaitForBackground(() => pictures.TrueForAll(p => UiSprites.IsKept(p.Key)), "the battle forms' pictures painted ahead");

        var painted = UiSprites.PaintedAtNeed;
        GameEntry.DataNode.SetData(Constant.Data.CurrentLevel, 1);
        game.Procedure<ProcedureMenu>().StartGame(GameMode.Normal);
        var main = game.RunUntil<ProcedureMain>();
        BattleDriver.WaitForPlanet(game, main);
        game.RunUntil(() => GameEntry.UI.GetUIForm(UIFormId.GameForm) is GameForm { SkillItems.Count: > 0 }, "the HUD with its weapons");
        Assert.True(painted == UiSprites.PaintedAtNeed, $"Opening the HUD painted {UiSprites.PaintedAtNeed - painted} pictures of the style kit at need.");

        ResultDriver.Win(game, main);
        Assert.True(painted == UiSprites.PaintedAtNeed, $"Opening the result screen painted {UiSprites.PaintedAtNeed - painted} pictures of the style kit at need.");
    }
}

using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;

namespace Planetbreak.Game.Tests.Looks;

/// <summary>
/// The menu's faces and glyphs are painted beside the frames of the start-up road, so the menu
/// opens without painting any: the list painted ahead is every picture its layout asks for.
/// </summary>
public sealed class MenuPicturesAheadTests : IDisposable
{
    // From nothing: earlier tests have opened the menu and kept its pictures.
    public MenuPicturesAheadTests()
    {
        PaintAhead.Reset();
        UiSprites.Forget();
    }

    public void Dispose() => PaintAhead.Reset();

    [Fact]
    public void The_start_up_road_paints_the_menu_s_pictures_and_the_menu_opens_painting_none_of_them()
    {
        using var game = GameFixture.Launch();
        var change = game.RunUntil<ProcedureChangeScene>();
        game.RunUntil(() => change.IsChangeSceneComplete, "the menu scene");
        Assert.Null(GameEntry.UI.GetUIForm(UIFormId.MenuForm));

        var painted = UiSprites.PaintedAtNeed;
        game.RunUntil(() => GameEntry.UI.GetUIForm(UIFormId.MenuForm) is MenuForm { Available: true }, "the menu");

        Assert.True(painted == UiSprites.PaintedAtNeed, $"Opening the menu painted {UiSprites.PaintedAtNeed - painted} pictures of the style kit at need.");
        Assert.True(MenuFormLayout.Pictures().TrueForAll(p => UiSprites.IsKept(p.Key)));

        // The corner planet, shown a few frames later, was painted beside those frames too.
        var menu = (MenuForm)GameEntry.UI.GetUIForm(UIFormId.MenuForm)!;
        var corner = menu.Node.Find("Planet")!.Get<Planetbreak.Platform.UI.Image>()!;
        game.RunUntil(() => corner.Sprite != null, "the corner planet");
        Assert.True(painted == UiSprites.PaintedAtNeed, "The corner planet was painted at need.");
    }
}

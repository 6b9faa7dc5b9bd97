using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;

namespace Planetbreak.Game.Tests.Scenarios;

public sealed class MenuLeftEarlyTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_game_chosen_before_the_menu_has_opened_leaves_no_menu_over_the_battle(int framesInMenu)
    {
        using var game = GameFixture.Launch();
        var menu = game.RunUntil<ProcedureMenu>();
        game.Frames(framesInMenu);
        GameEntry.DataNode.SetData(Constant.Data.CurrentLevel, 1);
        menu.StartGame(GameMode.Normal);

        game.RunUntil<ProcedureMain>();

        // The menu's load is cancelled, or the form that opened meanwhile fades out in three tenths
        // of a second: either way it is gone well within a second of the battle's start.
        var menuForm = AssetUtility.GetUIFormAsset("MenuForm");
        game.RunUntil(() => !GameEntry.UI.IsFormLoading(menuForm) && !GameEntry.UI.HasUIForm(menuForm), "no menu form over the battle", 60);

        // Nor does it come back by the time the battle's own HUD is up.
        game.RunUntil(() => GameEntry.UI.HasUIForm(UIFormId.GameForm), "the battle HUD open");
        Assert.False(GameEntry.UI.HasUIForm(menuForm));
        Assert.False(GameEntry.UI.IsFormLoading(menuForm));
    }
}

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
        game.Seconds(1f);

        Assert.False(GameEntry.UI.HasUIForm(AssetUtility.GetUIFormAsset("MenuForm")));
        Assert.False(GameEntry.UI.IsFormLoading(AssetUtility.GetUIFormAsset("MenuForm")));
    }
}

/*
 * Corrupts the engine's key/value file while the main menu is up, enters the standalone scenes,
 * and follows the damage notice from its banner to its disappearance and back to the menu. The
 * file must be written before StandaloneFlow.Enter, since the flow is where the store is first
 * read.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.Storage;
using Planetbreak.Platform.UI;
using Planetbreak.Standalone;

namespace Planetbreak.Game.Tests.Standalone;

/// <summary>The engine's store is first read inside the standalone scenes: the player hears of its damage there.</summary>
public sealed class FlowStoreNoticeTests
{
    private const string Banner = FlowNotice.CanvasName + "/" + FlowNotice.BannerName;
    private static readonly string s_TipForm = AssetUtility.GetUIFormAsset(TipFormLayout.AssetName);

    [Fact]
    public void A_damaged_engine_store_is_told_once_in_the_flows_own_banner_and_not_again_at_the_main_menu()
    {
        using var game = GameFixture.AtMenu();
        var h = game.Harness;
        File.WriteAllText(Path.Combine(game.UserDataFolderPath, EngineKeyValueStore.FileName), "not a store");
        game.RunUntil(() => game.Procedure<ProcedureMenu>().MenuForm is { Available: true }, "the menu form open");

        StandaloneFlow.Enter();
        FlowDriver.WaitForScene(game, StandaloneFlow.StartMenuScene);
        game.Frames(2);

        Assert.True(h.IsVisible(Banner));
        Assert.Equal("存档文件损坏，已恢复为默认设置。损坏的文件已保留。", h.FindNode(Banner + "/Text").Get<Text>()!.Value);
        Assert.True(File.Exists(Path.Combine(game.UserDataFolderPath, EngineKeyValueStore.FileName + ".unreadable-1")));
        // Showing the banner has used up the notice, so none is left waiting for the main menu.
        Assert.False(StoreNotices.HasPending);

        // The banner is the flow's own: no framework tip opens over the flow, and the banner goes by itself.
        for (var frame = 0; frame < (int)((FlowNotice.ShowSeconds + 0.5f) * 60f); frame++)
        {
            Assert.False(GameEntry.UI.IsFormLoading(s_TipForm) || GameEntry.UI.HasUIForm(UIFormId.TipForm));
            game.Frames(1);
        }

        Assert.False(h.IsVisible(Banner));

        h.PressElement("StartMenuUI/Select/BackBtn");
        game.RunUntil(() => game.Procedure<ProcedureMenu>().MenuForm is { Available: true }, "the menu form open again", 900);
        game.Frames(30);
        // A tip still loading counts as well as an open one, so a late start is not missed.
        Assert.False(GameEntry.UI.IsFormLoading(s_TipForm) || GameEntry.UI.HasUIForm(UIFormId.TipForm));
    }
}

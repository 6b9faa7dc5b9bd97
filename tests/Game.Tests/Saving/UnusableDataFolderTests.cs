/*
 * Puts a plain file where the user data folder should be, launches the game over it and checks
 * that play carries on without a working store. The path is set through a static override before
 * the launch, so the game meets the unusable folder from its first frame. One tip must appear,
 * settings must still read back from memory, and the standalone flow must then open on the same
 * folder without a second notice.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.Menus;
using Planetbreak.Game.Tests.Standalone;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Localization;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.Storage;
using Planetbreak.Standalone;

namespace Planetbreak.Game.Tests.Saving;

public sealed class UnusableDataFolderTests
{
    [Fact]
    public void A_plain_file_where_the_user_data_folder_goes_still_reaches_the_menu_tells_once_and_play_goes_on_in_memory()
    {
        var parent = Directory.CreateTempSubdirectory("planetbreak-plain-").FullName;
        var plain = Path.Combine(parent, "data");
        File.WriteAllText(plain, "not a folder");
        // Pending notices are static, so leftovers from another test must go before the launch or
        // they could be taken for this one's.
        StoreNotices.Clear();
        UserDataFolder.Override(plain);
        try
        {
            using var harness = Harness.Create(seed: 7);
            GameApplication.Launch(harness.Host, new ScriptedHostActivity(), new GameApplicationOptions { SystemLanguage = Language.ChineseSimplified });

            var tip = MenuScreens.WaitOpen<TipForm>(harness, UIFormId.TipForm);
            Assert.Equal(StoreNotice.FolderUnusableMessage, tip.Message.Value);

            // Values live in memory; the refused saves at the ends of frames say nothing more.
            GameEntry.Setting.SetInt(Constant.Data.JingShi, 40);
            // One second past the tip's show time, the first tip has closed; a form found after
            // that would be a second telling.
            harness.Seconds(TipForm.ShowSeconds + 1f);
            Assert.Equal(40, GameEntry.Setting.GetInt(Constant.Data.JingShi));
            Assert.Null(GameEntry.UI.GetUIForm(UIFormId.TipForm));

            // The engine's store shares the folder: the flow opens and has nothing more to tell.
            harness.WaitUntil(() => GameEntry.Procedure.GetProcedure<ProcedureMenu>()!.MenuForm is { Available: true }, "the menu form open");
            StandaloneFlow.Enter();
            harness.WaitUntil(() => FlowDriver.ActiveScene == StandaloneFlow.StartMenuScene, "the flow's start menu");
            FlowStore.Store.SetInt(FlowKeys.Guanka, 2);
            harness.Seconds(1f);
            Assert.Equal(2, FlowStore.Guanka);
            Assert.False(harness.IsVisible(FlowNotice.CanvasName + "/" + FlowNotice.BannerName));
            Assert.False(StoreNotices.HasPending);
            Assert.Equal("not a folder", File.ReadAllText(plain));
        }
        finally
        {
            // These settings are static and outlive the harness, which the try block has already
            // disposed here, so the folder is deleted only after the game has ended.
            HostPlayer.CurrentActivity = null;
            LocalizationService.SystemLanguageOverride = null;
            UserDataFolder.Override(null);
            Directory.Delete(parent, true);
        }
    }
}

using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Framework.Setting;
using Planetbreak.Platform.Storage;

namespace Planetbreak.Game.Tests.Saving;

public sealed class UnwritableStoreTests
{
    [Fact]
    public void A_settings_store_the_disk_refuses_is_told_once_in_battle_and_the_battle_goes_on_to_its_reward()
    {
        using var game = GameFixture.AtMenu();
        var tips = FormRecorder.Register(game.Harness.Host.Assets, (UIFormId.TipForm, "TipForm"));
        // A folder where the save's temporary file goes: every save of the settings fails, even for root.
        Directory.CreateDirectory(Path.Combine(game.UserDataFolderPath, SettingsService.FileName + ".tmp"));
        var crystals = GameEntry.Setting.GetInt(Constant.Data.JingShi, 0);

        var main = BattleDriver.StartBattle(game, GameMode.Normal);
        BattleDriver.DestroyPlanet(main);
        game.RunUntil(() => GameEntry.Setting.GetInt(Constant.Data.JingShi, 0) > crystals, "the crystals to be paid");

        // Saves are a few times a second of real time at most: frames with real breaths between them.
        game.Harness.WaitForBackground(() => Told(tips) > 0, "the tip about the refused save");
        for (var i = 0; i < 30; i++)
        {
            Thread.Sleep(20);
            game.Frames(6);
        }

        Assert.True(GameEntry.UI.HasUIForm(UIFormId.ResultForm));
        Assert.Equal(1, Told(tips));
        Assert.False(StoreNotices.HasPending);
    }

    private static int Told(FormRecorder tips) => tips.Opened.Count(t => (t.UserData as string) == StoreNotice.UnwritableMessage);
}

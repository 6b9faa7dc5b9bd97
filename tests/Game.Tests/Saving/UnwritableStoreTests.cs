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
        game.Seconds(3f);

        Assert.True(GameEntry.UI.HasUIForm(UIFormId.ResultForm));
        var told = tips.Opened.Where(t => (t.UserData as string) == StoreNotice.UnwritableMessage).ToArray();
        Assert.Single(told);
        Assert.False(StoreNotices.HasPending);
    }
}

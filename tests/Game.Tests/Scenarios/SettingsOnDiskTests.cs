using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Framework.Localization;
using Planetbreak.Platform.Framework.Setting;
using Planetbreak.Platform.Storage;

namespace Planetbreak.Game.Tests.Scenarios;

/// <summary>
/// What reaches the disk and when: the language and sound options are saved the moment they are
/// written; progress waits for the window to close. Read back from the file, as the next launch would.
/// </summary>
public sealed class SettingsOnDiskTests
{
    [Fact]
    public void The_first_launch_saves_the_language_and_the_six_sound_values_before_anything_closes()
    {
        using var game = GameFixture.AtMenu(Language.French);

        var disk = OnDisk(game);
        Assert.Equal("English", disk.GetString(Constant.Setting.Language, "none"));
        Assert.False(disk.GetBool(Constant.Setting.MusicMuted, true));
        Assert.False(disk.GetBool(Constant.Setting.SoundMuted, true));
        Assert.False(disk.GetBool(Constant.Setting.UISoundMuted, true));
        Assert.Equal(0.3f, disk.GetFloat(Constant.Setting.MusicVolume, -1f));
        Assert.Equal(1f, disk.GetFloat(Constant.Setting.SoundVolume, -1f));
        Assert.Equal(1f, disk.GetFloat(Constant.Setting.UISoundVolume, -1f));
    }

    [Fact]
    public void A_sound_choice_is_on_disk_at_once_and_progress_once_the_window_closes()
    {
        using var game = GameFixture.AtMenu();

        // In the battle, where no menu applies its own sound switch on opening.
        BattleDriver.StartBattle(game, GameMode.Normal);
        GameEntry.Sound.Mute("Music", true, true);
        GameEntry.Sound.SetVolume("UISound", 0.4f);
        Assert.True(OnDisk(game).GetBool(Constant.Setting.MusicMuted, false));
        Assert.Equal(0.4f, OnDisk(game).GetFloat(Constant.Setting.UISoundVolume, -1f));

        // Progress written after that save waits for the close.
        var main = game.Procedure<ProcedureMain>();
        main.RestartCurrentGame();
        SettingUtility.AddSettingValue(Constant.Data.JingShi, 30);
        Assert.Equal(2, GameEntry.Setting.GetInt("PlanetVisitCount1"));
        Assert.Equal(1, OnDisk(game).GetInt("PlanetVisitCount1", 0));
        Assert.False(OnDisk(game).Has(Constant.Data.JingShi));

        game.Harness.Host.Close();

        Assert.Equal(2, OnDisk(game).GetInt("PlanetVisitCount1", 0));
        Assert.Equal(30, OnDisk(game).GetInt(Constant.Data.JingShi, 0));
        Assert.True(OnDisk(game).GetBool(Constant.Setting.MusicMuted, false));
    }

    private static TypedKeyValueStore OnDisk(GameFixture game)
    {
        var store = new TypedKeyValueStore(game.UserDataFolderPath, SettingsService.FileName);
        store.Load();
        return store;
    }
}

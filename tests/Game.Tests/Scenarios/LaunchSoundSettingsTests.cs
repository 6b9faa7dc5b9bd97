using System.Globalization;
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Audio;
using Planetbreak.Platform.Framework.Setting;
using Planetbreak.Platform.Storage;

namespace Planetbreak.Game.Tests.Scenarios;

/// <summary>
/// A launch over a settings file from an earlier run: each sound group takes its stored mute flag
/// and volume, or the start defaults for what was never stored (music 0.3, the rest 1.0, nothing
/// muted), and the six values are on disk afterwards. Read at the end of the launch procedure,
/// before the menu's own sound switch has had its say.
/// </summary>
public sealed class LaunchSoundSettingsTests
{
    private static readonly string[] s_AllKeys =
    [
        Constant.Setting.MusicMuted, Constant.Setting.MusicVolume,
        Constant.Setting.SoundMuted, Constant.Setting.SoundVolume,
        Constant.Setting.UISoundMuted, Constant.Setting.UISoundVolume,
    ];

    [Theory]
    [InlineData("Setting.MusicMuted=true;Setting.MusicVolume=0.5;Setting.SoundMuted=false;Setting.SoundVolume=0.7;Setting.UISoundMuted=true;Setting.UISoundVolume=0.25",
        true, 0.5f, false, 0.7f, true, 0.25f)]
    [InlineData("Setting.MusicVolume=0.6;Setting.SoundMuted=true", false, 0.6f, true, 1f, false, 1f)]
    [InlineData("Setting.UISoundVolume=0", false, 0.3f, false, 1f, false, 0f)]
    public void A_launch_applies_the_stored_or_default_mute_and_volume_of_each_group_and_stores_them(string stored,
        bool musicMuted, float musicVolume, bool soundMuted, float soundVolume, bool uiMuted, float uiVolume)
    {
        var first = GameFixture.AtMenu();
        foreach (var key in s_AllKeys)
        {
            GameEntry.Setting.RemoveSetting(key);
        }

        foreach (var pair in stored.Split(';'))
        {
            var (key, value) = (pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..]);
            if (key.EndsWith("Muted", StringComparison.Ordinal))
            {
                GameEntry.Setting.SetBool(key, bool.Parse(value));
            }
            else
            {
                GameEntry.Setting.SetFloat(key, float.Parse(value, CultureInfo.InvariantCulture));
            }
        }

        Assert.True(GameEntry.Setting.Save());
        using var game = first.Relaunch();
        game.RunUntil(() => game.Log.Contains("Init sound settings complete."), "the launch procedure's sound settings");

        var expected = new (string Group, bool Muted, float Volume)[]
        {
            ("Music", musicMuted, musicVolume),
            ("Sound", soundMuted, soundVolume),
            ("UISound", uiMuted, uiVolume),
        };
        var disk = new TypedKeyValueStore(game.UserDataFolderPath, SettingsService.FileName);
        disk.Load();
        foreach (var (group, muted, volume) in expected)
        {
            var soundGroup = GameEntry.Sound.GetSoundGroup(group)!;
            Assert.Equal(muted, soundGroup.Mute);
            Assert.Equal(volume, soundGroup.Volume);
            Assert.Equal(muted, disk.GetBool($"Setting.{group}Muted", !muted));
            Assert.Equal(volume, disk.GetFloat($"Setting.{group}Volume", -1f));
        }

        // The menu's music plays at the music group's volume once its fade-in is over.
        game.RunUntil<ProcedureMenu>();
        game.Seconds(1.2f);
        var voices = new List<HeadlessVoice>();
        game.Audio.VoicesOf(AssetUtility.GetMusicAsset("menu_theme"), voices);
        Assert.Equal(musicVolume, Assert.Single(voices).Volume, 3);
    }
}

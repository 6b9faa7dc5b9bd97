/*
 * Starts the game twice over the same user data and checks what the second launch makes of the
 * settings the first one left. A test changes settings in the first game, relaunches it, and runs
 * only as far as the procedure or log line whose effect it wants to see. Stopping early matters
 * for sound, since the menu later applies a switch of its own. Language, sound groups and the
 * built-in dictionary are covered, and the last theory also reads the settings file itself.
 */
using System.Globalization;
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Audio;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Localization;
using Planetbreak.Platform.Framework.Setting;
using Planetbreak.Platform.Storage;

namespace Planetbreak.Game.Tests.Scenarios;

/// <summary>What the launch procedure makes of the stored settings and the device, across a restart.</summary>
public sealed class LaunchSettingsTests
{
    /// <summary>
    /// A known name wins over the device: Korean on a French device gives Korean. An unknown name
    /// falls back to the device language and stays stored as it was, but when the device language
    /// is not supported either, as with German, English is used and also stored. The number 15 and
    /// the lower-case english count as unknown, so names must match exactly.
    /// </summary>
    [Theory]
    [InlineData("Korean", Language.French, Language.Korean, "ko-kr", "Korean")]
    [InlineData("Klingon", Language.ChineseTraditional, Language.ChineseTraditional, "zh-tw", "Klingon")]
    [InlineData("Klingon", Language.German, Language.English, "en-us", "English")]
    [InlineData("15", Language.ChineseSimplified, Language.ChineseSimplified, "zh-cn", "15")]
    [InlineData("english", Language.Korean, Language.Korean, "ko-kr", "english")]
    public void A_stored_language_name_wins_and_anything_else_falls_back_to_the_device(
        string stored, Language device, Language expected, string variant, string storedAfter)
    {
        var first = GameFixture.AtMenu();
        GameEntry.Setting.SetString(Constant.Setting.Language, stored);
        // Written out now so the name is on disk when the game starts again.
        GameEntry.Setting.Save();

        using var game = first.Relaunch(device);
        game.RunUntil<ProcedureMenu>();

        Assert.Equal(expected, GameEntry.Localization.Language);
        Assert.Equal(variant, GameEntry.Resource.Variant);
        Assert.Equal(storedAfter, GameEntry.Setting.GetString(Constant.Setting.Language));
        Assert.True(game.Log.Contains($"Init language settings complete, current language is '{expected}'."));
    }

    [Fact]
    public void Stored_sound_choices_are_applied_at_the_next_start()
    {
        var first = GameFixture.AtMenu();
        GameEntry.Sound.Mute("Music", true, true);
        GameEntry.Sound.SetVolume("Sound", 0.5f);

        // What the launch applied, before the menu opens and applies its own sound switch.
        using var game = first.Relaunch();
        game.RunUntil<ProcedureCheckVersion>();

        Assert.True(GameEntry.Sound.GetSoundGroup("Music")!.Mute);
        // Muting leaves the volume alone: the two are separate settings, and music keeps its
        // default of 0.3.
        Assert.Equal(0.3f, GameEntry.Sound.GetSoundGroup("Music")!.Volume);
        Assert.Equal(0.5f, GameEntry.Sound.GetSoundGroup("Sound")!.Volume);
        Assert.False(GameEntry.Sound.GetSoundGroup("UISound")!.Mute);
    }

    [Fact]
    public void The_window_title_comes_from_the_built_in_dictionary()
    {
        using var game = GameFixture.AtMenu();

        Assert.True(GameEntry.Localization.HasString("Game.Title"));
        // The key must be present, and neither the message for a missing dictionary nor the one
        // for a failed parse may have been logged.
        Assert.False(game.Log.Contains("Default dictionary can not be found or empty."));
        Assert.False(game.Log.Contains("Parse default dictionary failure.", LogLevel.Warning));
    }

    /// <summary>
    /// The first launch has already stored all six values, so they are removed before a row is set
    /// up; otherwise they would count as stored and the defaults would go untested.
    /// </summary>
    private static readonly string[] s_AllKeys =
    [
        Constant.Setting.MusicMuted, Constant.Setting.MusicVolume,
        Constant.Setting.SoundMuted, Constant.Setting.SoundVolume,
        Constant.Setting.UISoundMuted, Constant.Setting.UISoundVolume,
    ];

    /// <summary>
    /// What a row leaves out takes its default: the second row stores no music mute and no sound
    /// volume, so these become false and 1. In the third, a stored 0 is kept as a real volume and
    /// not taken for a missing one.
    /// </summary>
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
            // Cut at the equals sign: Setting.MusicVolume=0.5 gives the key Setting.MusicVolume
            // and the text 0.5. The ending of the key then decides between a flag and a number.
            var (key, value) = (pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..]);
            if (key.EndsWith("Muted", StringComparison.Ordinal))
            {
                GameEntry.Setting.SetBool(key, bool.Parse(value));
            }
            else
            {
                // The invariant culture keeps 0.5 readable on machines that write decimals with a
                // comma.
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
        // A separate store loaded from the file shows what was really written, not what the
        // running game holds in memory.
        var disk = new TypedKeyValueStore(game.UserDataFolderPath, SettingsService.FileName);
        disk.Load();
        foreach (var (group, muted, volume) in expected)
        {
            var soundGroup = GameEntry.Sound.GetSoundGroup(group)!;
            Assert.Equal(muted, soundGroup.Mute);
            Assert.Equal(volume, soundGroup.Volume);
            // The fallback is the opposite of the expected flag, and -1 for the volume, so a key
            // missing from the file fails instead of passing by chance.
            Assert.Equal(muted, disk.GetBool($"Setting.{group}Muted", !muted));
            Assert.Equal(volume, disk.GetFloat($"Setting.{group}Volume", -1f));
        }

        // The menu's music plays at the music group's volume once its fade-in is over.
        game.RunUntil<ProcedureMenu>();
        game.Seconds(1.2f);
        var voices = new List<HeadlessVoice>();
        game.Audio.VoicesOf(AssetUtility.GetMusicAsset("menu_theme"), voices);
        // Single also proves that one menu track is playing. The volume is expected even in the
        // row with music muted: 0.5 there, not 0.
        Assert.Equal(musicVolume, Assert.Single(voices).Volume, 3);
    }
}

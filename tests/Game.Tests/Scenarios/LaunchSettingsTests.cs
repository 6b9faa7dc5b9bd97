using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Localization;

namespace Planetbreak.Game.Tests.Scenarios;

/// <summary>What the launch procedure makes of the stored settings and the device, across a restart.</summary>
public sealed class LaunchSettingsTests
{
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
        Assert.Equal(0.3f, GameEntry.Sound.GetSoundGroup("Music")!.Volume);
        Assert.Equal(0.5f, GameEntry.Sound.GetSoundGroup("Sound")!.Volume);
        Assert.False(GameEntry.Sound.GetSoundGroup("UISound")!.Mute);
    }

    [Fact]
    public void The_window_title_comes_from_the_built_in_dictionary()
    {
        using var game = GameFixture.AtMenu();

        Assert.True(GameEntry.Localization.HasString("Game.Title"));
        Assert.False(game.Log.Contains("Default dictionary can not be found or empty."));
        Assert.False(game.Log.Contains("Parse default dictionary failure.", LogLevel.Warning));
    }
}

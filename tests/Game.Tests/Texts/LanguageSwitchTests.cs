/*
 * Plays the game on the headless host, presses the language buttons and compares two sides of each
 * Text: Value, which keeps the Chinese, and Shown, which the player sees. One test switches to
 * English and back on the menu. The other switches in the pause panel during a battle, then
 * relaunches on the same user data to prove that the choice was stored.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.Menus;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.UI;

namespace Planetbreak.Game.Tests.Texts;

/// <summary>The 中文 / English choice on the menu and the pause panel: applied in the next frame, kept across launches, Chinese until chosen.</summary>
public sealed class LanguageSwitchTests
{
    /// <summary>
    /// Each of these needs an English line that differs from its Chinese, or the test below fails.
    /// </summary>
    private static readonly string[] s_MenuTexts = ["Buttons/LevelBtn/Text", "Buttons/SurvivalBtn/Text", "Buttons/ShopBtn/Text", "Subtitle", MenuLogo.NodeName + "/Title"];

    [Fact]
    public void Choosing_English_on_the_menu_changes_its_texts_in_the_next_frame_and_中文_changes_them_back()
    {
        var (game, menu) = MenuScreens.AtMenu();
        using var _ = game;
        var english = PlayerTexts.ShippedEnglish();
        var texts = s_MenuTexts.Select(path => MenuScreens.Part(menu, path).Get<Text>()!).ToArray();
        var chinese = texts.Select(t => t.Value).ToArray();
        Assert.All(texts, t => Assert.Equal(t.Value, t.Shown));
        Assert.False(GameEntry.Setting.HasSetting(TextLanguage.SettingKey));
        // The dictionary language is a separate setting; its value is kept here to prove later
        // that the text choice leaves it alone.
        var dictionaryLanguage = GameEntry.Setting.GetString(Constant.Setting.Language, "none");

        MenuScreens.Press(game, menu, "LanguageChoice/EnglishBtn");
        game.Frames(1);

        for (var i = 0; i < texts.Length; i++)
        {
            Assert.Equal(english.Translate(chinese[i]), texts[i].Shown);
            // Translate returns an unknown text as it is, so the equality above would also hold
            // for a missing translation; this line rules that out.
            Assert.NotEqual(chinese[i], texts[i].Shown);
            Assert.Equal(chinese[i], texts[i].Value);
        }

        Assert.Equal(TextLanguage.EnglishValue, GameEntry.Setting.GetString(TextLanguage.SettingKey));
        Assert.Equal(dictionaryLanguage, GameEntry.Setting.GetString(Constant.Setting.Language, "none"));

        MenuScreens.Press(game, menu, "LanguageChoice/ChineseBtn");
        game.Frames(1);

        Assert.Equal(chinese, texts.Select(t => t.Shown).ToArray());
    }

    [Fact]
    public void The_choice_made_in_the_pause_panel_reaches_the_battle_HUD_and_the_next_launch()
    {
        // No using here: Relaunch closes this game's host itself, and the relaunched game deletes
        // the shared data folder when disposed.
        var (game, menu) = MenuScreens.AtMenu();
        MenuScreens.Press(game, menu, "Buttons/LevelBtn");
        var main = game.RunUntil<ProcedureMain>();
        BattleDriver.WaitForIntroEnd(game, main);
        var hud = MenuScreens.WaitFor<GameForm>(game, UIFormId.GameForm);
        var hudTexts = new List<Text>();
        hud.Node.GetAllInChildren(hudTexts);
        // Texts without Chinese, such as bare numbers, would pass whatever the language, so they
        // are dropped, and the list must not end up empty.
        hudTexts.RemoveAll(t => !EnglishTexts.HasChinese(t.Value));
        Assert.NotEmpty(hudTexts);
        FocusPause.Pause();
        var setting = MenuScreens.WaitFor<SettingForm>(game, UIFormId.SettingForm);

        MenuScreens.Press(game, setting, "LanguageChoice/EnglishBtn");
        game.Frames(1);

        // These are the Text objects gathered before the switch, so the open HUD itself must
        // change, not just screens opened later.
        Assert.All(hudTexts, t => Assert.False(EnglishTexts.HasChinese(t.Shown), $"{t.Node.Path} shows \"{t.Shown}\"."));
        Assert.Equal(UiPalette.Accent, MenuScreens.Part(setting, "LanguageChoice/EnglishBtn/Text").Get<Text>()!.Color);

        using var again = game.Relaunch();
        var menuAgain = MenuScreens.WaitFor<MenuForm>(again, UIFormId.MenuForm);
        var level = MenuScreens.Part(menuAgain, "Buttons/LevelBtn/Text").Get<Text>()!;
        Assert.False(EnglishTexts.HasChinese(level.Shown), level.Shown);
        Assert.Equal(UiPalette.Accent, MenuScreens.Part(menuAgain, "LanguageChoice/EnglishBtn/Text").Get<Text>()!.Color);
    }
}

using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework;
using Planetbreak.Platform.Framework.Setting;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// The language the game's texts are shown in, Chinese or English, as the player chose it in the
/// menu or the pause panel: kept in the settings store under a key of its own and applied to every
/// text of the world at once (each text translates again when next drawn; nothing restarts). The
/// dictionary's language setting is a different thing and is left alone.
/// </summary>
public sealed class TextLanguage : Service
{
    /// <summary>The settings key of the choice; absent means Chinese.</summary>
    public const string SettingKey = "Planetbreak.TextLanguage";

    public const string EnglishValue = "English";
    public const string ChineseValue = "Chinese";

    private bool m_IsEnglish;

    /// <summary>The English texts read at start; none when the file was missing or unreadable, and the game stays in Chinese.</summary>
    public EnglishTexts? English { get; set; }

    public bool IsEnglish => m_IsEnglish;

    /// <summary>Counts the changes of language, for screens that keep texts of their own making.</summary>
    public int Revision { get; private set; }

    /// <summary>The game's language service, or none before the game is built.</summary>
    public static TextLanguage? Current => FrameworkRoot.Get<TextLanguage>();

    protected override void OnAttach()
    {
        base.OnAttach();
        var setting = Node.Get<SettingsService>();
        m_IsEnglish = setting != null && setting.GetString(SettingKey, ChineseValue) == EnglishValue;
        Apply();
    }

    /// <summary>Shows every text in English (true) or Chinese (false) from the next frame on, and keeps the choice.</summary>
    public void Choose(bool english)
    {
        if (english == m_IsEnglish)
        {
            return;
        }

        m_IsEnglish = english;
        var setting = Node.Get<SettingsService>();
        if (setting != null)
        {
            setting.SetString(SettingKey, english ? EnglishValue : ChineseValue);
            setting.Save();
        }

        Apply();
        Log.Info("Text language: " + (english ? EnglishValue : ChineseValue));
    }

    private void Apply()
    {
        Revision++;
        if (Node.World is { } world)
        {
            UiSystem.Of(world).Translator = m_IsEnglish ? English : null;
        }
    }
}

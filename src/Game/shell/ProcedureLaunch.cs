/*
 * Applies the stored settings in OnEnter and leaves for ProcedureSplash on the first update, since
 * none of its steps waits for a later event. The order matters: the language is settled first,
 * because the resource variant is derived from it. The settings steps share one save batch, and
 * the dictionary is parsed after it. Missing or broken dictionary text is only logged, so it does
 * not stop the start.
 */
using System.Globalization;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Localization;
using Planetbreak.Platform.Framework.Procedure;

namespace MyGameNameSpace;

/// <summary>
/// The first procedure: settles language, resource variant, graphics quality and sound from the
/// stored settings, reads the built-in dictionary and initialises the ad component.
/// </summary>
public sealed class ProcedureLaunch : ProcedureBase
{
    /// <summary>
    /// Each name is both the sound service's group name and the middle of its setting keys: "Music"
    /// gives "Setting.MusicMuted" and "Setting.MusicVolume". Renaming a group here would therefore
    /// lose the player's stored values for it.
    /// </summary>
    private static readonly string[] s_SoundGroups = ["Music", "Sound", "UISound"];

    protected override void OnEnter(IProcedureMachine procedureMachine)
    {
        base.OnEnter(procedureMachine);

        // A first start writes up to seven settings back, each with its save; on disk they are one.
        GameEntry.Setting.BeginSaveBatch();
        try
        {
            InitLanguageSettings();
            InitCurrentVariant();
            InitGraphicsQuality();
            InitSoundSettings();
        }
        finally
        {
            // In a finally block so that the batch is closed even when one of the steps throws;
            // otherwise it would stay open after this procedure.
            GameEntry.Setting.EndSaveBatch();
        }

        InitDefaultDictionary();

        // The menu's faces and glyphs are painted, and its scene's galaxy and stars built, beside
        // the frames of the start-up road.
        PaintAhead.Want(GameEntry.Resource, UiPictureJob.Of(MenuFormLayout.PicturesKey, MenuFormLayout.Pictures()));
        MenuSceneBuilder.BuildMeshesAhead(GameEntry.Resource);
    }

    protected override void OnUpdate(IProcedureMachine procedureMachine, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(procedureMachine, elapseSeconds, realElapseSeconds);
        ChangeState<ProcedureSplash>(procedureMachine);
    }

    private static void InitLanguageSettings()
    {
        // Both conditions are needed: in editor resource mode with the language left Unspecified,
        // the normal path below still runs. Once an editor language is chosen, the stored one is
        // not read.
        if (GameEntry.Base.EditorResourceMode && GameEntry.Base.EditorLanguage != Language.Unspecified)
        {
            Log.Info("直接使用编译器语言");
            return;
        }

        // The localization service's current language is the starting value, and it stands when
        // nothing is stored or the stored text is not a language name.
        var language = GameEntry.Localization.Language;
        if (GameEntry.Setting.HasSetting(Constant.Setting.Language)
            && TryParseLanguageName(GameEntry.Setting.GetString(Constant.Setting.Language), out var stored))
        {
            language = stored;
        }

        // Applies to the stored language and the service's own alike. English is also written
        // back, so the next start finds a supported name in the settings.
        if (!IsSupported(language))
        {
            language = Language.English;
            GameEntry.Setting.SetString(Constant.Setting.Language, language.ToString());
            GameEntry.Setting.Save();
        }

        Log.Info(string.Format(CultureInfo.InvariantCulture, "使用非编译器语言:{0}", language));
        GameEntry.Localization.Language = language;
        GameEntry.Ad.Init();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Init language settings complete, current language is '{0}'.", language));
    }

    private static bool IsSupported(Language language) =>
        language is Language.ChineseSimplified or Language.ChineseTraditional or Language.English or Language.Korean;

    /// <summary>Only a language's own name counts: no numbers, no other letter case.</summary>
    internal static bool TryParseLanguageName(string? text, out Language language)
    {
        language = Language.Unspecified;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        // Enum.Parse is reached only with a name taken from the enum itself, so it cannot fail on
        // stored text. "English" gives Language.English, while "english" or "2" matches no name
        // and returns false with Unspecified.
        foreach (var name in Enum.GetNames<Language>())
        {
            if (string.Equals(name, text, StringComparison.Ordinal))
            {
                language = Enum.Parse<Language>(name);
                return true;
            }
        }

        return false;
    }

    private static void InitCurrentVariant()
    {
        if (GameEntry.Base.EditorResourceMode)
        {
            return;
        }

        // Outside editor resource mode InitLanguageSettings has already narrowed the language to
        // the four supported ones, each of which has its own arm in VariantOf.
        GameEntry.Resource.SetVariant(VariantOf(GameEntry.Localization.Language));
        Log.Info("Init current variant complete.");
    }

    internal static string VariantOf(Language language) => language switch
    {
        Language.English => "en-us",
        Language.ChineseSimplified => "zh-cn",
        Language.ChineseTraditional => "zh-tw",
        Language.Korean => "ko-kr",
        _ => "zh-cn",
    };

    private static void InitGraphicsQuality()
    {
        // Without a stored level the game starts at Fantastic.
        var level = GameEntry.Setting.GetInt(Constant.Setting.QualityLevel, (int)QualityLevelType.Fantastic);
        GraphicsQuality.Current.SetLevel(level, true);
        Log.Info("Init quality settings complete.");
    }

    private static void InitSoundSettings()
    {
        foreach (var group in s_SoundGroups)
        {
            var mutedKey = string.Format(CultureInfo.InvariantCulture, Constant.Setting.SoundGroupMuted, group);
            var volumeKey = string.Format(CultureInfo.InvariantCulture, Constant.Setting.SoundGroupVolume, group);
            // With nothing stored, a group starts unmuted and at the volume StartVolumeOf gives
            // for it, so the groups can have different starting volumes.
            GameEntry.Sound.Mute(group, GameEntry.Setting.GetBool(mutedKey, false), true);
            GameEntry.Sound.SetVolume(group, GameEntry.Setting.GetFloat(volumeKey, SoundExtension.StartVolumeOf(group)));
        }

        Log.Info("Init sound settings complete.");
    }

    private static void InitDefaultDictionary()
    {
        var builtinData = GameEntry.BuiltinData;
        var dictionary = builtinData.DefaultDictionary;
        if (string.IsNullOrEmpty(dictionary))
        {
            Log.Info("Default dictionary can not be found or empty.");
            // Absent text is a warning only when an asset name is set; without one, the info line
            // above is the only trace.
            if (builtinData.DictionaryAssetName != null)
            {
                // A recorded read error takes precedence. Otherwise null text is reported as
                // missing and an empty string as empty.
                Log.Warning(builtinData.DictionaryReadError ?? string.Format(CultureInfo.InvariantCulture,
                    dictionary == null ? "Dictionary '{0}' is missing; the game runs without its strings." : "Dictionary '{0}' is empty; the game runs without its strings.",
                    builtinData.DictionaryAssetName));
            }

            return;
        }

        if (!GameEntry.Localization.ParseDictionary(dictionary))
        {
            Log.Warning("Parse default dictionary failure.");
            // The line number is known only when the parser is an XmlLocalizationHelper; with
            // another parser it becomes 0, which selects the message without a line.
            var line = (GameEntry.Localization.DictionaryParser as XmlLocalizationHelper)?.FailedLineNumber ?? 0;
            Log.Warning(line > 0
                ? string.Format(CultureInfo.InvariantCulture, "Dictionary '{0}' is broken at line {1}.", builtinData.DictionaryAssetName, line)
                : string.Format(CultureInfo.InvariantCulture, "Dictionary '{0}' is broken.", builtinData.DictionaryAssetName));
        }
    }
}

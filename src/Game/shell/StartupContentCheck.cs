using System.Globalization;
using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>
/// What the road from the preload to a battle needs of the loaded content beyond the files' own
/// rules: both scene ids in the config, as whole numbers; a row for every form the game opens; at
/// least one planet. Content that loads but lacks one of these would leave the player on a screen
/// that never moves, so the start-up stops on the failure notice instead, naming the file.
/// </summary>
public static class StartupContentCheck
{
    /// <summary>The config names the procedures read, as ints.</summary>
    public static readonly string[] SceneConfigNames = ["Scene.Menu", "Scene.Main"];

    private static readonly UIFormId[] s_OpenedForms =
    [
        UIFormId.MenuForm,
        UIFormId.SettingForm,
        UIFormId.AboutForm,
        UIFormId.ShopForm,
        UIFormId.TujianForm,
        UIFormId.GameForm,
        UIFormId.LoadingForm,
        UIFormId.ResultForm,
        UIFormId.TipForm,
    ];

    /// <summary>True when nothing is lacking; otherwise the lack is logged and reported, and false.</summary>
    public static bool Passes()
    {
        var configAsset = AssetUtility.GetConfigAsset(ProcedurePreload.DefaultConfigName, false);
        var config = GameEntry.Config;
        foreach (var name in SceneConfigNames)
        {
            if (!config.HasConfig(name))
            {
                return Fail(string.Format(CultureInfo.InvariantCulture, "Config name '{0}' is not exist.", name), configAsset, 0);
            }

            var text = config.GetString(name);
            if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            {
                return Fail(string.Format(CultureInfo.InvariantCulture, "Config '{0}' holds '{1}', which is not a scene id.", name, text),
                    configAsset, config.GetLineNumber(name));
            }
        }

        var forms = GameEntry.DataTable.GetTable<DRUIForm>();
        foreach (var form in s_OpenedForms)
        {
            if (forms?.GetRow((int)form) == null)
            {
                return Fail(string.Format(CultureInfo.InvariantCulture, "The form table has no row {0} for the form '{1}'.", (int)form, form),
                    AssetUtility.GetDataTableAsset("UIForm", false), 0);
            }
        }

        var stars = GameEntry.DataTable.GetTable<DRStar>();
        if (stars == null || stars.Count == 0)
        {
            return Fail("The planet table has no planets.", AssetUtility.GetDataTableAsset("Star", false), 0);
        }

        return true;
    }

    private static bool Fail(string message, string assetPath, int lineNumber)
    {
        Log.Error(message);
        StartupFailure.LogPlace(assetPath, lineNumber);
        StartupFailure.Report(message, assetPath, lineNumber);
        return false;
    }
}

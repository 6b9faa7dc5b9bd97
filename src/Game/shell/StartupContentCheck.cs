using System.Globalization;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.DataTable;

namespace MyGameNameSpace;

/// <summary>
/// What the road from the preload to a battle needs of the loaded content beyond the files' own
/// rules: both scene ids in the config, as whole numbers; a row for every form the game opens; at
/// least one planet; the starting weapon; every buff the rules know by id; an entity row for every
/// planet, weapon, hit effect and explosion the battle shows. Content that loads but lacks one of
/// these would leave the player on a screen that never moves, or break the result screen, so the
/// start-up stops on the failure notice instead, naming the file.
/// </summary>
public static class StartupContentCheck
{
    /// <summary>The shop row every player owns from the start.</summary>
    public const int StartingWeaponId = 1;

    private static readonly int[] s_KnownBuffs = [BuffId.Cooldown, BuffId.Critical, BuffId.Burn, BuffId.Time, BuffId.DoubleCrystals, BuffId.Attack];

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

        if (GameEntry.DataTable.GetTable<DRShop>()?.GetRow(StartingWeaponId) == null)
        {
            return Fail(string.Format(CultureInfo.InvariantCulture, "The weapon table has no row {0} for the weapon every player starts with.",
                StartingWeaponId), AssetUtility.GetDataTableAsset("Shop", false), 0);
        }

        var buffs = GameEntry.DataTable.GetTable<DRBuff>();
        foreach (var buff in s_KnownBuffs)
        {
            if (buffs?.GetRow(buff) == null)
            {
                return Fail(string.Format(CultureInfo.InvariantCulture, "The buff table has no row {0}, which the battle rules use.", buff),
                    AssetUtility.GetDataTableAsset("Buff", false), 0);
            }
        }

        return HasEveryShownEntity(stars);
    }

    private static bool HasEveryShownEntity(ITable<DRStar> stars)
    {
        var entities = GameEntry.DataTable.GetTable<DREntity>();
        var needed = new List<int> { WeaponDataUtility.GetPlanetBombEffectEntityId(null) };
        foreach (var star in stars.GetAllRows())
        {
            needed.Add(PlanetData.TypeIdBase + star.Id);
            needed.Add(WeaponDataUtility.GetPlanetBombEffectEntityId(star));
        }

        foreach (var weapon in GameEntry.DataTable.GetTable<DRShop>()!.GetAllRows())
        {
            needed.Add(WeaponData.TypeIdBase + weapon.Id);
            needed.Add(WeaponDataUtility.GetWeaponEffectEntityId(weapon));
        }

        foreach (var id in needed)
        {
            if (entities?.GetRow(id) == null)
            {
                return Fail(string.Format(CultureInfo.InvariantCulture, "The entity table has no row {0}, which the battle shows.", id),
                    AssetUtility.GetDataTableAsset("Entity", false), 0);
            }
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

namespace MyGameNameSpace;

/// <summary>
/// The player's best survival run: the most planets destroyed in one survival run. The run's own
/// count starts over at each survival start from the menu and rises with each survival win; the
/// best is kept for good. Both are our own settings keys, beside the game's counters.
/// </summary>
public static class SurvivalRecord
{
    /// <summary>Planets destroyed in the survival run under way.</summary>
    public const string RunKey = "Progress.SurvivalRunPlanets";

    /// <summary>The most planets destroyed in one survival run.</summary>
    public const string BestKey = "Progress.SurvivalBestPlanets";

    public static int Best => ContentServices.Setting.GetInt(BestKey, 0);

    public static void StartRun() => ContentServices.Setting.SetInt(RunKey, 0);

    public static void PlanetDestroyed()
    {
        var run = SettingUtility.AddSettingValue(RunKey, 1);
        if (run > Best)
        {
            ContentServices.Setting.SetInt(BestKey, run);
        }
    }
}

using System.Globalization;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// The menu's figures of the player's whole career: planets destroyed in all (the counter the shop
/// unlocks weapons by) and the best survival run. Read each time the menu shows, which is when
/// they can have changed.
/// </summary>
public sealed class LifetimeProgress : Script
{
    public Text? PlanetsDestroyed;
    public Text? BestSurvival;

    protected override void OnActivate() => Refresh();

    public void Refresh()
    {
        PlanetsDestroyed?.Value = SettingUtility.GetSettingValue(Constant.Data.DestroyPlanetCount, 0).ToString(CultureInfo.InvariantCulture);
        BestSurvival?.Value = SurvivalRecord.Best.ToString(CultureInfo.InvariantCulture);
    }
}

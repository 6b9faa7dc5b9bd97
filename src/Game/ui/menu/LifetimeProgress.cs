using System.Globalization;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// The menu's figures of the player's whole career: planets destroyed in all (the counter the shop
/// unlocks weapons by) and the best survival run. Each text is written again only when its
/// figure changed, so reading them every frame costs no string.
/// </summary>
public sealed class LifetimeProgress : Script
{
    public Text? PlanetsDestroyed;
    public Text? BestSurvival;

    private int m_ShownPlanets = int.MinValue;
    private int m_ShownBest = int.MinValue;

    protected override void OnActivate() => OnFrame();

    protected override void OnFrame()
    {
        Show(PlanetsDestroyed, SettingUtility.GetSettingValue(Constant.Data.DestroyPlanetCount, 0), ref m_ShownPlanets);
        Show(BestSurvival, SurvivalRecord.Best, ref m_ShownBest);
    }

    private static void Show(Text? text, int value, ref int shown)
    {
        if (text != null && value != shown)
        {
            shown = value;
            text.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}

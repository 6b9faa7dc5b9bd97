namespace Planetbreak.Standalone;

/// <summary>The 30 planets of the standalone flow: their galaxies and hit points.</summary>
public static class PlanetCatalog
{
    public const int PlanetCount = 30;

    public const int GalaxyCount = 3;

    /// <summary>Hit points before a planet is shown.</summary>
    public const int UnshownHp = 100;

    // Galaxy g holds the planets First[g - 1] + 1 .. First[g - 1] + Size[g - 1].
    private static readonly int[] s_First = [0, 9, 19];
    private static readonly int[] s_Size = [9, 10, 11];

    /// <summary>Planets in galaxy <paramref name="galaxy"/> (1 to 3): 9, 10 and 11.</summary>
    public static int PlanetsIn(int galaxy) => s_Size[galaxy - 1];

    /// <summary>The planet number of the 1-based <paramref name="place"/> in a galaxy: i, 9 + i, 19 + i.</summary>
    public static int PlanetAt(int galaxy, int place) => s_First[galaxy - 1] + place;

    /// <summary>The galaxy (1 to 3) of a planet (1 to 30).</summary>
    public static int GalaxyOf(int planet) => planet <= 9 ? 1 : planet <= 19 ? 2 : 3;

    /// <summary>45 + 5n for planets 1 to 10, 20 + 5n for 11 to 20, 5n − 5 for 21 to 30.</summary>
    public static int HitPoints(int planet) => planet <= 10 ? 45 + (5 * planet) : planet <= 20 ? 20 + (5 * planet) : (5 * planet) - 5;
}

using System.Globalization;

namespace Planetbreak.Standalone;

/// <summary>
/// The keys of the engine's key/value store that the standalone scenes keep their state under,
/// with the composed keys made once so the per-frame checks build no strings.
/// </summary>
public static class FlowKeys
{
    /// <summary>1 = the flow's music and sounds are muted (the default), 0 = they play.</summary>
    public const string Music = "Music";

    /// <summary>The chosen galaxy, 1 to 3.</summary>
    public const string Guanka = "guanka";

    /// <summary>The chosen planet, 1 to 30.</summary>
    public const string Xq = "xq";

    public const string SelectvideoPrefix = "Selectvideo";

    public const string WeaponPrefix = "Weapon";

    /// <summary>"2" locked, "0" available, "1" selected.</summary>
    public const string WeaponLocked = "2";

    public const string WeaponAvailable = "0";

    public const string WeaponSelected = "1";

    /// <summary>The unlock keys count from this number: planet k + 1 is "Selectvideo" + (1000 + k).</summary>
    public const int SelectvideoBase = 1000;

    private static readonly string[] s_Selectvideo = Make(SelectvideoPrefix, SelectvideoBase, PlanetCatalog.PlanetCount);
    private static readonly string[] s_Weapon = Make(WeaponPrefix, 0, FlowWeapons.Count);

    /// <summary>"Selectvideo" + (1000 + k): set to 1, it unlocks planet k + 1.</summary>
    public static string Selectvideo(int k) =>
        k >= 0 && k < s_Selectvideo.Length ? s_Selectvideo[k] : Compose(SelectvideoPrefix, SelectvideoBase + k);

    /// <summary>"Weapon" + index.</summary>
    public static string Weapon(int index) =>
        index >= 0 && index < s_Weapon.Length ? s_Weapon[index] : Compose(WeaponPrefix, index);

    private static string[] Make(string prefix, int first, int count)
    {
        var keys = new string[count];
        for (var i = 0; i < count; i++)
        {
            keys[i] = Compose(prefix, first + i);
        }

        return keys;
    }

    private static string Compose(string prefix, int number) => prefix + number.ToString(CultureInfo.InvariantCulture);
}

using System.Globalization;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// Every code-made picture the forms show, by the names they look them up with: weapon pictures
/// "1".."17", buff pictures "1".."6", level badges "1j".."4j" and planet pictures "1".."50".
/// Each is painted the first time it is asked for and then kept. The looks come from the
/// catalog <see cref="LookRegistry.Register"/> read; before that, from the ids alone.
/// </summary>
public static class GameSprites
{
    private static readonly Dictionary<string, Sprite> s_Cache = new(StringComparer.Ordinal);
    private static LookCatalog? s_Catalog;

    /// <summary>The catalog the pictures are made from; replacing it forgets the pictures made so far.</summary>
    public static void Use(LookCatalog catalog)
    {
        lock (s_Cache)
        {
            if (s_Catalog != catalog)
            {
                s_Catalog = catalog;
                s_Cache.Clear();
            }
        }
    }

    public static Sprite Weapon(int shopId) =>
        Cached(LookAssets.WeaponIconFolder, Name(shopId), () => WeaponIconPainter.Create(Catalog?.Weapon(shopId) ?? WeaponLook.Of(shopId, null, null)));

    public static Sprite Buff(int index) => Cached(LookAssets.BuffIconFolder, Name(index), () => BuffIconPainter.Create(index));

    /// <summary>The badge of a weapon level 1 to 4, named level + "j".</summary>
    public static Sprite Level(int level) => Cached(LookAssets.LevelBadgeFolder, LevelBadgePainter.NameOf(level), () => LevelBadgePainter.Create(level));

    public static Sprite Planet(int planetId) =>
        Cached(LookAssets.PlanetIconFolder, Name(planetId), () => PlanetIconFactory.Create(Catalog?.Planet(planetId) ?? PlanetLook.Of(planetId, null, null)));

    /// <summary>A picture by folder and sprite name ("Weapons", "3"); none for a name no picture carries.</summary>
    public static Sprite? Get(string folder, string name)
    {
        switch (folder)
        {
            case LookAssets.WeaponIconFolder when TryId(name, out var id) && HasWeapon(id):
                return Weapon(id);
            case LookAssets.BuffIconFolder when TryId(name, out var id) && id <= BuffIconPainter.Count:
                return Buff(id);
            case LookAssets.LevelBadgeFolder when name.EndsWith(LevelBadgePainter.Suffix, StringComparison.Ordinal)
                && TryId(name[..^LevelBadgePainter.Suffix.Length], out var level) && level <= LevelBadgePainter.Count:
                return Level(level);
            case LookAssets.PlanetIconFolder when TryId(name, out var id) && HasPlanet(id):
                return Planet(id);
            default:
                return null;
        }
    }

    /// <summary>Weapon pictures in id order, for a form's picture list.</summary>
    public static Sprite[] WeaponIcons()
    {
        var ids = WeaponIds();
        var sprites = new Sprite[ids.Count];
        for (var i = 0; i < sprites.Length; i++)
        {
            sprites[i] = Weapon(ids[i]);
        }

        return sprites;
    }

    /// <summary>Buff pictures "1".."6", in buff order.</summary>
    public static Sprite[] BuffIcons()
    {
        var sprites = new Sprite[BuffIconPainter.Count];
        for (var i = 0; i < sprites.Length; i++)
        {
            sprites[i] = Buff(i + 1);
        }

        return sprites;
    }

    /// <summary>Level badges "1j".."4j"; index = upgrade value (level − 1).</summary>
    public static Sprite[] LevelBadges()
    {
        var sprites = new Sprite[LevelBadgePainter.Count];
        for (var i = 0; i < sprites.Length; i++)
        {
            sprites[i] = Level(i + 1);
        }

        return sprites;
    }

    /// <summary>Planet pictures in id order.</summary>
    public static Sprite[] PlanetIcons()
    {
        var ids = PlanetIds();
        var sprites = new Sprite[ids.Count];
        for (var i = 0; i < sprites.Length; i++)
        {
            sprites[i] = Planet(ids[i]);
        }

        return sprites;
    }

    private static LookCatalog? Catalog
    {
        get
        {
            lock (s_Cache)
            {
                return s_Catalog;
            }
        }
    }

    private static IReadOnlyList<int> WeaponIds() => Catalog?.WeaponIds ?? Range(LookCatalog.DefaultWeaponCount);

    private static IReadOnlyList<int> PlanetIds() => Catalog?.PlanetIds ?? Range(LookCatalog.DefaultPlanetCount);

    private static bool HasWeapon(int id) => Contains(WeaponIds(), id);

    private static bool HasPlanet(int id) => Contains(PlanetIds(), id);

    private static bool Contains(IReadOnlyList<int> ids, int id)
    {
        for (var i = 0; i < ids.Count; i++)
        {
            if (ids[i] == id)
            {
                return true;
            }
        }

        return false;
    }

    private static int[] Range(int count)
    {
        var ids = new int[count];
        for (var i = 0; i < count; i++)
        {
            ids[i] = i + 1;
        }

        return ids;
    }

    private static string Name(int id) => id.ToString(CultureInfo.InvariantCulture);

    private static bool TryId(string name, out int id) =>
        int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out id) && id > 0 && name.Length > 0 && name[0] != '0';

    private static Sprite Cached(string folder, string name, Func<Sprite> paint)
    {
        var key = folder + "/" + name;
        lock (s_Cache)
        {
            if (!s_Cache.TryGetValue(key, out var sprite))
            {
                sprite = paint();
                s_Cache[key] = sprite;
            }

            return sprite;
        }
    }
}

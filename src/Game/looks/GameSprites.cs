using System.Globalization;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// Every code-made picture the forms show, by the names they look them up with: weapon pictures
/// "1".."17", buff pictures "1".."6", level badges "1j".."4j" and planet pictures "1".."50".
/// Each is painted ahead by <see cref="PaintAhead"/>, or the first time it is asked for, and then
/// kept. The looks come from the catalog <see cref="LookRegistry.Register"/> read; before that,
/// from the ids alone.
/// </summary>
public static class GameSprites
{
    private static readonly Dictionary<string, Sprite> s_Cache = new(StringComparer.Ordinal);
    private static LookCatalog? s_Catalog;

    /// <summary>The catalog the pictures are made from; one with other looks forgets the pictures made so far.</summary>
    public static void Use(LookCatalog catalog)
    {
        lock (s_Cache)
        {
            if (s_Catalog == null || !s_Catalog.HasSameLooks(catalog))
            {
                s_Cache.Clear();
            }

            s_Catalog = catalog;
        }
    }

    public static Sprite Weapon(int shopId) => Cached(LookAssets.WeaponIconFolder, Name(shopId), WeaponPainter(shopId));

    public static Sprite Buff(int index) => Cached(LookAssets.BuffIconFolder, Name(index), BuffPainter(index));

    /// <summary>The badge of a weapon level 1 to 4, named level + "j".</summary>
    public static Sprite Level(int level) => Cached(LookAssets.LevelBadgeFolder, LevelBadgePainter.NameOf(level), LevelPainter(level));

    public static Sprite Planet(int planetId) => Cached(LookAssets.PlanetIconFolder, Name(planetId), PlanetPainter(planetId));

    /// <summary>
    /// The pictures of a folder not painted yet, as sprite names with their painters, in the order
    /// the forms list them; the painters use only what they were given, so they may run on any thread.
    /// </summary>
    public static List<(string Name, Func<Sprite> Paint)> Unpainted(string folder)
    {
        var unpainted = new List<(string Name, Func<Sprite> Paint)>();
        switch (folder)
        {
            case LookAssets.WeaponIconFolder:
                var weapons = WeaponIds();
                for (var i = 0; i < weapons.Count; i++)
                {
                    AddUnpainted(unpainted, folder, Name(weapons[i]), WeaponPainter(weapons[i]));
                }

                break;
            case LookAssets.BuffIconFolder:
                for (var i = 1; i <= BuffIconPainter.Count; i++)
                {
                    AddUnpainted(unpainted, folder, Name(i), BuffPainter(i));
                }

                break;
            case LookAssets.LevelBadgeFolder:
                for (var i = 1; i <= LevelBadgePainter.Count; i++)
                {
                    AddUnpainted(unpainted, folder, LevelBadgePainter.NameOf(i), LevelPainter(i));
                }

                break;
            case LookAssets.PlanetIconFolder:
                var planets = PlanetIds();
                for (var i = 0; i < planets.Count; i++)
                {
                    AddUnpainted(unpainted, folder, Name(planets[i]), PlanetPainter(planets[i]));
                }

                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(folder), $"There are no pictures in '{folder}'.");
        }

        return unpainted;
    }

    /// <summary>Keeps a picture painted elsewhere under its folder and name; one kept already stays.</summary>
    public static void Keep(string folder, string name, Sprite sprite)
    {
        lock (s_Cache)
        {
            s_Cache.TryAdd(Key(folder, name), sprite);
        }
    }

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

    private static Func<Sprite> WeaponPainter(int shopId)
    {
        var look = Catalog?.Weapon(shopId) ?? WeaponLook.Of(shopId, null, null);
        return () => WeaponIconPainter.Create(look);
    }

    private static Func<Sprite> BuffPainter(int index) => () => BuffIconPainter.Create(index);

    private static Func<Sprite> LevelPainter(int level) => () => LevelBadgePainter.Create(level);

    private static Func<Sprite> PlanetPainter(int planetId)
    {
        var look = Catalog?.Planet(planetId) ?? PlanetLook.Of(planetId, null, null);
        return () => PlanetIconFactory.Create(look);
    }

    private static void AddUnpainted(List<(string Name, Func<Sprite> Paint)> unpainted, string folder, string name, Func<Sprite> paint)
    {
        if (!TryGet(Key(folder, name), out _))
        {
            unpainted.Add((name, paint));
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

    private static string Key(string folder, string name) => folder + "/" + name;

    private static bool TryGet(string key, out Sprite sprite)
    {
        lock (s_Cache)
        {
            return s_Cache.TryGetValue(key, out sprite!);
        }
    }

    /// <summary>A kept picture, or the folder's pictures finished by their job ahead, or the picture painted now.</summary>
    private static Sprite Cached(string folder, string name, Func<Sprite> paint)
    {
        var key = Key(folder, name);
        if (TryGet(key, out var sprite) || (PaintAhead.Finish(PaintAhead.PicturesKey(folder)) && TryGet(key, out sprite)))
        {
            return sprite;
        }

        sprite = paint();
        lock (s_Cache)
        {
            return s_Cache.TryAdd(key, sprite) ? sprite : s_Cache[key];
        }
    }
}

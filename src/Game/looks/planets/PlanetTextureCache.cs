namespace MyGameNameSpace;

/// <summary>
/// The pictures of the last few planets, shared by every copy of each: painted ahead by
/// <see cref="PaintAhead"/> and kept here, or painted the first time that planet is needed when
/// they are not here yet. It holds the planet on show and the next one painted ahead; beyond
/// that the planet least lately asked for is let go and its GPU copies freed, so playing
/// fifty planets holds no more pictures than playing two.
/// </summary>
public static class PlanetTextureCache
{
    public const int Capacity = 2;

    // Most lately asked for first.
    private static readonly List<(PlanetLook Look, PlanetTextures Textures)> s_Kept = new(Capacity + 1);

    /// <summary>Planets whose pictures are kept now.</summary>
    public static int Count
    {
        get
        {
            lock (s_Kept)
            {
                return s_Kept.Count;
            }
        }
    }

    /// <summary>Told on the main thread whenever a planet's pictures are kept (a stand-in waits for them).</summary>
    public static event Action<PlanetLook, PlanetTextures>? Kept;

    public static PlanetTextures Get(PlanetLook look)
    {
        if (TryGet(look, out var textures) || (PaintAhead.Finish(PaintAhead.PlanetKey(look)) && TryGet(look, out textures)))
        {
            return textures;
        }

        return Keep(look, PlanetTextureGenerator.Generate(look));
    }

    public static bool Has(PlanetLook look)
    {
        lock (s_Kept)
        {
            return IndexOf(look) >= 0;
        }
    }

    /// <summary>Keeps a planet's pictures; when some are kept already, those stay and are returned.</summary>
    public static PlanetTextures Keep(PlanetLook look, PlanetTextures textures)
    {
        ArgumentNullException.ThrowIfNull(textures);
        PlanetTextures? dropped = null;
        lock (s_Kept)
        {
            var at = IndexOf(look);
            if (at >= 0)
            {
                return s_Kept[at].Textures;
            }

            s_Kept.Insert(0, (look, textures));
            if (s_Kept.Count > Capacity)
            {
                dropped = s_Kept[^1].Textures;
                s_Kept.RemoveAt(s_Kept.Count - 1);
            }
        }

        // The halo is one per air colour, shared by many planets: it stays.
        dropped?.Surface.Unload();
        dropped?.Glow?.Unload();
        Kept?.Invoke(look, textures);
        return textures;
    }

    /// <summary>Lets every kept planet's pictures go (and their GPU copies): for a check that paints them at another size.</summary>
    public static void Clear()
    {
        List<PlanetTextures> dropped;
        lock (s_Kept)
        {
            dropped = s_Kept.ConvertAll(k => k.Textures);
            s_Kept.Clear();
        }

        foreach (var textures in dropped)
        {
            textures.Surface.Unload();
            textures.Glow?.Unload();
        }
    }

    /// <summary>Finds a planet's pictures and counts them as asked for now.</summary>
    public static bool TryGet(PlanetLook look, out PlanetTextures textures)
    {
        lock (s_Kept)
        {
            var at = IndexOf(look);
            if (at < 0)
            {
                textures = null!;
                return false;
            }

            var entry = s_Kept[at];
            s_Kept.RemoveAt(at);
            s_Kept.Insert(0, entry);
            textures = entry.Textures;
            return true;
        }
    }

    private static int IndexOf(PlanetLook look)
    {
        for (var i = 0; i < s_Kept.Count; i++)
        {
            if (s_Kept[i].Look == look)
            {
                return i;
            }
        }

        return -1;
    }
}

namespace MyGameNameSpace;

/// <summary>
/// Each planet's pictures, shared by every copy of it: painted ahead by <see cref="PaintAhead"/>
/// and kept here, or painted the first time that planet is needed when they are not here yet.
/// </summary>
public static class PlanetTextureCache
{
    private static readonly Dictionary<PlanetLook, PlanetTextures> s_ByLook = [];

    public static PlanetTextures Get(PlanetLook look)
    {
        if (TryGet(look, out var textures) || (PaintAhead.Finish(PaintAhead.PlanetKey(look)) && TryGet(look, out textures)))
        {
            return textures;
        }

        return Keep(look, PlanetTextureGenerator.Generate(look));
    }

    public static bool Has(PlanetLook look) => TryGet(look, out _);

    /// <summary>Keeps a planet's pictures; when some are kept already, those stay and are returned.</summary>
    public static PlanetTextures Keep(PlanetLook look, PlanetTextures textures)
    {
        lock (s_ByLook)
        {
            return s_ByLook.TryAdd(look, textures) ? textures : s_ByLook[look];
        }
    }

    private static bool TryGet(PlanetLook look, out PlanetTextures textures)
    {
        lock (s_ByLook)
        {
            return s_ByLook.TryGetValue(look, out textures!);
        }
    }
}

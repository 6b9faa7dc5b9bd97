namespace MyGameNameSpace;

/// <summary>Each planet's pictures, painted the first time that planet is needed and shared by every copy of it.</summary>
public static class PlanetTextureCache
{
    private static readonly Dictionary<int, PlanetTextures> s_ByPlanet = [];

    public static PlanetTextures Get(PlanetLook look)
    {
        lock (s_ByPlanet)
        {
            if (!s_ByPlanet.TryGetValue(look.PlanetId, out var textures))
            {
                textures = PlanetTextureGenerator.Generate(look);
                s_ByPlanet[look.PlanetId] = textures;
            }

            return textures;
        }
    }
}

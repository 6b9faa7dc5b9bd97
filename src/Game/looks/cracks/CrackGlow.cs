using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>The colour a planet's cracks glow in, by its kind: what shows from inside it.</summary>
public static class CrackGlow
{
    public static Color Of(PlanetKind kind) => kind switch
    {
        PlanetKind.Frigid => new Color(0.4f, 0.85f, 1f),
        PlanetKind.Toxic => new Color(0.55f, 1f, 0.2f),
        PlanetKind.Hot => new Color(1f, 0.8f, 0.42f),
        PlanetKind.Desert => new Color(1f, 0.68f, 0.22f),
        PlanetKind.Jungle => new Color(0.45f, 1f, 0.45f),
        _ => new Color(0.9f, 1f, 0.2f),
    };
}

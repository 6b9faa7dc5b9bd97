namespace MyGameNameSpace;

/// <summary>What decides a planet's picture: its kind, its radius and the seed its patterns grow from.</summary>
public sealed record PlanetLook(int PlanetId, PlanetKind Kind, float Radius, int Seed)
{
    /// <summary>The look of a planet of the table: seeded by its id, so the same planet always looks the same.</summary>
    public static PlanetLook Of(int planetId, string? type, string? size) =>
        new(planetId, PlanetKinds.FromType(type, planetId), PlanetKinds.RadiusOf(size), unchecked((planetId * 7919) + 104729));
}

namespace MyGameNameSpace;

/// <summary>The six kinds of planet surface, one per planet type of the planet table.</summary>
public enum PlanetKind
{
    Frigid = 0,
    Toxic = 1,
    Hot = 2,
    Desert = 3,
    Jungle = 4,
    Acidic = 5,
}

using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>The three stages of cracks, painted once and shared by every planet.</summary>
public static class CrackPictures
{
    public static MadeOnce<Texture[]> Made { get; } = new("Art/PlanetCracks", CrackPainter.Paint);

    /// <summary>The picture of a stage, 1 to 3.</summary>
    public static Texture Stage(int stage) => Made.Value[Math.Clamp(stage, 1, CrackPainter.Stages) - 1];
}

namespace Planetbreak.Platform.Graphics;

public enum TextureFilter
{
    Bilinear = 0,

    /// <summary>Nearest pixel: crisp pixel art and lookup tables.</summary>
    Point = 1,
}

namespace MyGameNameSpace;

/// <summary>
/// How many texels a planet's pictures need so that, seen from the battle camera at rest, each
/// screen pixel of a 2560 × 1440 window gets at least one. The densest place is the middle of the
/// disc, the point nearest the camera: one world unit there spans H / 2 / ((d − R) · tan(fov / 2))
/// pixels, and the equator, 2πR long, takes the texture's width. With d = 6 and a 60° view:
/// small (R 1.25) 2062, medium (1.45) 2497, large (1.65) 2972, giant (1.9) 3632, super-giant
/// (2.15) 4376 texels across. The pictures are painted at one size, <see cref="Width"/>, so the
/// buffers of one planet (its pictures, its scorched copies) fit the next one's exactly. That size
/// is a quarter of what 2560 × 1440 asks: painting on the processor grows with the texels (a
/// 3072-wide planet took seconds to paint and tripled the test suite's time), so the sharp size
/// waits for a painter that can afford it; 1024 is twice as sharp as the game's first pictures.
/// </summary>
public static class PlanetTextureSize
{
    /// <summary>The tallest window the pictures are made sharp for.</summary>
    public const int ScreenHeight = 1440;

    /// <summary>Texels across every planet's pictures; the height is half of it.</summary>
    public const int Width = 1024;

    private const int Step = 128;

    /// <summary>Texels across for a planet of this radius, seen from the battle camera's rest distance.</summary>
    public static int WidthFor(float radius)
    {
        var nearest = MathF.Max(MainSceneBuilder.RestDistance - radius, 0.5f);
        var halfView = MathF.Tan(SceneBuilder.FieldOfView * 0.5f * MathF.PI / 180f);
        var pixelsPerUnit = ScreenHeight * 0.5f / (nearest * halfView);
        var width = MathF.Tau * radius * pixelsPerUnit;
        return (int)MathF.Ceiling(width / Step) * Step;
    }
}

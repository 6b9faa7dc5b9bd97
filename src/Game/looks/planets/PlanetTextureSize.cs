namespace MyGameNameSpace;

/// <summary>
/// How many texels a planet's pictures need so that, seen from the battle camera at rest, each
/// screen pixel of a 2560 × 1440 window gets at least one. The densest place is the middle of the
/// disc, the point nearest the camera: one world unit there spans H / 2 / ((d − R) · tan(fov / 2))
/// pixels, and the equator, 2πR long, takes the texture's width. With d = 6 and a 60° view:
/// small (R 1.25) 2176, medium (1.45) 2560, large (1.65) 3072, giant (1.9) 3712, super-giant
/// (2.15) 4480 texels across. Each planet is painted at its own size: held block-compressed, a
/// medium planet's surface is 1.6 MB on each side of the GPU, a super-giant's 5 MB.
/// </summary>
public static class PlanetTextureSize
{
    /// <summary>The tallest window the pictures are made sharp for.</summary>
    public const int ScreenHeight = 1440;

    private const int Step = 128;

    /// <summary>
    /// The widest pictures painted: none by default. Checks that only need a planet to look like
    /// itself, not to be sharp on a big screen, set it lower so that they paint in a fraction of
    /// the time.
    /// </summary>
    public static int Largest { get; set; } = int.MaxValue;

    /// <summary>Texels across a planet of this radius is painted at: what it needs, up to <see cref="Largest"/>.</summary>
    public static int For(float radius) => Math.Min(WidthFor(radius), Math.Max(Step, Largest));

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

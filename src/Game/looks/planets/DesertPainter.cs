/*
 * Colours one point of a sand planet from its direction, in layers whose order matters: plain,
 * dune ripples, pale canyon rims, then the canyons themselves. Rim and canyon are two widths of
 * the same contour, so they follow the same path. Paint writes no fields, so parallel rows can
 * share one painter.
 */
using System.Numerics;
using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>Sand: ochre and rust plains, rippling dune fields and dark winding canyons.</summary>
public sealed class DesertPainter(PlanetLook look) : SurfacePainter(look)
{
    private static readonly Color s_Rust = new(0.5f, 0.28f, 0.13f);
    private static readonly Color s_Ochre = new(0.78f, 0.55f, 0.28f);
    private static readonly Color s_Pale = new(0.92f, 0.8f, 0.56f);
    private static readonly Color s_Canyon = new(0.3f, 0.14f, 0.07f);

    public override Color Atmosphere => new(1f, 0.78f, 0.5f);

    public override bool Glows => false;

    protected override void Paint(Vector3 dir, out Color albedo, out Color glow)
    {
        var plain = Unit((Noise.Fbm(At(dir, 1.8f), 5) * 1.3f) + (0.3f * Variation));
        var sand = Ramp(plain, s_Rust, s_Ochre, s_Pale);
        var duneField = ColorMath.SmoothStep(-0.1f, 0.3f, Noise.Fbm(At(dir, 1.3f, 1f), 3));
        var ripple = MathF.Sin((Vector3.Dot(dir, Axis) * 70f) + (Noise.Fbm(At(dir, 3f, 2f), 3) * 9f));
        // The sine swings brightness between 0.93 and 1.07 in a full dune field and leaves it at 1
        // where duneField is 0.
        sand = ColorMath.Scale(sand, 1f + (ripple * 0.07f * duneField));

        var canyonContour = Contour(At(dir, 1.5f, 3f), 4);
        var canyon = Line(canyonContour, 0.07f + (0.02f * Variation));
        var rim = Line(canyonContour, 0.16f) * 0.3f;
        sand = Color.Lerp(sand, s_Pale, rim * (1f - canyon));
        albedo = Color.Lerp(sand, s_Canyon, canyon);
        // The planet icon adds glow without asking Glows, so it has to be black here.
        glow = Color.Black;
    }
}

/*
 * Blends warped noise and a sine of the height above the equator into one value that picks from a
 * dark-to-bright ramp, then lays bile patches and glowing spots over it from separate noise
 * layers. Paint is reached through Sample, which tints and clamps its results.
 */
using System.Numerics;
using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>Poison: sickly green bands torn into swirls, with bubbling lime spots that glow faintly.</summary>
public sealed class ToxicPainter(PlanetLook look) : SurfacePainter(look)
{
    private static readonly Color s_Dark = new(0.12f, 0.18f, 0.04f);
    private static readonly Color s_Mid = new(0.36f, 0.55f, 0.09f);
    private static readonly Color s_Bright = new(0.72f, 0.88f, 0.22f);
    private static readonly Color s_Bile = new(0.62f, 0.58f, 0.12f);
    private static readonly Color s_Glow = new(0.35f, 0.85f, 0.12f);

    public override Color Atmosphere => new(0.55f, 0.95f, 0.3f);

    public override bool Glows => true;

    protected override void Paint(Vector3 dir, out Color albedo, out Color glow)
    {
        // Squash along the band axis so the swirls run in bands around the planet.
        var along = Vector3.Dot(dir, Vector3.UnitY);
        // Makes y 3.2 times as long, so the noise changes faster from pole to pole than around the
        // planet.
        var banded = dir + (Vector3.UnitY * (along * 2.2f));
        var swirl = Noise.Warped(At(banded, 1.5f), 1.7f, 5);
        var bands = 0.5f + (0.5f * MathF.Sin((along * 9f) + (swirl * 4f)));
        var t = Math.Clamp((Unit(swirl * 1.4f) * 0.7f) + (bands * 0.3f) + (0.1f * Variation), 0f, 1f);
        var surface = Ramp(t, s_Dark, s_Mid, s_Bright);
        surface = Color.Lerp(surface, s_Bile, ColorMath.SmoothStep(0.3f, 0.8f, Noise.Fbm(At(dir, 3f, 1f), 3)) * 0.35f);

        // Variation moves the lower edge between 0.45 and 0.55, always below 0.62; a higher value
        // leaves fewer, sharper spots.
        var spots = ColorMath.SmoothStep(0.5f + (0.05f * Variation), 0.62f, Noise.Fbm(At(dir, 9f, 2f), 3));
        albedo = Color.Lerp(surface, s_Bright, spots * 0.8f);
        glow = ColorMath.Scale(s_Glow, (spots * 0.45f) + (ColorMath.SmoothStep(0.75f, 1f, t) * 0.15f));
    }
}

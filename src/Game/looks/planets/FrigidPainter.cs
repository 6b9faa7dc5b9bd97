/*
 * Colours one point of an ice planet from its direction, laying frost, then cracks, then polar
 * caps over the base ice. The crack mask feeds both the surface colour and the light, which keeps
 * the two in step. Caps come last and also mask the light, so cracks do not shine through the
 * snow.
 */
using System.Numerics;
using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>Ice: pale blue-white plains, frost, deep blue cracks and white polar caps.</summary>
public sealed class FrigidPainter(PlanetLook look) : SurfacePainter(look)
{
    private static readonly Color s_Deep = new(0.42f, 0.6f, 0.78f);
    private static readonly Color s_Pale = new(0.78f, 0.88f, 0.96f);
    private static readonly Color s_Snow = new(0.96f, 0.98f, 1f);
    private static readonly Color s_Crack = new(0.12f, 0.38f, 0.66f);
    private static readonly Color s_CrackGlow = new(0.1f, 0.45f, 0.75f);

    public override Color Atmosphere => new(0.6f, 0.85f, 1f);

    public override bool Glows => true;

    protected override void Paint(Vector3 dir, out Color albedo, out Color glow)
    {
        var height = Noise.Fbm(At(dir, 2.2f), 5);
        var ice = Ramp(Unit((height * 1.4f) - (0.25f * Variation)), s_Deep, s_Pale, s_Snow);
        var frost = ColorMath.SmoothStep(0.1f, 0.7f, Noise.Fbm(At(dir, 7f, 1f), 3));
        ice = Color.Lerp(ice, s_Snow, frost * 0.45f);

        // Taking the larger of the wide and the fine cracks keeps a crossing from adding up to
        // more than the stronger one.
        var crack = MathF.Max(Lines(At(dir, 1.6f, 2f), 4, 0.05f + (0.015f * Variation)), 0.7f * Lines(At(dir, 4.5f, 3f), 3, 0.04f));
        ice = Color.Lerp(ice, s_Crack, crack * 0.85f);

        // The edge is a height on the unit sphere: 0.8 is about 53 degrees of latitude, and noise
        // makes it ragged.
        var capEdge = 0.8f + (0.06f * Variation) + (0.08f * Noise.Fbm(At(dir, 5f, 4f), 3));
        var cap = ColorMath.SmoothStep(capEdge, capEdge + 0.06f, MathF.Abs(dir.Y));
        albedo = Color.Lerp(ice, Color.Lerp(s_Snow, s_Pale, frost * 0.5f), cap);
        glow = ColorMath.Scale(s_CrackGlow, crack * (1f - cap) * 0.22f);
    }
}

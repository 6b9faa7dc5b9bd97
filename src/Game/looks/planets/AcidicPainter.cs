/*
 * Colours one point of an acid planet from its direction, as a surface colour plus a separate
 * light colour. A single noise value, field, is compared with one level to get pool, depth and
 * crust, so shore, ring and glow line up. Rock goes down first, then crust, then pool on top.
 */
using System.Numerics;
using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>Acid: purple rock pitted with glowing yellow-green pools ringed by pale crust.</summary>
public sealed class AcidicPainter(PlanetLook look) : SurfacePainter(look)
{
    private static readonly Color s_Dark = new(0.15f, 0.06f, 0.2f);
    private static readonly Color s_Rock = new(0.36f, 0.18f, 0.44f);
    private static readonly Color s_Light = new(0.56f, 0.38f, 0.62f);
    private static readonly Color s_Pool = new(0.55f, 0.82f, 0.08f);
    private static readonly Color s_PoolBright = new(0.88f, 0.96f, 0.32f);
    private static readonly Color s_Crust = new(0.9f, 0.88f, 0.62f);
    private static readonly Color s_Glow = new(0.45f, 0.75f, 0.05f);

    public override Color Atmosphere => new(0.75f, 0.95f, 0.35f);

    public override bool Glows => true;

    protected override void Paint(Vector3 dir, out Color albedo, out Color glow)
    {
        var rock = Ramp(Unit(Noise.Fbm(At(dir, 2.4f), 5) * 1.3f), s_Dark, s_Rock, s_Light);
        var streaks = Noise.Ridged(At(dir, 3f, 1f), 4);
        rock = Color.Lerp(rock, s_Dark, ColorMath.SmoothStep(0.55f, 0.9f, streaks) * 0.5f);

        var field = Noise.Fbm(At(dir, 2f, 2f), 5);
        var level = -0.28f + (0.08f * Variation);
        var pool = 1f - ColorMath.SmoothStep(level - 0.02f, level + 0.01f, field);
        var depth = 1f - ColorMath.SmoothStep(level - 0.3f, level, field);
        // The ring peaks 0.03 above level and fades out 0.06 to either side; the last factor
        // removes it under the pool. With Variation 0, level is -0.28, the peak -0.25 and the
        // outer end -0.19.
        var crust = (1f - ColorMath.SmoothStep(0f, 0.06f, MathF.Abs(field - level - 0.03f))) * (1f - pool);
        var poolColor = Color.Lerp(s_Pool, s_PoolBright, depth);
        albedo = Color.Lerp(Color.Lerp(rock, s_Crust, crust * 0.7f), poolColor, pool);
        glow = ColorMath.Scale(s_Glow, pool * (0.35f + (0.4f * depth)));
    }
}

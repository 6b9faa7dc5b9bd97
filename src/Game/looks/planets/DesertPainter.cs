using System.Numerics;
using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>
/// Sand: dusty ochre and rust plains, seas of dunes whose crests run across the wind (a lit
/// windward slope, a shaded lee), and flat-topped red mesas with sunlit cliffs on one side and a
/// shadow on the other, a pale dust skirt at their feet and salt pans in the low ground.
/// </summary>
public sealed class DesertPainter(PlanetLook look) : SurfacePainter(look)
{
    private static readonly Color s_Rust = new(0.58f, 0.3f, 0.14f);
    private static readonly Color s_Ochre = new(0.8f, 0.58f, 0.3f);
    private static readonly Color s_Dust = new(0.9f, 0.76f, 0.52f);
    private static readonly Color s_MesaTop = new(0.56f, 0.27f, 0.14f);
    private static readonly Color s_Cliff = new(0.75f, 0.42f, 0.22f);
    private static readonly Color s_Shadow = new(0.3f, 0.15f, 0.08f);
    private static readonly Color s_Salt = new(0.93f, 0.9f, 0.82f);

    // Where the cliffs face: the light of the battle comes from the upper left.
    private static readonly Vector3 s_Sun = Vector3.Normalize(new Vector3(0.75f, 0.4f, -0.55f));

    public override Color Atmosphere => new(1f, 0.78f, 0.5f);

    public override bool Glows => false;

    protected override void Paint(Vector3 dir, out Color albedo, out Color glow)
    {
        // Plains: broad patches of dust colours.
        var plain = Unit((Noise.Fbm(At(dir, 1.6f), 4) * 1.4f) + (0.25f * Variation));
        var sand = Ramp(plain, s_Rust, s_Ochre, s_Dust);
        sand = ColorMath.Scale(sand, 0.94f + (0.12f * Unit(Noise.Fbm(At(dir, 14f, 4f), 2))));

        // Dune seas: crests across the wind, bent by a slow warp; a sawtooth gives the gentle windward
        // slope its light and the steep lee its shade.
        var sea = ColorMath.SmoothStep(0.05f, 0.3f, Noise.Fbm(At(dir, 1.1f, 1f), 3));
        var phase = (Vector3.Dot(dir, Axis) * (24f * Scale)) + (Noise.Fbm(At(dir, 3.2f, 2f), 3) * 3.5f);
        var saw = phase - MathF.Floor(phase);
        var slope = saw < 0.75f ? saw / 0.75f : (1f - saw) / 0.25f;
        var crests = ColorMath.SmoothStep(-0.15f, 0.25f, Noise.Fbm(At(dir, 7f, 7f), 2));
        var duneShade = 0.86f + (0.24f * slope) - (0.2f * ColorMath.SmoothStep(0.75f, 0.8f, saw));
        sand = ColorMath.Scale(sand, 1f + ((duneShade - 1f) * sea * crests));

        // Salt pans in the lowest ground between the dunes.
        var low = Noise.Fbm(At(dir, 2.4f, 5f), 3);
        sand = Color.Lerp(sand, s_Salt, ColorMath.SmoothStep(0.46f, 0.52f, -low) * (1f - sea) * 0.5f);

        // Mesas: a plateau where the height rises past its rim; the cliff facing the sun is bright,
        // the other side falls into shadow, and a dust skirt lies around the foot.
        var q = At(dir, 2.8f, 3f);
        var rim = 0.28f - (0.06f * Variation);
        var height = Noise.Fbm(q, 4);
        var top = ColorMath.SmoothStep(rim, rim + 0.012f, height);
        var skirt = ColorMath.SmoothStep(rim - 0.1f, rim, height) * (1f - top);
        var toward = Noise.Fbm(q + (s_Sun * 0.03f), 4) - height;
        var cliff = ColorMath.SmoothStep(rim - 0.035f, rim, height) * (1f - top);
        var face = toward > 0f ? s_Cliff : s_Shadow;
        var ground = Color.Lerp(sand, s_Dust, skirt * 0.35f);
        ground = Color.Lerp(ground, face, cliff);
        var plateau = ColorMath.Scale(s_MesaTop, 0.9f + (0.2f * Unit(Noise.Fbm(At(dir, 9f, 6f), 2))));
        albedo = Color.Lerp(ground, plateau, top);
        glow = Color.Black;
    }
}

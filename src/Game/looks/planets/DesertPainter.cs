using System.Numerics;
using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>
/// Sand: seas of golden dunes, their crests broken into crescents across the wind, each with a
/// long lit windward slope and a short dark lee; between the seas, rust-brown stony ground with
/// flat-topped red mesas standing on it, their layered cliffs lit on the side facing the battle's
/// light and falling into shadow on the other, casting a shadow on the ground behind them; pale
/// salt pans in the lowest ground.
/// </summary>
public sealed class DesertPainter(PlanetLook look) : SurfacePainter(look)
{
    private static readonly Color s_Rust = new(0.55f, 0.29f, 0.15f);
    private static readonly Color s_Ochre = new(0.74f, 0.5f, 0.27f);
    private static readonly Color s_Sand = new(0.9f, 0.66f, 0.36f);
    private static readonly Color s_Dust = new(0.95f, 0.82f, 0.6f);
    private static readonly Color s_MesaTop = new(0.64f, 0.31f, 0.16f);
    private static readonly Color s_Cliff = new(0.95f, 0.64f, 0.38f);
    private static readonly Color s_Shadow = new(0.2f, 0.09f, 0.05f);
    private static readonly Color s_Salt = new(0.94f, 0.91f, 0.84f);

    // Where the light of the battle comes from (the upper left): cliffs and dunes facing it are lit.
    private static readonly Vector3 s_Sun = Vector3.Normalize(new Vector3(0.75f, 0.4f, -0.55f));

    public override Color Atmosphere => new(1f, 0.78f, 0.5f);

    public override bool Glows => false;

    /// <remarks>
    /// Deep in a sand sea nothing of the stony ground shows, and out of the seas no dune: the
    /// noise of what does not show is not sampled, which leaves the picture as it was.
    /// </remarks>
    protected override void Paint(Vector3 dir, out Color albedo, out Color glow)
    {
        glow = Color.Black;

        // Sand seas and stony ground between them.
        var erg = ColorMath.SmoothStep(-0.05f, 0.15f, Noise.Fbm(At(dir, 1.3f, 1f), 3) + (0.1f * Variation));
        var tone = Unit((Noise.Fbm(At(dir, 2.2f), 4) * 1.3f) + (0.2f * Variation));
        var sand = Color.Lerp(s_Sand, s_Dust, tone * 0.6f);
        if (erg > 0f)
        {
            // Dunes: crests across the wind, bent by a slow warp; a sawtooth gives the gentle windward
            // slope its light and the steep lee its shade, and the crests break into crescents.
            var phase = (Vector3.Dot(dir, Axis) * (38f * Scale)) + (Noise.Fbm(At(dir, 2.6f, 2f), 3) * 2.6f);
            var saw = phase - MathF.Floor(phase);
            var slope = saw < 0.8f ? 0.88f + (0.26f * saw / 0.8f) : 0.64f + (0.24f * (saw - 0.8f) / 0.2f);
            var crescents = ColorMath.SmoothStep(-0.25f, 0.2f, Noise.Fbm(At(dir, 8f, 7f), 2));
            sand = ColorMath.Scale(sand, 1f + ((slope - 1f) * crescents));
            if (erg >= 1f)
            {
                albedo = sand;
                return;
            }
        }

        var grain = 0.95f + (0.1f * Unit(Noise.Fbm(At(dir, 22f, 4f), 2)));
        var stone = ColorMath.Scale(Ramp(tone, s_Rust, s_Ochre, s_Sand), grain);

        // Salt pans in the lowest stony ground.
        var low = Noise.Fbm(At(dir, 2.4f, 5f), 3);
        stone = Color.Lerp(stone, s_Salt, ColorMath.SmoothStep(0.46f, 0.54f, -low) * 0.55f);

        // Mesas on the stony ground: a plateau where the height rises past its rim, cliffs in bands of
        // rock just below it, lit where the plateau lies away from the light, and a shadow cast on
        // the ground where the plateau stands between it and the light.
        var q = At(dir, 4.2f, 3f);
        var towardSun = s_Sun - (dir * Vector3.Dot(dir, s_Sun));
        var rim = 0.34f - (0.05f * Variation);
        var height = Noise.Fbm(q, 4);
        var sunward = Noise.Fbm(q + (towardSun * 0.05f), 4);
        var rock = 1f - erg;
        var top = ColorMath.SmoothStep(rim, rim + 0.008f, height) * rock;
        var cliff = ColorMath.SmoothStep(rim - 0.13f, rim - 0.02f, height) * rock * (1f - top);
        var strata = 0.8f + (0.2f * MathF.Sin(height * 110f));
        var face = ColorMath.Scale(sunward > height ? s_Shadow : s_Cliff, strata);
        var cast = ColorMath.SmoothStep(rim - 0.01f, rim + 0.02f, sunward) * rock * (1f - top);

        var ground = Color.Lerp(stone, sand, erg);
        ground = Color.Lerp(ground, ColorMath.Scale(ground, 0.45f), cast * 0.8f);
        ground = Color.Lerp(ground, face, cliff);
        if (top <= 0f)
        {
            albedo = ground;
            return;
        }

        var plateau = ColorMath.Scale(s_MesaTop, 0.85f + (0.3f * Unit(Noise.Fbm(At(dir, 11f, 6f), 2))));
        albedo = Color.Lerp(ground, plateau, top);
    }
}

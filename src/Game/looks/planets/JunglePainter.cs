/*
 * Colours one point of a living planet from its direction. One height value, compared with a sea
 * level, picks sea or land and then sets water depth, beach and highland. Ice caps cover both, and
 * clouds go on last, over the caps too.
 */
using System.Numerics;
using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>Life: green continents with highlands and beaches, blue seas, small ice caps and clouds.</summary>
public sealed class JunglePainter(PlanetLook look) : SurfacePainter(look)
{
    private static readonly Color s_DeepSea = new(0.03f, 0.13f, 0.36f);
    private static readonly Color s_Shallow = new(0.08f, 0.42f, 0.62f);
    private static readonly Color s_Beach = new(0.72f, 0.66f, 0.42f);
    private static readonly Color s_Forest = new(0.05f, 0.3f, 0.07f);
    private static readonly Color s_Meadow = new(0.22f, 0.5f, 0.12f);
    private static readonly Color s_Highland = new(0.36f, 0.34f, 0.2f);
    private static readonly Color s_Cloud = new(0.96f, 0.97f, 1f);

    public override Color Atmosphere => new(0.45f, 0.7f, 1f);

    public override bool Glows => false;

    protected override void Paint(Vector3 dir, out Color albedo, out Color glow)
    {
        var seaLevel = 0.08f * Variation;
        var height = Noise.Fbm(At(dir, 1.6f), 6);
        Color ground;
        if (height < seaLevel)
        {
            ground = Color.Lerp(s_DeepSea, s_Shallow, ColorMath.SmoothStep(seaLevel - 0.35f, seaLevel, height));
        }
        else
        {
            var land = height - seaLevel;
            var green = Color.Lerp(s_Forest, s_Meadow, ColorMath.SmoothStep(-0.3f, 0.5f, Noise.Fbm(At(dir, 5f, 1f), 3)));
            ground = Color.Lerp(green, s_Highland, ColorMath.SmoothStep(0.25f, 0.5f, land));
            // Beach is blended after the highland so that it wins at the shore: land 0 is pure
            // beach, and from 0.035 up none is left.
            ground = Color.Lerp(s_Beach, ground, ColorMath.SmoothStep(0f, 0.035f, land));
        }

        // Without the noise, ice starts at a height of 0.93, about 68 degrees of latitude, and is
        // full at 0.96, about 74.
        var cap = ColorMath.SmoothStep(0.93f, 0.96f, MathF.Abs(dir.Y) + (0.05f * Noise.Fbm(At(dir, 6f, 2f), 2)));
        ground = Color.Lerp(ground, s_Cloud, cap);
        var cloud = ColorMath.SmoothStep(0.25f, 0.7f, Noise.Warped(At(dir, 2.4f, 3f), 0.9f, 5));
        // Even the thickest cloud lets 15 percent of the ground through.
        albedo = Color.Lerp(ground, s_Cloud, cloud * 0.85f);
        glow = Color.Black;
    }
}

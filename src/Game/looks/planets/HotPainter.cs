/*
 * Colours one point of a lava planet from its direction, blending rivers, fine veins and lakes
 * into one lava mask over dark rock. That mask drives both the surface colour and the light, so
 * the glow sits exactly on the lava. Scorching is a wider line on the river contour, and is laid
 * before the lava so that it shows only beyond the banks.
 */
using System.Numerics;
using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>Heat: dark cooled rock split by glowing lava rivers and lakes.</summary>
public sealed class HotPainter(PlanetLook look) : SurfacePainter(look)
{
    private static readonly Color s_Basalt = new(0.06f, 0.045f, 0.04f);
    private static readonly Color s_Rock = new(0.2f, 0.13f, 0.1f);
    private static readonly Color s_Ash = new(0.34f, 0.26f, 0.22f);
    private static readonly Color s_LavaDeep = new(0.85f, 0.18f, 0.02f);
    private static readonly Color s_LavaHot = new(1f, 0.78f, 0.25f);

    public override Color Atmosphere => new(1f, 0.45f, 0.15f);

    public override bool Glows => true;

    protected override void Paint(Vector3 dir, out Color albedo, out Color glow)
    {
        var rock = Ramp(Unit(Noise.Fbm(At(dir, 2.6f), 5) * 1.3f), s_Basalt, s_Rock, s_Ash);
        var riverContour = Contour(At(dir, 1.4f, 1f), 5);
        var rivers = Line(riverContour, 0.06f + (0.02f * Variation));
        var veins = Lines(At(dir, 4f, 2f), 3, 0.035f) * 0.8f;
        var lakes = ColorMath.SmoothStep(0.45f + (0.08f * Variation), 0.56f + (0.08f * Variation), Noise.Fbm(At(dir, 1.2f, 3f), 4));
        var lava = MathF.Max(MathF.Max(rivers, veins), lakes);

        // The centre of a river is hotter than its banks; scorched rock rings each river.
        var heat = MathF.Max(rivers * rivers, lakes * 0.8f);
        var lavaColor = Color.Lerp(s_LavaDeep, s_LavaHot, heat);
        var scorch = Line(riverContour, 0.2f) * 0.6f;
        rock = Color.Lerp(rock, s_Basalt, scorch);
        albedo = Color.Lerp(rock, lavaColor, lava);
        // The scorched ring adds a faint light of its own, at most 0.6 * 0.12 = 0.072 of the deep
        // lava colour.
        glow = ColorMath.Add(ColorMath.Scale(lavaColor, lava * 0.95f), ColorMath.Scale(s_LavaDeep, scorch * 0.12f));
    }
}

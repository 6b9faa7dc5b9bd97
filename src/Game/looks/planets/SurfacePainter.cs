using System.Numerics;
using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>
/// The colour of a planet's surface in every direction from its centre: the albedo, and the
/// light the surface gives off by itself (lava, glowing pools), black where it gives none.
/// Each kind of planet paints in its own way; every planet varies it by its seed. Painting by
/// direction, not by texture position, is what makes the texture, the icon and the model agree.
/// </summary>
public abstract class SurfacePainter
{
    protected SurfacePainter(PlanetLook look)
    {
        Look = look;
        Noise = new Noise3(look.Seed);
        var random = new GameRandom(look.Seed ^ 0x5BD1E995);
        Offset = new Vector3(random.Range(-50f, 50f), random.Range(-50f, 50f), random.Range(-50f, 50f));
        Scale = random.Range(0.85f, 1.2f);
        Tint = new Color(random.Range(0.93f, 1.07f), random.Range(0.93f, 1.07f), random.Range(0.93f, 1.07f));
        Variation = random.Range(-1f, 1f);
        Axis = Vector3.Normalize(new Vector3(random.Range(-1f, 1f), random.Range(-0.4f, 0.4f), random.Range(-1f, 1f)) + new Vector3(0.01f, 0f, 0f));
    }

    public PlanetLook Look { get; }

    /// <summary>The colour of the thin air around the planet (its halo).</summary>
    public abstract Color Atmosphere { get; }

    /// <summary>Whether any part of the surface glows (then the model gets a glow layer).</summary>
    public abstract bool Glows { get; }

    protected Noise3 Noise { get; }

    /// <summary>Where in the noise this planet's patterns come from.</summary>
    protected Vector3 Offset { get; }

    /// <summary>Feature size of this planet relative to its kind's usual.</summary>
    protected float Scale { get; }

    /// <summary>A slight colour cast of this planet.</summary>
    protected Color Tint { get; }

    /// <summary>A seeded number in −1..1 each kind uses for its own variation (sea level, crack width).</summary>
    protected float Variation { get; }

    /// <summary>A seeded direction (dune fronts, band tilt).</summary>
    protected Vector3 Axis { get; }

    public static SurfacePainter For(PlanetLook look) => look.Kind switch
    {
        PlanetKind.Frigid => new FrigidPainter(look),
        PlanetKind.Toxic => new ToxicPainter(look),
        PlanetKind.Hot => new HotPainter(look),
        PlanetKind.Desert => new DesertPainter(look),
        PlanetKind.Jungle => new JunglePainter(look),
        _ => new AcidicPainter(look),
    };

    /// <summary>Albedo and glow of the surface in the unit direction <paramref name="dir"/>.</summary>
    public void Sample(Vector3 dir, out Color albedo, out Color glow)
    {
        Paint(dir, out albedo, out glow);
        albedo = ColorMath.Saturate(albedo.Multiply(Tint).WithAlpha(1f));
        glow = ColorMath.Saturate(glow.WithAlpha(1f));
    }

    protected abstract void Paint(Vector3 dir, out Color albedo, out Color glow);

    /// <summary>Noise coordinates of a direction at a frequency, shifted by this planet's offset and a layer key.</summary>
    protected Vector3 At(Vector3 dir, float frequency, float layer = 0f) => (dir * (frequency * Scale)) + Offset + new Vector3(layer * 31.7f, layer * -13.1f, layer * 7.3f);

    /// <summary>Thin meandering lines (cracks, rivers, canyons) along the zero contours of a fractal: 1 on the line.</summary>
    protected float Lines(Vector3 q, int octaves, float width) => Line(Contour(q, octaves), width);

    /// <summary>Distance-like value from the zero contours of a fractal; lines of several widths along the same contours share it.</summary>
    protected float Contour(Vector3 q, int octaves) => MathF.Abs(Noise.Fbm(q, octaves));

    /// <summary>A line of the given width along the contours <paramref name="contour"/> came from: 1 on the line.</summary>
    protected static float Line(float contour, float width) => 1f - ColorMath.SmoothStep(0f, width, contour);

    /// <summary>A colour from a ramp of evenly spaced stops, at t in 0..1.</summary>
    protected static Color Ramp(float t, Color a, Color b, Color c)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t < 0.5f ? Color.Lerp(a, b, t * 2f) : Color.Lerp(b, c, (t - 0.5f) * 2f);
    }

    protected static float Unit(float n) => Math.Clamp((n * 0.5f) + 0.5f, 0f, 1f);
}

/*
 * Paints projectile pictures onto the caller's canvas, one method per picture. Each shape lies
 * along the frame's x axis with its nose or flow towards +x, and the frame's angle alone decides
 * which way that points on the icon. Points pass through the frame, while radii and stroke widths
 * are multiplied by f.Scale or, for thin outlines, given in pixels. Later calls cover earlier
 * ones, so trails and fins come before the bodies that hide their inner ends. The only shared
 * state is three fixed colours.
 */
using System.Numerics;
using Planetbreak.Platform.Core;
using static MyGameNameSpace.WeaponSilhouettes;

namespace MyGameNameSpace;

/// <summary>The weapons drawn as what flies: shells, a dart, a missile, a torpedo, a lance and a jet of water, nose up to the right.</summary>
public static class ShellEmblems
{
    /// <summary>
    /// Colours shared between the pictures here, so changing one can alter several: Steel serves
    /// the rounds and the nozzle, Flash the rounds, the fire shell and the lance.
    /// </summary>
    private static readonly Color Brass = new(0.85f, 0.62f, 0.25f);
    private static readonly Color Steel = new(0.62f, 0.66f, 0.72f);
    private static readonly Color Flash = new(1f, 0.9f, 0.5f);

    /// <summary>Two autocannon rounds side by side, muzzle flash behind.</summary>
    public static void TwinShells(PixelCanvas canvas, IconFrame f)
    {
        // The same round is drawn twice, mirrored about the axis. Each is 0.13 to either side of
        // its own middle, which leaves a gap of 0.26 between them.
        foreach (var y in new[] { 0.26f, -0.26f })
        {
            canvas.Glow(f.Map(-0.85f, y), f.Scale * 0.45f, Flash, 0.9f);
            canvas.StrokeLine(f.Map(-1.15f, y), f.Map(-0.7f, y), f.Scale * 0.05f, Flash.WithAlpha(0.8f));
            Shaded(canvas, f, Brass, (-0.7f, y + 0.13f), (0.05f, y + 0.13f), (0.05f, y - 0.13f), (-0.7f, y - 0.13f));
            // The collar hides the front of the case and ends at 0.08, where the bullet starts; at
            // 0.14 against 0.13 it stands slightly proud of both.
            Poly(canvas, f, new Color(0.75f, 0.4f, 0.2f), (-0.05f, y + 0.14f), (0.08f, y + 0.14f), (0.08f, y - 0.14f), (-0.05f, y - 0.14f));
            Shaded(canvas, f, Steel, (0.08f, y + 0.13f), (0.4f, y + 0.09f), (0.62f, y), (0.4f, y - 0.09f), (0.08f, y - 0.13f));
        }
    }

    /// <summary>An incendiary shell wrapped in the flames it trails.</summary>
    public static void FireShell(PixelCanvas canvas, IconFrame f)
    {
        var fire = new Color(1f, 0.5f, 0.12f);
        canvas.Glow(f.Map(-0.4f, 0f), f.Scale * 1.1f, fire, 0.8f);
        (float Y, float Length)[] tongues = [(0.2f, 1.2f), (-0.2f, 1.1f), (0f, 1.35f), (0.12f, 0.9f), (-0.1f, 0.95f)];
        foreach (var (y, length) in tongues)
        {
            // Each tongue has its base at x = -0.3 and its tip at -0.3 - length, so the longest
            // reaches -1.65; pixels beyond the canvas are dropped. Tips fan out by 1.4, from y =
            // 0.2 to 0.28. The bases lie ahead of the shell's tail at -0.45, so the shell must be
            // painted afterwards for the fire to wrap round it.
            Poly(canvas, f, fire.WithAlpha(0.85f), (-0.3f, y + 0.16f), (-0.3f - length, y * 1.4f), (-0.3f, y - 0.16f));
        }

        Poly(canvas, f, Flash, (-0.3f, 0.12f), (-1.05f, 0f), (-0.3f, -0.12f));
        Shaded(canvas, f, new Color(0.55f, 0.1f, 0.08f), (-0.45f, 0.24f), (0.3f, 0.24f), (0.3f, -0.24f), (-0.45f, -0.24f));
        // Centred on the body's front edge with a radius equal to its half width of 0.24, so the
        // front half shows as a round nose flush with the sides. Change both numbers together.
        canvas.FillCircle(f.Map(0.3f, 0f), 0.24f * f.Scale, new Color(0.9f, 0.3f, 0.1f));
        canvas.FillCircle(f.Map(0.36f, 0.08f), 0.07f * f.Scale, Flash);
        Poly(canvas, f, new Color(1f, 0.75f, 0.2f), (-0.2f, 0.25f), (-0.1f, 0.25f), (-0.1f, -0.25f), (-0.2f, -0.25f));
    }

    /// <summary>A slim green missile with a hazard band, venting poison mist.</summary>
    public static void VenomMissile(PixelCanvas canvas, IconFrame f)
    {
        // The puffs lie behind everything else and are translucent, so they look thicker where
        // they overlap.
        foreach (var (x, y, r) in new[] { (-0.95f, 0.12f, 0.3f), (-1.1f, -0.18f, 0.25f), (-0.7f, -0.28f, 0.2f), (-0.75f, 0.3f, 0.18f) })
        {
            canvas.FillCircle(f.Map(x, y), r * f.Scale, new Color(0.55f, 0.9f, 0.2f, 0.4f));
        }

        var body = new Color(0.3f, 0.62f, 0.18f);
        var fin = new Color(0.15f, 0.3f, 0.1f);
        // The two fins mirror each other in y. Their roots at 0.1 lie just inside the body's 0.11,
        // and the body painted next hides the join.
        Poly(canvas, f, fin, (-0.55f, 0.1f), (-0.3f, 0.1f), (-0.6f, 0.36f), (-0.75f, 0.36f));
        Poly(canvas, f, fin, (-0.55f, -0.1f), (-0.3f, -0.1f), (-0.6f, -0.36f), (-0.75f, -0.36f));
        Shaded(canvas, f, body, (-0.62f, 0.11f), (0.5f, 0.11f), (0.5f, -0.11f), (-0.62f, -0.11f));
        Shaded(canvas, f, new Color(0.75f, 0.95f, 0.3f), (0.5f, 0.11f), (0.95f, 0f), (0.5f, -0.11f));
        for (var i = 0; i < 3; i++)
        {
            // Stripes start at 0.1, 0.2 and 0.3 and touch each other; even ones are yellow, so the
            // dark one sits between two yellow. They end at 0.4, short of the nose at 0.5.
            var x = 0.1f + (i * 0.1f);
            Poly(canvas, f, i % 2 == 0 ? new Color(1f, 0.85f, 0.1f) : new Color(0.08f, 0.08f, 0.06f), (x, 0.11f), (x + 0.1f, 0.11f), (x + 0.1f, -0.11f), (x, -0.11f));
        }
    }

    /// <summary>An armour-piercing dart: a long tungsten rod with tail fins, its sabot falling away.</summary>
    public static void Dart(PixelCanvas canvas, IconFrame f)
    {
        // Three streaks at -1, 0 and 1 times the spacing, drawing slightly together from 0.22 to
        // 0.2 as they near the tail.
        for (var i = -1; i <= 1; i++)
        {
            canvas.StrokeLine(f.Map(-1.2f, i * 0.22f), f.Map(-0.75f, i * 0.2f), f.Scale * 0.025f, Color.White.WithAlpha(0.55f));
        }

        // The sabot halves are mirror images, and their inner edges stay at least 0.22 from the
        // axis, well clear of the rod's 0.055, so they read as coming loose.
        Poly(canvas, f, new Color(0.5f, 0.35f, 0.7f), (-0.2f, 0.32f), (0.15f, 0.4f), (0.2f, 0.3f), (-0.15f, 0.22f));
        Poly(canvas, f, new Color(0.5f, 0.35f, 0.7f), (-0.2f, -0.32f), (0.15f, -0.4f), (0.2f, -0.3f), (-0.15f, -0.22f));
        Poly(canvas, f, new Color(0.3f, 0.3f, 0.36f), (-0.85f, 0.05f), (-0.55f, 0.05f), (-0.75f, 0.24f), (-0.92f, 0.24f));
        Poly(canvas, f, new Color(0.3f, 0.3f, 0.36f), (-0.85f, -0.05f), (-0.55f, -0.05f), (-0.75f, -0.24f), (-0.92f, -0.24f));
        // Painted after the fins, whose roots at 0.05 end up under the rod's edge at 0.055.
        Shaded(canvas, f, new Color(0.78f, 0.8f, 0.86f), (-0.9f, 0.055f), (0.7f, 0.055f), (1.05f, 0f), (0.7f, -0.055f), (-0.9f, -0.055f));
        // Comes last so that its light is added to the finished tip at 1.05 and not covered by the
        // rod.
        canvas.Glow(f.Map(1f, 0f), f.Scale * 0.25f, Color.White, 0.8f);
    }

    /// <summary>A fat torpedo with its propeller, trailing bubbles.</summary>
    public static void Torpedo(PixelCanvas canvas, IconFrame f)
    {
        foreach (var (x, y, r) in new[] { (-1.05f, 0.05f, 0.07f), (-1.2f, -0.12f, 0.05f), (-0.95f, -0.2f, 0.045f), (-1.15f, 0.2f, 0.04f), (-0.9f, 0.16f, 0.035f) })
        {
            // Bubble radii follow the icon's scale, but the outline stays 1.5 pixels wide so it
            // does not vanish on small icons.
            canvas.StrokeCircle(f.Map(x, y), r * f.Scale, 1.5f, new Color(0.7f, 0.9f, 1f));
        }

        var hull = new Color(0.2f, 0.36f, 0.62f);
        Shaded(canvas, f, hull, (-0.7f, 0.2f), (0.45f, 0.2f), (0.45f, -0.2f), (-0.7f, -0.2f));
        // Rounds the nose: the centre is on the hull's front edge and the radius is the hull's
        // half width, 0.2.
        canvas.FillCircle(f.Map(0.45f, 0f), 0.2f * f.Scale, new Color(0.3f, 0.5f, 0.8f));
        // This band and the next reach 0.21, a hundredth past the hull on each side, so they look
        // wrapped round it.
        Poly(canvas, f, new Color(0.5f, 0.85f, 1f), (0.1f, 0.21f), (0.2f, 0.21f), (0.2f, -0.21f), (0.1f, -0.21f));
        Poly(canvas, f, new Color(0.5f, 0.85f, 1f), (-0.3f, 0.21f), (-0.22f, 0.21f), (-0.22f, -0.21f), (-0.3f, -0.21f));
        // The propeller seen edge on: a thin plate touching the tail at -0.7 and reaching 0.32 to
        // each side, well beyond the hull.
        Poly(canvas, f, new Color(0.75f, 0.7f, 0.4f), (-0.7f, 0.32f), (-0.78f, 0.32f), (-0.78f, -0.32f), (-0.7f, -0.32f));
        canvas.FillCircle(f.Map(0.52f, 0.08f), 0.05f * f.Scale, Color.White.WithAlpha(0.7f));
    }

    /// <summary>A lance of plasma: a dark shaft under a white-hot spearhead in a corona of fire.</summary>
    public static void PlasmaLance(PixelCanvas canvas, IconFrame f)
    {
        var plasma = new Color(1f, 0.45f, 0.2f);
        var corona = new Color(0.9f, 0.3f, 0.8f);
        // Both glows share a centre; the wider, weaker one shows as a rim of another colour beyond
        // the inner one. They precede the solid shapes, which would otherwise be washed out by the
        // added light.
        canvas.Glow(f.Map(0.5f, 0f), f.Scale * 0.8f, corona, 0.6f);
        canvas.Glow(f.Map(0.5f, 0f), f.Scale * 0.55f, plasma, 0.9f);
        Shaded(canvas, f, new Color(0.25f, 0.2f, 0.28f), (-1.1f, 0.05f), (0.15f, 0.05f), (0.15f, -0.05f), (-1.1f, -0.05f));
        Poly(canvas, f, new Color(0.85f, 0.7f, 0.3f), (-0.1f, 0.14f), (0.12f, 0.06f), (0.12f, -0.06f), (-0.1f, -0.14f));
        // A kite from 0.1 to 1.08, widest at 0.45. It starts before the shaft ends at 0.15, so
        // there is no gap, and the smaller kite that follows lies inside it as the hot core.
        Poly(canvas, f, plasma, (0.1f, 0f), (0.45f, 0.24f), (1.08f, 0f), (0.45f, -0.24f));
        Poly(canvas, f, Flash, (0.22f, 0f), (0.5f, 0.12f), (0.95f, 0f), (0.5f, -0.12f));
    }

    /// <summary>A nozzle throwing a column of water that breaks into a splash.</summary>
    public static void WaterJet(PixelCanvas canvas, IconFrame f)
    {
        var water = new Color(0.3f, 0.65f, 1f);
        canvas.Glow(f.Map(0.3f, 0f), f.Scale * 0.9f, water, 0.4f);
        // The column widens from 0.1 to 0.22 as it travels. It starts at -0.45, behind the
        // nozzle's mouth at -0.4, so the nozzle has to be painted later to hide the start.
        Poly(canvas, f, water, (-0.45f, 0.1f), (0.75f, 0.22f), (0.75f, -0.22f), (-0.45f, -0.1f));
        Poly(canvas, f, new Color(0.85f, 0.95f, 1f), (-0.4f, 0.04f), (0.7f, 0.1f), (0.7f, 0.02f), (-0.4f, -0.01f));
        // Drops centred just past the column's end at 0.75, some overlapping it, break up its
        // straight edge.
        foreach (var (x, y, r) in new[] { (0.88f, 0.18f, 0.09f), (0.95f, -0.12f, 0.08f), (1.02f, 0.04f, 0.06f), (0.8f, -0.3f, 0.05f), (0.82f, 0.34f, 0.05f) })
        {
            canvas.FillCircle(f.Map(x, y), r * f.Scale, new Color(0.6f, 0.85f, 1f));
        }

        // Tapers from 0.18 to 0.12 at the mouth, a little wider than the water leaving it.
        Shaded(canvas, f, Steel, (-1f, 0.18f), (-0.55f, 0.18f), (-0.4f, 0.12f), (-0.4f, -0.12f), (-0.55f, -0.18f), (-1f, -0.18f));
        Poly(canvas, f, new Color(0.3f, 0.32f, 0.36f), (-0.8f, 0.19f), (-0.72f, 0.19f), (-0.72f, -0.19f), (-0.8f, -0.19f));
    }
}

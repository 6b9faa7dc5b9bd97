/*
 * Paints weapon pictures onto a canvas the caller supplies, one method per picture, with no state
 * kept between calls. Positions are written in frame units and go through f.Map, which turns them
 * and flips y; radii and widths do not pass through it, so they are multiplied by f.Scale, apart
 * from a few line widths set in pixels. Shapes are laid back to front, and reordering the calls
 * changes what hides what. Colour callbacks receive canvas pixels, where y grows downwards, not
 * frame units.
 */
using System.Numerics;
using Planetbreak.Platform.Core;
using static MyGameNameSpace.WeaponSilhouettes;

namespace MyGameNameSpace;

/// <summary>
/// The weapons drawn as what they unleash or what fires them: a wind blade, a railgun, a tornado,
/// a black hole, a spore, a laser satellite, a hurricane, a solar flare and a tidal wave. All but
/// the railgun are seen upright (frame x right, y up).
/// </summary>
public static class ForceEmblems
{
    /// <summary>One great crescent blade of wind, with the gusts it rides.</summary>
    public static void WindBlade(PixelCanvas canvas, IconFrame f)
    {
        var wind = new Color(0.7f, 1f, 0.92f);
        canvas.Glow(f.Map(0.1f, 0f), f.Scale * 1.1f, wind, 0.45f);
        for (var i = 0; i < 3; i++)
        {
            // Gusts at y = -0.5, 0 and 0.5, each rising 0.05 towards its right end.
            var y = -0.5f + (i * 0.5f);
            canvas.StrokeLine(f.Map(-1.1f, y), f.Map(-0.35f, y + 0.05f), f.Scale * 0.035f, wind.WithAlpha(0.6f));
        }

        canvas.FillPolygon(Crescent(f, 0.85f, 0.42f, 0f, 1.15f), wind);
        // Laid over the first crescent at alpha 0.8, so a fifth of the wind colour still shows
        // through.
        canvas.FillPolygon(Crescent(f, 0.72f, 0.14f, 0f, 0.95f), Color.White.WithAlpha(0.8f));
    }

    /// <summary>Two rails with a white-hot slug leaving them, lightning between the rails.</summary>
    public static void Railgun(PixelCanvas canvas, IconFrame f)
    {
        var arc = new Color(0.5f, 0.85f, 1f);
        // One pass per rail, mirrored about the axis. The orange band reaches 0.08 from the rail's
        // middle and the rail only 0.07, so the band stands out a little and has to be painted
        // after it.
        foreach (var y in new[] { 0.26f, -0.26f })
        {
            Shaded(canvas, f, new Color(0.4f, 0.42f, 0.48f), (-1.05f, y + 0.07f), (0.45f, y + 0.07f), (0.45f, y - 0.07f), (-1.05f, y - 0.07f));
            Poly(canvas, f, new Color(1f, 0.7f, 0.2f), (-0.9f, y + 0.08f), (-0.8f, y + 0.08f), (-0.8f, y - 0.08f), (-0.9f, y - 0.08f));
        }

        var zig = new Vector2[9];
        for (var i = 0; i < zig.Length; i++)
        {
            // Nine points from x = -0.7 to 0.42, alternating between 0.18 and -0.18. That stays
            // just inside the rails' inner faces at 0.19 and short of their ends at 0.45; moving
            // the rails means changing these numbers too.
            zig[i] = f.Map(-0.7f + (i * 0.14f), i % 2 == 0 ? 0.18f : -0.18f);
        }

        canvas.StrokePath(zig, f.Scale * 0.03f, arc);
        // Added after the rails so that it lights their ends, and before the slug so that the slug
        // stays plain white.
        canvas.Glow(f.Map(0.75f, 0f), f.Scale * 0.5f, arc, 1f);
        canvas.FillPolygon(f.Map(new Vector2(0.55f, 0.08f), new Vector2(1.0f, 0f), new Vector2(0.55f, -0.08f)), Color.White);
    }

    /// <summary>A tornado's funnel, wide at the top, with debris caught in it.</summary>
    public static void Tornado(PixelCanvas canvas, IconFrame f)
    {
        var cloud = new Color(0.6f, 0.85f, 0.82f);
        canvas.Glow(f.Map(0f, 0.2f), f.Scale * 1.1f, cloud, 0.4f);
        const int Bands = 7;
        for (var i = 0; i < Bands; i++)
        {
            // Runs from exactly 0 at the top band to 1 at the bottom one, hence Bands - 1; the
            // cast avoids integer division. Over that run y goes from 0.8 to -0.8, rx from 0.85 to
            // 0.15 and the share of white from 0.5 to 0.1.
            var t = i / (float)(Bands - 1);
            var y = 0.8f - (t * 1.6f);
            // Sways the funnel sideways: x is 0 at the top, about 0.15 near the middle and back to
            // about 0.02 at the tip.
            var x = MathF.Sin(t * 3f) * 0.15f;
            var rx = 0.85f - (t * 0.7f);
            var ry = 0.16f - (t * 0.08f);
            canvas.FillPolygon(Ellipse(f, x, y, rx, ry), Color.Lerp(cloud, Color.White, 0.5f - (t * 0.4f)));
            // The outline is 1.5 pixels wide at any icon size. WithAlpha sets the darkened colour
            // opaque again, whatever Scale did to its alpha.
            canvas.StrokePath(Ellipse(f, x, y, rx, ry), 1.5f, ColorMath.Scale(cloud, 0.6f).WithAlpha(1f), closed: true);
        }

        foreach (var (x, y) in new[] { (-0.7f, 0.3f), (0.75f, -0.1f), (0.55f, 0.55f), (-0.45f, -0.4f) })
        {
            canvas.FillCircle(f.Map(x, y), 0.05f * f.Scale, new Color(0.45f, 0.35f, 0.25f));
        }
    }

    /// <summary>A black hole: a black disc in a tilted ring of glowing matter, its far side bent over the top.</summary>
    public static void BlackHole(PixelCanvas canvas, IconFrame f)
    {
        var glow = new Color(0.75f, 0.5f, 1f);
        canvas.Glow(f.Map(0f, 0f), f.Scale * 1.2f, glow, 0.7f);
        // Covers radii 0.425 to 0.495, so it stays clear of the black disc of radius 0.4 painted
        // below.
        canvas.StrokeCircle(f.Map(0f, 0f), 0.46f * f.Scale, f.Scale * 0.07f, new Color(1f, 0.85f, 1f));
        canvas.FillPolygon(Ellipse(f, 0f, 0f, 1.05f, 0.3f), new Color(0.8f, 0.55f, 1f, 0.9f));
        canvas.FillPolygon(Ellipse(f, 0f, 0f, 0.8f, 0.18f), new Color(1f, 0.9f, 0.75f));
        // Only the upper half is black: smaller pixel y is higher up. The lower half returns alpha
        // 0, which Blend skips, so the ring painted before stays visible in front of the hole. The
        // test is made in pixels, so the dividing line stays level even if the frame is turned.
        canvas.FillCircle(f.Map(0f, 0f), 0.4f * f.Scale, p => p.Y < f.Map(0f, 0f).Y ? Color.Black : new Color(0f, 0f, 0f, 0f));
        canvas.FillPolygon(Ellipse(f, 0f, -0.02f, 0.4f, 0.09f), new Color(0.02f, 0.01f, 0.04f));
    }

    /// <summary>A spiked spore with its pores, smaller spores drifting round it.</summary>
    public static void Spore(PixelCanvas canvas, IconFrame f)
    {
        var flesh = new Color(0.55f, 0.75f, 0.15f);
        canvas.Glow(f.Map(0f, 0f), f.Scale * 1f, new Color(0.6f, 1f, 0.2f), 0.5f);
        const int Spikes = 14;
        for (var i = 0; i < Spikes; i++)
        {
            // Spikes sit at equal angles; d points outwards and side is at right angles to it,
            // half the width of the spike's base. The bases at 0.5 lie under the body of radius
            // 0.55, so the spikes must come before the body.
            var a = i * MathF.Tau / Spikes;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-d.Y, d.X) * 0.08f;
            canvas.FillPolygon(f.Map((d * 0.5f) + side, d * 0.8f, (d * 0.5f) - side), ColorMath.Scale(flesh, 0.7f).WithAlpha(1f));
        }

        var centre = f.Map(0f, 0f);
        canvas.FillCircle(centre, 0.55f * f.Scale, p =>
        {
            // k is 1 at a highlight up and to the left of the centre, offset in pixels so it stays
            // there when the frame turns. Brightness is 0.55 + 0.7k: 1.25 at the highlight, hence
            // Saturate, and about 0.6 at the far lower right rim.
            var k = 1f - (Vector2.Distance(p, centre + (new Vector2(-0.2f, -0.2f) * f.Scale)) / (f.Scale * 0.9f));
            return ColorMath.Saturate(ColorMath.Scale(flesh, 0.55f + (0.7f * k)).WithAlpha(1f));
        });
        foreach (var (x, y, r) in new[] { (0.15f, 0.2f, 0.09f), (-0.2f, -0.1f, 0.08f), (0.25f, -0.22f, 0.06f), (-0.15f, 0.3f, 0.05f), (0.05f, -0.02f, 0.05f) })
        {
            canvas.FillCircle(f.Map(x, y), r * f.Scale, new Color(0.2f, 0.3f, 0.05f));
        }

        foreach (var (x, y, r) in new[] { (-0.85f, 0.6f, 0.12f), (0.85f, -0.65f, 0.1f), (0.9f, 0.55f, 0.07f) })
        {
            canvas.FillCircle(f.Map(x, y), r * f.Scale, flesh);
        }
    }

    /// <summary>A satellite with its two solar wings, firing its laser down at the corner.</summary>
    public static void Satellite(PixelCanvas canvas, IconFrame f)
    {
        var beam = new Color(1f, 0.3f, 0.25f);
        canvas.Glow(f.Map(0.75f, -0.75f), f.Scale * 0.5f, beam, 1f);
        // The beam is a wide translucent red stroke with a narrow white one along the same line.
        // Its start is covered later by the lens, so both strokes must come before the body.
        canvas.StrokeLine(f.Map(0.1f, 0.05f), f.Map(0.85f, -0.85f), f.Scale * 0.16f, beam.WithAlpha(0.7f));
        canvas.StrokeLine(f.Map(0.1f, 0.05f), f.Map(0.85f, -0.85f), f.Scale * 0.06f, Color.White);
        // The sign mirrors one wing to make the other; x0 is the edge nearer the body on both
        // sides.
        foreach (var side in new[] { -1f, 1f })
        {
            var x0 = side * 0.3f;
            var x1 = side * 1.05f;
            Poly(canvas, f, new Color(0.15f, 0.3f, 0.7f), (x0, 0.62f), (x1, 0.62f), (x1, 0.28f), (x0, 0.28f));
            // Three lines cut the panel into four equal cells; on the right wing they fall at x =
            // 0.4875, 0.675 and 0.8625.
            for (var k = 1; k < 4; k++)
            {
                var x = x0 + ((x1 - x0) * k / 4f);
                canvas.StrokeLine(f.Map(x, 0.62f), f.Map(x, 0.28f), 1.2f, new Color(0.5f, 0.7f, 1f));
            }

            // The strut ends at 0.18, inside the body's half width of 0.2, so the body painted
            // afterwards leaves no gap.
            canvas.StrokeLine(f.Map(x0, 0.45f), f.Map(side * 0.18f, 0.45f), f.Scale * 0.04f, new Color(0.6f, 0.62f, 0.66f));
        }

        Shaded(canvas, f, new Color(0.85f, 0.75f, 0.4f), (-0.2f, 0.72f), (0.2f, 0.72f), (0.2f, 0.18f), (-0.2f, 0.18f));
        canvas.FillCircle(f.Map(0.1f, 0.08f), 0.12f * f.Scale, new Color(0.7f, 0.72f, 0.78f));
    }

    /// <summary>A hurricane seen from above: spiral arms of cloud round a clear eye.</summary>
    public static void Hurricane(PixelCanvas canvas, IconFrame f)
    {
        var cloud = new Color(0.85f, 0.95f, 1f);
        canvas.Glow(f.Map(0f, 0f), f.Scale * 1.15f, new Color(0.5f, 0.9f, 0.9f), 0.5f);
        canvas.FillCircle(f.Map(0f, 0f), 0.62f * f.Scale, new Color(0.55f, 0.75f, 0.8f, 0.55f));
        const int Arms = 4;
        const int Steps = 28;
        for (var arm = 0; arm < Arms; arm++)
        {
            var points = new Vector2[Steps];
            for (var i = 0; i < Steps; i++)
            {
                var t = i / (float)(Steps - 1);
                // Arms start a quarter turn apart and each winds through 3.4 radians while its
                // radius grows from 0.14 to 1.06.
                var a = (arm * MathF.Tau / Arms) + (t * 3.4f);
                var r = 0.14f + (t * 0.92f);
                points[i] = f.Map(MathF.Cos(a) * r, MathF.Sin(a) * r);
            }

            // Segments are stroked one by one because StrokePath takes a single width. The width
            // tapers from 0.16 to 0.043 of the scale, and the floor of 1.5 pixels keeps the thin
            // outer ends visible on small icons.
            for (var i = 0; i + 1 < Steps; i++)
            {
                var w = f.Scale * (0.16f - (i * 0.0045f));
                canvas.StrokeLine(points[i], points[i + 1], MathF.Max(1.5f, w), cloud);
            }
        }

        // The arms' strokes reach inside this radius, so the eye is painted last to cut them to a
        // clean circle.
        canvas.FillCircle(f.Map(0f, 0f), 0.12f * f.Scale, new Color(0.08f, 0.15f, 0.25f));
    }

    /// <summary>The sun's disc with a flare looping off its edge.</summary>
    public static void Flare(PixelCanvas canvas, IconFrame f)
    {
        var centre = f.Map(-0.15f, -0.15f);
        var hot = new Color(1f, 0.85f, 0.35f);
        var fire = new Color(1f, 0.45f, 0.1f);
        canvas.Glow(centre, f.Scale * 1.25f, fire, 0.9f);
        canvas.FillCircle(centre, 0.68f * f.Scale, p =>
        {
            // 0 at the centre and 1 at the rim; squaring keeps the middle pale, with only a
            // quarter of the change made at half the radius.
            var k = Vector2.Distance(p, centre) / (0.68f * f.Scale);
            return Color.Lerp(new Color(1f, 0.97f, 0.8f), fire, k * k);
        });
        foreach (var (x, y, r) in new[] { (-0.35f, 0.05f, 0.08f), (0.05f, -0.35f, 0.06f), (-0.05f, 0.15f, 0.05f) })
        {
            canvas.FillCircle(f.Map(x, y), r * f.Scale, new Color(0.8f, 0.3f, 0.05f));
        }

        // The loop: an arch of plasma leaving the limb and falling back.
        const int Steps = 24;
        var loop = new Vector2[Steps];
        for (var i = 0; i < Steps; i++)
        {
            // Sweeps from 9 to 171 degrees over a half ellipse around (0.5, 0.35). The last point,
            // near (0.18, 0.44), is about 0.67 from the sun's centre, so that foot meets the rim
            // at 0.68.
            var a = MathF.PI * (0.05f + (0.9f * i / (Steps - 1f)));
            loop[i] = f.Map(0.5f + (MathF.Cos(a) * 0.32f), 0.35f + (MathF.Sin(a) * 0.55f));
        }

        // The wide stroke goes first, so the narrow one on the same points becomes a hot core
        // inside it.
        canvas.StrokePath(loop, f.Scale * 0.14f, fire);
        canvas.StrokePath(loop, f.Scale * 0.05f, hot);
    }

    /// <summary>A towering wave, its crest curling over in foam, above the dark sea.</summary>
    public static void Wave(PixelCanvas canvas, IconFrame f)
    {
        var deep = new Color(0.08f, 0.22f, 0.5f);
        var sea = new Color(0.2f, 0.5f, 0.9f);
        canvas.Glow(f.Map(0f, 0.1f), f.Scale * 1.1f, new Color(0.3f, 0.6f, 1f), 0.5f);
        // The points run in order up the back, over the crest, down the curl and out along the
        // foot; FillPolygon joins the last to the first. The hollow under the crest makes the
        // outline concave.
        Vector2[] body = f.Map(
            new Vector2(-1.1f, -0.75f), new Vector2(-0.9f, -0.3f), new Vector2(-0.55f, 0.3f), new Vector2(-0.1f, 0.75f),
            new Vector2(0.35f, 0.85f), new Vector2(0.75f, 0.6f), new Vector2(0.7f, 0.3f), new Vector2(0.45f, 0.35f),
            new Vector2(0.3f, 0.1f), new Vector2(0.45f, -0.2f), new Vector2(1.1f, -0.55f), new Vector2(1.1f, -0.75f));
        // The callback sees pixels, so the ends of the gradient are mapped to pixels as well; top
        // is the smaller number in an upright frame. The clamp covers edge pixels just beyond
        // either end.
        var top = f.Map(0f, 0.85f).Y;
        var bottom = f.Map(0f, -0.75f).Y;
        canvas.FillPolygon(body, p => Color.Lerp(sea, deep, Math.Clamp((p.Y - top) / (bottom - top), 0f, 1f)));
        // The foam repeats the third to seventh points of the body, so change both lists together
        // or the foam leaves the crest.
        canvas.StrokePath(f.Map(new Vector2(-0.55f, 0.3f), new Vector2(-0.1f, 0.75f), new Vector2(0.35f, 0.85f), new Vector2(0.75f, 0.6f), new Vector2(0.7f, 0.3f)),
            f.Scale * 0.09f, new Color(0.9f, 0.97f, 1f));
        foreach (var (x, y, r) in new[] { (0.6f, 0.22f, 0.06f), (0.5f, 0.12f, 0.045f), (0.82f, 0.42f, 0.05f) })
        {
            canvas.FillCircle(f.Map(x, y), r * f.Scale, Color.White);
        }

        canvas.StrokeLine(f.Map(-1.1f, -0.8f), f.Map(1.1f, -0.8f), f.Scale * 0.05f, new Color(0.6f, 0.8f, 1f));
    }
}

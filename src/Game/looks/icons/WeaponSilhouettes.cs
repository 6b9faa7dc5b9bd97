/*
 * Paints weapon pictures into a PixelCanvas from a few polygons, circles, lines and glows.
 * WeaponIconPainter calls Draw when WeaponEmblems has no drawing for the shop id, while
 * WeaponEmblems calls Meteor directly. Both give their points in local units, which the IconFrame
 * maps onto the canvas; radii and stroke widths are multiplied by its Scale so they keep their
 * proportion to the shape. Shapes are laid back to front, so the order of calls decides what
 * covers what. No state is kept between calls.
 */
using System.Numerics;
using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>The flat drawings of each weapon family for the pictures, in a frame whose x runs along the weapon.</summary>
public static class WeaponSilhouettes
{
    /// <summary>
    /// The look gives only the family and two colours; the other colours are fixed in each case. A
    /// family without a case of its own gets the default drawing, so the canvas is drawn on for any
    /// value.
    /// </summary>
    public static void Draw(PixelCanvas canvas, IconFrame f, WeaponLook look)
    {
        var body = look.Body;
        var glow = look.Glow;
        switch (look.Family)
        {
            case WeaponFamily.Missile:
                canvas.Glow(f.Map(-0.95f, 0f), f.Scale * 0.6f, glow, 0.9f);
                Poly(canvas, f, glow, (-0.55f, 0.12f), (-1.25f, 0f), (-0.55f, -0.12f));
                Poly(canvas, f, new Color(1f, 0.95f, 0.7f), (-0.55f, 0.06f), (-0.95f, 0f), (-0.55f, -0.06f));
                // The fins start at y 0.12 and -0.12, inside the body's half-width of 0.14, so the
                // body painted after them hides their roots.
                Poly(canvas, f, new Color(0.3f, 0.12f, 0.07f), (-0.6f, 0.12f), (-0.35f, 0.12f), (-0.68f, 0.4f), (-0.82f, 0.4f));
                Poly(canvas, f, new Color(0.3f, 0.12f, 0.07f), (-0.6f, -0.12f), (-0.35f, -0.12f), (-0.68f, -0.4f), (-0.82f, -0.4f));
                Shaded(canvas, f, body, (-0.6f, 0.14f), (0.45f, 0.14f), (0.45f, -0.14f), (-0.6f, -0.14f));
                Shaded(canvas, f, new Color(1f, 0.78f, 0.3f), (0.45f, 0.14f), (0.9f, 0f), (0.45f, -0.14f));
                Poly(canvas, f, new Color(1f, 0.85f, 0.4f), (0.28f, 0.14f), (0.36f, 0.14f), (0.36f, -0.14f), (0.28f, -0.14f));
                break;
            case WeaponFamily.Lance:
                canvas.Glow(f.Map(0f, 0f), f.Scale * 1.1f, glow, 0.45f);
                foreach (var (x, y, r) in new[] { (-0.95f, 0.12f, 0.06f), (-1.1f, -0.05f, 0.045f), (-1.2f, 0.15f, 0.035f), (-0.88f, -0.14f, 0.05f) })
                {
                    canvas.FillCircle(f.Map(x, y), r * f.Scale, new Color(0.75f, 0.92f, 1f));
                }

                Shaded(canvas, f, body, (-0.8f, 0.055f), (0.35f, 0.055f), (0.35f, -0.055f), (-0.8f, -0.055f));
                // The fourth point, at x 0.42, lies ahead of the two rear corners at 0.3 and
                // notches the back of the head, which makes this outline concave.
                Shaded(canvas, f, new Color(0.82f, 0.95f, 1f), (0.3f, 0.15f), (1.05f, 0f), (0.3f, -0.15f), (0.42f, 0f));
                canvas.FillCircle(f.Map(-0.78f, 0f), 0.13f * f.Scale, body);
                canvas.FillCircle(f.Map(-0.81f, 0.04f), 0.05f * f.Scale, new Color(0.8f, 0.95f, 1f));
                break;
            case WeaponFamily.Blades:
                canvas.Glow(f.Map(0f, 0f), f.Scale * 1.1f, glow, 0.5f);
                for (var i = 0; i < 3; i++)
                {
                    // Blades sit a third of a turn apart. Each covers 1.7 radians of its 2.09,
                    // which leaves a gap of about 0.39 between neighbours.
                    var at = (i * MathF.Tau / 3f) + 0.3f;
                    // The faint echo is turned 0.35 radians further and painted first, so the
                    // solid blade covers the part they share.
                    canvas.FillPolygon(Crescent(f, 0.95f, 0.12f, at + 0.35f, 0.75f), glow.WithAlpha(0.35f));
                    canvas.FillPolygon(Crescent(f, 0.82f, 0.34f, at, 0.85f), body);
                }

                canvas.FillCircle(f.Map(0f, 0f), 0.2f * f.Scale, ColorMath.Scale(body, 0.6f).WithAlpha(1f));
                canvas.FillCircle(f.Map(0f, 0f), 0.11f * f.Scale, Color.White);
                break;
            case WeaponFamily.Capsule:
                foreach (var (x, y, r) in new[] { (-0.85f, 0.1f, 0.35f), (-1.05f, -0.15f, 0.28f), (-0.7f, -0.3f, 0.22f) })
                {
                    canvas.FillCircle(f.Map(x, y), r * f.Scale, new Color(0.45f, 0.8f, 0.12f, 0.35f));
                }

                canvas.FillPolygon(Ellipse(f, 0.05f, 0f, 0.62f, 0.4f), p => body.WithAlpha(0.95f));
                // This glow comes after the body, so it lights the capsule from within; painted
                // earlier, the nearly opaque body would hide it.
                canvas.Glow(f.Map(0.05f, 0f), 0.45f * f.Scale, glow, 1f);
                Poly(canvas, f, new Color(0.22f, 0.26f, 0.2f), (0.58f, 0.2f), (0.85f, 0f), (0.58f, -0.2f));
                Poly(canvas, f, new Color(0.22f, 0.26f, 0.2f), (-0.02f, 0.41f), (0.1f, 0.41f), (0.1f, -0.41f), (-0.02f, -0.41f));
                canvas.FillPolygon(Ellipse(f, 0.2f, 0.2f, 0.16f, 0.07f), p => Color.White.WithAlpha(0.7f));
                break;
            case WeaponFamily.Drill:
                for (var i = 0; i < 6; i++)
                {
                    // Six streaks run from y -0.35 to 0.35. Their inner ends are drawn in to 0.6
                    // of that, at most 0.21, to stay within the hull's half-width of 0.27.
                    var y = -0.35f + (i * 0.14f);
                    canvas.StrokeLine(f.Map(-0.75f, y * 0.6f), f.Map(-1.05f - (0.1f * (i % 3)), y), f.Scale * 0.03f, glow);
                }

                Shaded(canvas, f, new Color(0.25f, 0.26f, 0.3f), (-0.72f, 0.27f), (0f, 0.27f), (0f, -0.27f), (-0.72f, -0.27f));
                Poly(canvas, f, new Color(1f, 0.78f, 0.1f), (-0.2f, 0.27f), (-0.1f, 0.27f), (-0.1f, -0.27f), (-0.2f, -0.27f));
                Shaded(canvas, f, body, (0f, 0.3f), (1f, 0f), (0f, -0.3f));
                for (var i = 0; i < 4; i++)
                {
                    var x = 0.12f + (i * 0.2f);
                    // Half-width of the cone at x, falling from 0.3 at its base to 0 at its tip,
                    // so each groove starts on the cone's edge: at x 0.52 it is 0.144.
                    var h = 0.3f * (1f - (x / 1f));
                    canvas.StrokeLine(f.Map(x, h), f.Map(x + 0.12f, -h * 0.8f), f.Scale * 0.035f, new Color(0.3f, 0.32f, 0.36f));
                }

                break;
            default:
                for (var i = -1; i <= 1; i++)
                {
                    // The middle streak reaches back to x -1.15 and the outer two only to -1.
                    canvas.StrokeLine(f.Map(-0.6f, i * 0.18f), f.Map(-1.15f + (MathF.Abs(i) * 0.15f), i * 0.18f), f.Scale * 0.04f, glow.WithAlpha(0.8f));
                }

                canvas.Glow(f.Map(0.1f, 0f), 0.8f * f.Scale, glow, 0.6f);
                canvas.FillPolygon(Ellipse(f, 0.1f, 0f, 0.58f, 0.32f), p => body);
                canvas.FillPolygon(Ellipse(f, 0.2f, 0.1f, 0.3f, 0.1f), p => new Color(0.5f, 0.45f, 0.65f));
                Poly(canvas, f, new Color(0.1f, 0.09f, 0.12f), (-0.3f, 0.31f), (-0.2f, 0.31f), (-0.2f, -0.31f), (-0.3f, -0.31f));
                break;
        }
    }

    /// <summary>The meteor weapon: a lava-cracked rock with a long fiery tail.</summary>
    public static void Meteor(PixelCanvas canvas, IconFrame f)
    {
        var fire = new Color(1f, 0.55f, 0.15f);
        canvas.Glow(f.Map(-0.3f, 0f), f.Scale * 1.2f, fire, 0.8f);
        Poly(canvas, f, fire.WithAlpha(0.85f), (0.3f, 0.42f), (-1.25f, 0.05f), (0.3f, -0.42f));
        Poly(canvas, f, new Color(1f, 0.9f, 0.5f), (0.3f, 0.22f), (-0.9f, 0f), (0.3f, -0.22f));
        var rock = new Vector2[11];
        for (var i = 0; i < rock.Length; i++)
        {
            var a = i * MathF.Tau / rock.Length;
            // The sine varies the radius by up to 18 percent, between about 0.34 and 0.5. It
            // depends on i alone, so the rock has the same outline on every call.
            var r = 0.42f * (1f + (0.18f * MathF.Sin((i * 2.7f) + 1f)));
            rock[i] = f.Map(0.4f + (MathF.Cos(a) * r), MathF.Sin(a) * r);
        }

        canvas.FillPolygon(rock, p => new Color(0.22f, 0.14f, 0.11f));
        // The cracks must follow the rock fill or it would cover them. All three meet at (0.5,
        // -0.05), so moving that point means changing each line.
        canvas.StrokeLine(f.Map(0.2f, 0.15f), f.Map(0.5f, -0.05f), f.Scale * 0.05f, fire);
        canvas.StrokeLine(f.Map(0.5f, -0.05f), f.Map(0.65f, 0.2f), f.Scale * 0.04f, fire);
        canvas.StrokeLine(f.Map(0.5f, -0.05f), f.Map(0.45f, -0.3f), f.Scale * 0.035f, new Color(1f, 0.85f, 0.4f));
    }

    /// <summary>
    /// Takes the corners in order around the outline, in local units, and fills them with one flat
    /// colour.
    /// </summary>
    internal static void Poly(PixelCanvas canvas, IconFrame f, Color c, params (float X, float Y)[] local) =>
        canvas.FillPolygon(Map(f, local), _ => c);

    /// <summary>A polygon lit from the upper side of the weapon and darker below.</summary>
    internal static void Shaded(PixelCanvas canvas, IconFrame f, Color c, params (float X, float Y)[] local)
    {
        var points = Map(f, local);
        // The difference of two mapped points leaves only the direction and length of the local y
        // axis on the canvas, without the frame's centre.
        var top = f.Map(0f, 1f) - f.Map(0f, 0f);
        var origin = f.Map(0f, 0f);
        canvas.FillPolygon(points, p =>
        {
            // Both the offset and the axis carry a factor of Scale, so dividing by its square
            // gives back the local y. At y 0.14 the colour is scaled by about 1.15, at -0.14 by
            // about 0.75.
            var across = Vector2.Dot(p - origin, top) / (f.Scale * f.Scale);
            return ColorMath.Saturate(ColorMath.Scale(c, 0.95f + (across * 1.4f)).WithAlpha(1f));
        });
    }

    private static Vector2[] Map(IconFrame f, (float X, float Y)[] local)
    {
        var points = new Vector2[local.Length];
        for (var i = 0; i < local.Length; i++)
        {
            points[i] = f.Map(local[i].X, local[i].Y);
        }

        return points;
    }

    /// <summary>
    /// Centre and half-axes are in local units, so the ellipse turns with the weapon. The 40 points
    /// are 9 degrees apart and the first is not repeated at the end.
    /// </summary>
    internal static Vector2[] Ellipse(IconFrame f, float cx, float cy, float rx, float ry)
    {
        var points = new Vector2[40];
        for (var i = 0; i < points.Length; i++)
        {
            var a = i * MathF.Tau / points.Length;
            points[i] = f.Map(cx + (MathF.Cos(a) * rx), cy + (MathF.Sin(a) * ry));
        }

        return points;
    }

    /// <summary>
    /// Outlines a blade curved around the frame's origin. The angles are in radians, with the
    /// blade's middle at "at" and its tips halfSpan to either side; width is the thickness at the
    /// middle and should stay below radius, or the inner edge crosses the origin.
    /// </summary>
    internal static Vector2[] Crescent(IconFrame f, float radius, float width, float at, float halfSpan)
    {
        const int Steps = 16;
        var points = new Vector2[(Steps + 1) * 2];
        for (var i = 0; i <= Steps; i++)
        {
            var t = i / (float)Steps;
            var a = at - halfSpan + (2f * halfSpan * t);
            // Thickness is zero at both ends and full at t 0.5, which gives pointed tips. With
            // radius 0.82 and width 0.34 the inner edge comes in to 0.48.
            var w = width * MathF.Sin(MathF.PI * t);
            points[i] = f.Map(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
            // The inner edge is filled from the back of the array, so the outline runs out along
            // one edge and home along the other. Step 0 sets points 0 and 33, step 16 sets 16 and
            // 17; in forward order the outline would cross itself.
            points[points.Length - 1 - i] = f.Map(MathF.Cos(a) * (radius - w), MathF.Sin(a) * (radius - w));
        }

        return points;
    }
}

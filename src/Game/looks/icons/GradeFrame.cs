/*
 * Draws a weapon grade's border over a picture that is already on the canvas, so Draw has to come
 * after the artwork. Draw picks a combination of outlines and ornaments for the grade, and the
 * private helpers each add one kind of ornament. Sizes are mostly fractions of the canvas width,
 * which lets one design serve several resolutions. Star is also used outside weapon frames, for a
 * buff badge.
 */
using System.Numerics;
using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>
/// The frame of a weapon picture, which tells its grade by shape as well as colour: common a plain
/// thin border, rare a double border, epic a heavier border with corner gems, legendary a gold
/// border with corner brackets and a crest, mythic a glowing border with gems, brackets and a star.
/// </summary>
public static class GradeFrame
{
    /// <summary>
    /// Common takes the fallback grey. A new grade would be grey here but get the mythic shapes in
    /// Draw, whose fallback is a different one, so it needs an arm in both.
    /// </summary>
    public static Color ColorOf(WeaponGrade grade) => grade switch
    {
        WeaponGrade.Rare => new Color(0.4f, 0.7f, 1f),
        WeaponGrade.Epic => new Color(0.75f, 0.45f, 1f),
        WeaponGrade.Legendary => new Color(1f, 0.8f, 0.3f),
        WeaponGrade.Mythic => new Color(1f, 0.35f, 0.3f),
        _ => new Color(0.62f, 0.64f, 0.68f),
    };

    public static void Draw(PixelCanvas canvas, WeaponGrade grade)
    {
        // The width stands for both sides, so the canvas must be square for the frame to fit.
        float s = canvas.Width;
        var c = ColorOf(grade);
        // The border's centre line sits this far in from the edge: 5.76 pixels on a canvas of 128.
        var inset = s * 0.045f;
        var rect = Corners(inset, s - inset);
        switch (grade)
        {
            case WeaponGrade.Common:
                canvas.StrokePath(rect, s * 0.022f, c, closed: true);
                break;
            case WeaponGrade.Rare:
                canvas.StrokePath(rect, s * 0.03f, c, closed: true);
                canvas.StrokePath(Corners(s * 0.1f, s * 0.9f), s * 0.012f, c.WithAlpha(0.8f), closed: true);
                break;
            case WeaponGrade.Epic:
                canvas.StrokePath(rect, s * 0.045f, c, closed: true);
                Gems(canvas, inset, s, c);
                break;
            case WeaponGrade.Legendary:
                canvas.StrokePath(rect, s * 0.05f, c, closed: true);
                Brackets(canvas, s, new Color(1f, 0.95f, 0.7f));
                Crest(canvas, s, c);
                break;
            default:
                var gold = new Color(1f, 0.82f, 0.35f);
                for (var i = 0; i < 6; i++)
                {
                    // Six faint outlines step inwards by 1.2 pixels while alpha drops from 0.25 to
                    // 0.075. They go down before the solid border, which covers the outer ones and
                    // leaves a glow on its inner side.
                    canvas.StrokePath(Corners(inset + (i * 1.2f), s - inset - (i * 1.2f)), s * 0.02f, c.WithAlpha(0.25f - (i * 0.035f)), closed: true);
                }

                canvas.StrokePath(rect, s * 0.05f, c, closed: true);
                canvas.StrokePath(Corners(s * 0.1f, s * 0.9f), s * 0.012f, gold, closed: true);
                Brackets(canvas, s, gold);
                Gems(canvas, inset, s, gold);
                Star(canvas, new Vector2(s * 0.5f, inset), s * 0.09f, gold);
                break;
        }
    }

    /// <summary>
    /// Clockwise on screen from the top left, as a closed path needs; a and b apply to both axes.
    /// </summary>
    private static Vector2[] Corners(float a, float b) => [new(a, a), new(b, a), new(b, b), new(a, b)];

    private static void Gems(PixelCanvas canvas, float inset, float s, Color c)
    {
        var r = s * 0.055f;
        foreach (var p in Corners(inset, s - inset))
        {
            // A diamond around the corner, lightened by 35 percent so that it shows against a
            // border of the same colour, as in the epic frame.
            canvas.FillPolygon([p + new Vector2(0, -r), p + new Vector2(r, 0), p + new Vector2(0, r), p + new Vector2(-r, 0)], Color.Lerp(c, Color.White, 0.35f));
        }
    }

    private static void Brackets(PixelCanvas canvas, float s, Color c)
    {
        var a = s * 0.1f;
        var l = s * 0.2f;
        var w = s * 0.025f;
        // Each entry is a corner and the signs that point from it into the picture. At 128 the
        // first starts at (12.8, 12.8) and its arms run 25.6 right and down.
        foreach (var (x, y, dx, dy) in new[] { (a, a, 1f, 1f), (s - a, a, -1f, 1f), (s - a, s - a, -1f, -1f), (a, s - a, 1f, -1f) })
        {
            canvas.StrokeLine(new Vector2(x, y), new Vector2(x + (dx * l), y), w, c);
            canvas.StrokeLine(new Vector2(x, y), new Vector2(x, y + (dy * l)), w, c);
        }
    }

    private static void Crest(PixelCanvas canvas, float s, Color c)
    {
        var top = s * 0.02f;
        // A kite from 0.01s to 0.14s down, widest at 0.06s, so it straddles the top border.
        canvas.FillPolygon([new Vector2(s * 0.4f, top + (s * 0.04f)), new Vector2(s * 0.5f, top - (s * 0.01f)), new Vector2(s * 0.6f, top + (s * 0.04f)), new Vector2(s * 0.5f, top + (s * 0.12f))], c);
    }

    public static void Star(PixelCanvas canvas, Vector2 centre, float radius, Color c)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts straight up, as y points down, and turns 36 degrees per point. Even points
            // lie on the radius and odd ones at 0.45 of it: 12 and 5.4 for the buff star.
            var a = (-MathF.PI * 0.5f) + (i * MathF.PI / 5f);
            var r = i % 2 == 0 ? radius : radius * 0.45f;
            points[i] = centre + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }

        canvas.FillPolygon(points, c);
    }
}

using System.Globalization;
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// The weapon level badges "1j" to "4j": a shield in bronze, silver, gold or ruby carrying the
/// level as a roman numeral that fills most of it, with one pip per level beneath it.
/// </summary>
public static class LevelBadgePainter
{
    public const int Size = 56;
    public const int Count = 4;
    public const string Suffix = "j";

    public static Color ColorOf(int level) => level switch
    {
        1 => new Color(0.72f, 0.45f, 0.25f),
        2 => new Color(0.72f, 0.76f, 0.82f),
        3 => new Color(1f, 0.78f, 0.25f),
        _ => new Color(0.9f, 0.2f, 0.3f),
    };

    public static string NameOf(int level) => level.ToString(CultureInfo.InvariantCulture) + Suffix;

    /// <summary>The numeral's ink, the one colour of the badge that nothing else in it uses.</summary>
    public static readonly Color Ink = new(0.12f, 0.1f, 0.14f);

    public static Sprite Create(int level, int size = Size)
    {
        var canvas = new PixelCanvas(size, size);
        var s = size / 56f;
        var metal = ColorOf(level);
        Vector2 P(float x, float y) => new(x * s, y * s);

        // A tall shield, square down to its last third, so the numeral can fill most of it and
        // read at the size the HUD shows the badge.
        Vector2[] shield = [P(4, 4), P(52, 4), P(52, 37), P(28, 54), P(4, 37)];
        canvas.FillPolygon(shield, p => Color.Lerp(Color.Lerp(metal, Color.White, 0.35f), ColorMath.Scale(metal, 0.5f), p.Y / size).WithAlpha(1f));
        canvas.StrokePath(shield, 2.5f * s, ColorMath.Scale(metal, 0.4f).WithAlpha(1f), closed: true);
        canvas.StrokePath([P(8, 8), P(48, 8), P(48, 35.5f), P(28, 49.5f), P(8, 35.5f)], 1.2f * s, Color.White.WithAlpha(0.5f), closed: true);

        Numeral(canvas, level, new Vector2(28f * s, 21.5f * s), 26f * s, 4.4f * s, Ink);
        for (var i = 0; i < level; i++)
        {
            var x = 28f + ((i - ((level - 1) * 0.5f)) * 6.5f);
            canvas.FillCircle(P(x, 43.5f), 2.2f * s, Color.White);
        }

        var name = NameOf(level);
        return Sprite.Create(canvas.ToTexture("Level badge " + name), name);
    }

    /// <summary>I, II, III or IV as strokes of height <paramref name="h"/> centred on <paramref name="c"/>.</summary>
    private static void Numeral(PixelCanvas canvas, int level, Vector2 c, float h, float w, Color ink)
    {
        var top = c.Y - (h * 0.5f);
        var bottom = c.Y + (h * 0.5f);
        var gap = w * 2f;
        if (level >= 4)
        {
            Bar(canvas, c.X - (gap * 1.1f), top, bottom, w, ink);
            var vx = c.X + (gap * 0.5f);
            canvas.StrokeLine(new Vector2(vx - (h * 0.33f), top), new Vector2(vx, bottom), w, ink);
            canvas.StrokeLine(new Vector2(vx + (h * 0.33f), top), new Vector2(vx, bottom), w, ink);
            return;
        }

        for (var i = 0; i < level; i++)
        {
            Bar(canvas, c.X + ((i - ((level - 1) * 0.5f)) * gap), top, bottom, w, ink);
        }
    }

    private static void Bar(PixelCanvas canvas, float x, float top, float bottom, float w, Color ink)
    {
        canvas.StrokeLine(new Vector2(x, top), new Vector2(x, bottom), w, ink);
        canvas.StrokeLine(new Vector2(x - w, top), new Vector2(x + w, top), w * 0.6f, ink);
        canvas.StrokeLine(new Vector2(x - w, bottom), new Vector2(x + w, bottom), w * 0.6f, ink);
    }
}

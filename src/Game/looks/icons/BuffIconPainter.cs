/*
 * Paints a buff badge as a sprite in three steps on one canvas: a shaded disc, a white rim, then
 * the symbol chosen by index. The order matters, since later shapes cover earlier ones. Symbol
 * coordinates are offsets from the badge's middle on a 96-pixel design, with y pointing down, and
 * are multiplied by s to fit the requested size. The helpers draw on the canvas passed to them or,
 * like Flame, only return points. The critical hit symbol borrows its star from GradeFrame.
 */
using System.Globalization;
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// The buff pictures, named "1" to "6" (buff id − 1000): a round badge in the buff's colour with
/// a white symbol: a snowflake over a clock face (faster cooldown), a crosshair with a star
/// (critical hits), a flame (burning), an hourglass (more time), two crystals (double crystals)
/// and a fist under an arrow (more attack).
/// </summary>
public static class BuffIconPainter
{
    /// <summary>
    /// Only the default output size. The symbols are laid out against the literal 96 in Create, so
    /// changing this rescales the badge without moving its parts.
    /// </summary>
    public const int Size = 96;
    /// <summary>
    /// Indices run from 1 to Count, not from 0. Create does not check the range.
    /// </summary>
    public const int Count = 6;

    /// <summary>
    /// Index 6 has no arm of its own and shares the fallback with every index outside 1 to 5. The
    /// same holds for the symbol in Create, so a new buff needs an arm in both.
    /// </summary>
    public static Color ColorOf(int index) => index switch
    {
        1 => new Color(0.2f, 0.7f, 0.95f),
        2 => new Color(0.9f, 0.25f, 0.25f),
        3 => new Color(1f, 0.5f, 0.1f),
        4 => new Color(0.95f, 0.75f, 0.2f),
        5 => new Color(0.6f, 0.35f, 0.95f),
        _ => new Color(0.85f, 0.2f, 0.45f),
    };

    /// <summary>
    /// The sprite is named after the index even when the fallback symbol is drawn: Create(9) gives
    /// the fist and arrow under the name "9".
    /// </summary>
    public static Sprite Create(int index, int size = Size)
    {
        var canvas = new PixelCanvas(size, size);
        var c = new Vector2(size * 0.5f);
        var r = size * 0.46f;
        var colour = ColorOf(index);
        canvas.FillCircle(c, r, p =>
        {
            // k is 0 at a highlight set up and left of the middle, and about 0.89 at the opposite
            // rim (1.42r / 1.6r), so the disc darkens smoothly without reaching the darkest
            // colour.
            var k = Vector2.Distance(p, c - new Vector2(r * 0.3f)) / (r * 1.6f);
            return Color.Lerp(Color.Lerp(colour, Color.White, 0.25f), ColorMath.Scale(colour, 0.45f), k).WithAlpha(1f);
        });
        canvas.StrokeCircle(c, r - (size * 0.02f), size * 0.035f, Color.White.WithAlpha(0.85f));
        var s = size / 96f;
        var white = Color.White;
        switch (index)
        {
            case 1:
                Snowflake(canvas, c, 28f * s, white, 4.5f * s);
                // A small clock at the lower right. Its longer hand points up and its shorter one
                // right, so it reads three o'clock.
                canvas.StrokeCircle(c + new Vector2(17f, 17f) * s, 11f * s, 3f * s, white);
                canvas.StrokeLine(c + new Vector2(17f, 17f) * s, c + new Vector2(17f, 10f) * s, 2.5f * s, white);
                canvas.StrokeLine(c + new Vector2(17f, 17f) * s, c + new Vector2(22f, 17f) * s, 2.5f * s, white);
                break;
            case 2:
                canvas.StrokeCircle(c, 24f * s, 4f * s, white);
                for (var i = 0; i < 4; i++)
                {
                    var d = new Vector2(MathF.Cos(i * MathF.PI * 0.5f), MathF.Sin(i * MathF.PI * 0.5f));
                    // Each tick runs from 16 to 34 and so crosses the ring at 24, while leaving
                    // the middle free for the star of radius 12.
                    canvas.StrokeLine(c + (d * 16f * s), c + (d * 34f * s), 4f * s, white);
                }

                GradeFrame.Star(canvas, c, 12f * s, white);
                break;
            case 3:
                canvas.FillPolygon(Flame(c + new Vector2(0f, 3f * s), 31f * s), white);
                // The inner flame spans y from -1 to 29, within the outer one's -28 to 34, and
                // must be painted second to show.
                canvas.FillPolygon(Flame(c + new Vector2(0f, 14f * s), 15f * s), new Color(1f, 0.82f, 0.3f));
                break;
            case 4:
                // These two locals belong to the whole switch block, so no other case can declare
                // its own w or h.
                var w = 18f * s;
                var h = 27f * s;
                canvas.StrokeLine(c + new Vector2(-w - 3f * s, -h), c + new Vector2(w + 3f * s, -h), 5f * s, white);
                canvas.StrokeLine(c + new Vector2(-w - 3f * s, h), c + new Vector2(w + 3f * s, h), 5f * s, white);
                // The points go round the glass, passing the waist at x = 3 on the way down and x
                // = -3 on the way back. This order gives a neck 6 wide instead of crossing lines.
                canvas.StrokePath([c + new Vector2(-w, -h), c + new Vector2(w, -h), c + new Vector2(3f * s, 0f), c + new Vector2(w, h), c + new Vector2(-w, h), c + new Vector2(-3f * s, 0f)], 3.5f * s, white, closed: true);
                canvas.FillPolygon([c + new Vector2(-11f * s, -h + (5f * s)), c + new Vector2(11f * s, -h + (5f * s)), c + new Vector2(0f, -3f * s)], white);
                canvas.FillPolygon([c + new Vector2(0f, 6f * s), c + new Vector2(12f * s, h - (3f * s)), c + new Vector2(-12f * s, h - (3f * s))], white);
                break;
            case 5:
                // The tinted crystal covers x from -23 to -3 and the white one from 1 to 23, which
                // leaves a gap of 4 between them.
                Crystal(canvas, c + new Vector2(-13f, 5f) * s, 20f * s, 40f * s, Color.Lerp(white, colour, 0.3f));
                Crystal(canvas, c + new Vector2(12f, -3f) * s, 22f * s, 46f * s, white);
                break;
            default:
                // The arrow's stem ends at y = -6 and the knuckles begin at 3, so the two white
                // shapes stay apart.
                canvas.FillPolygon([c + new Vector2(0f, -33f) * s, c + new Vector2(16f, -15f) * s, c + new Vector2(6f, -15f) * s, c + new Vector2(6f, -6f) * s, c + new Vector2(-6f, -6f) * s, c + new Vector2(-6f, -15f) * s, c + new Vector2(-16f, -15f) * s], white);
                Fist(canvas, c + new Vector2(0f, 14f) * s, s, white);
                break;
        }

        // The invariant culture keeps the name the same whatever the machine's language settings,
        // which matters for lookups by name.
        var name = index.ToString(CultureInfo.InvariantCulture);
        return Sprite.Create(canvas.ToTexture("Buff icon " + name), name);
    }

    private static void Snowflake(PixelCanvas canvas, Vector2 c, float r, Color colour, float width)
    {
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var n = new Vector2(-d.Y, d.X);
            canvas.StrokeLine(c, c + (d * r), width, colour);
            var b = c + (d * r * 0.6f);
            // 0.6 along the arm and 0.8 across it make a vector of length 1, so each twig is
            // exactly 0.35r long. It starts at 0.6r and ends 0.81r along the arm.
            canvas.StrokeLine(b, b + (((d * 0.6f) + (n * 0.8f)) * r * 0.35f), width * 0.75f, colour);
            canvas.StrokeLine(b, b + (((d * 0.6f) - (n * 0.8f)) * r * 0.35f), width * 0.75f, colour);
        }
    }

    /// <summary>A teardrop flame with a wavering edge, its tip up, <paramref name="h"/> from the middle to the tip.</summary>
    private static Vector2[] Flame(Vector2 c, float h)
    {
        var points = new Vector2[48];
        for (var i = 0; i < points.Length; i++)
        {
            var t = i / (float)points.Length * MathF.Tau;
            var half = MathF.Sin(t * 0.5f);
            // The squared half sine pinches the outline near the tip, where t is 0. The 5t wave is
            // added unevenly on the two sides: at mid height the right edge is 0.44h out and the
            // left 0.31h.
            var x = MathF.Sin(t) * half * half * h * 0.75f * (1f + (0.18f * MathF.Sin(5f * t)));
            var y = MathF.Cos(t) * h;
            points[i] = c + new Vector2(x, -y);
        }

        return points;
    }

    private static void Crystal(PixelCanvas canvas, Vector2 c, float w, float h, Color colour)
    {
        // Six corners: points at top and bottom, shoulders at -0.2h and a lower pair at 0.25h. The
        // lines after it meet at -0.05h to suggest facets.
        canvas.FillPolygon([c + new Vector2(0f, -h * 0.5f), c + new Vector2(w * 0.5f, -h * 0.2f), c + new Vector2(w * 0.5f, h * 0.25f), c + new Vector2(0f, h * 0.5f), c + new Vector2(-w * 0.5f, h * 0.25f), c + new Vector2(-w * 0.5f, -h * 0.2f)], colour);
        canvas.StrokeLine(c + new Vector2(0f, -h * 0.5f), c + new Vector2(0f, h * 0.5f), 1.5f, new Color(0.5f, 0.4f, 0.8f, 0.6f));
        canvas.StrokeLine(c + new Vector2(-w * 0.5f, -h * 0.2f), c + new Vector2(0f, -h * 0.05f), 1.5f, new Color(0.5f, 0.4f, 0.8f, 0.6f));
        canvas.StrokeLine(c + new Vector2(w * 0.5f, -h * 0.2f), c + new Vector2(0f, -h * 0.05f), 1.5f, new Color(0.5f, 0.4f, 0.8f, 0.6f));
    }

    private static void Fist(PixelCanvas canvas, Vector2 c, float s, Color colour)
    {
        for (var i = 0; i < 4; i++)
        {
            // Knuckle centres fall at -13.5, -4.5, 4.5 and 13.5. At radius 5 and spacing 9 they
            // overlap by 1, so no gap shows between them.
            var x = (-13.5f + (i * 9f)) * s;
            canvas.FillCircle(c + new Vector2(x, -6f * s), 5f * s, colour);
        }

        // The top edge runs through the knuckles' centres, so only their upper halves stand out.
        // The body narrows from 36 to 32.
        canvas.FillPolygon([c + new Vector2(-18f, -6f) * s, c + new Vector2(18f, -6f) * s, c + new Vector2(16f, 14f) * s, c + new Vector2(-16f, 14f) * s], colour);
        canvas.StrokeLine(c + new Vector2(-17f, 3f) * s, c + new Vector2(-4f, 3f) * s, 5f * s, new Color(0.85f, 0.85f, 0.9f));
    }
}

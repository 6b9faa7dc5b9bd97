/*
 * Builds the menu glyphs as distance shapes in which a negative value means inside, so Min joins
 * shapes, Max intersects them and negation cuts one out. Each single-colour glyph supplies a shape
 * function, and GlyphPicture wraps it in a keyed UiPicture that paints when asked. The crystal
 * builds its own picture because it layers three fixed colours. Sprite members pass their picture
 * through UiSprites.Get, while the speaker and crystal pictures are also exposed unpainted.
 */
using System.Globalization;
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// The small pictures of the out-of-game screens, painted once in the style kit's shapes: the
/// speaker (on, and crossed out), the crystal, the tick of owned and claimed things, a warning sign.
/// </summary>
public static class MenuGlyphs
{
    /// <summary>
    /// Side of the square texture in pixels. Shapes use fractions of it, so 0.5 is pixel 48 and a
    /// new size rescales every glyph.
    /// </summary>
    public const int Size = 96;

    public static Sprite SoundOn(Color color) => UiSprites.Get(SpeakerPicture(color, muted: false));

    public static Sprite SoundOff(Color color) => UiSprites.Get(SpeakerPicture(color, muted: true));

    /// <summary>A cut gem: the currency.</summary>
    public static Sprite Crystal() => UiSprites.Get(CrystalPicture);

    /// <summary>The speaker <see cref="SoundOn"/> or <see cref="SoundOff"/> gives, not painted yet.</summary>
    public static UiPicture SpeakerPicture(Color color, bool muted) => GlyphPicture(muted ? "sound-off" : "sound-on", color, (p, s) =>
    {
        var box = UiShapes.RoundedRect(p, new Vector2(s * 0.2f, s * 0.5f), new Vector2(s * 0.09f, s * 0.13f), s * 0.03f);
        var cone = UiShapes.Triangle(p, new Vector2(s * 0.18f, s * 0.5f), new Vector2(s * 0.48f, s * 0.16f), new Vector2(s * 0.48f, s * 0.84f));
        // The cone's tip lies within the box, so the union leaves no gap between them.
        var speaker = MathF.Min(box, cone);
        if (muted)
        {
            var cross = MathF.Min(
                UiShapes.Segment(p, new Vector2(s * 0.6f, s * 0.36f), new Vector2(s * 0.86f, s * 0.64f), s * 0.08f),
                UiShapes.Segment(p, new Vector2(s * 0.6f, s * 0.64f), new Vector2(s * 0.86f, s * 0.36f), s * 0.08f));
            // Returns before the waves are built, since the cross takes their place right of the
            // cone.
            return MathF.Min(speaker, cross);
        }

        // Two sound waves: arcs of rings on the open side of the cone.
        var centre = new Vector2(s * 0.44f, s * 0.5f);
        var waves = MathF.Min(UiShapes.Ring(p, centre, s * 0.18f, s * 0.07f), UiShapes.Ring(p, centre, s * 0.34f, s * 0.07f));
        // Negative only right of a slanted boundary: x must pass 53.76 at centre height, but 59.76
        // when 24 pixels above or below it. Max with the rings therefore keeps just their
        // right-hand arcs.
        var openSide = (s * 0.56f) - p.X + (MathF.Abs(p.Y - centre.Y) * 0.25f);
        return MathF.Min(speaker, MathF.Max(waves, openSide));
    });

    /// <summary>The crystal <see cref="Crystal"/> gives, not painted yet.</summary>
    public static UiPicture CrystalPicture { get; } = new("glyph:crystal", () =>
        {
            var s = (float)Size;
            var top = new Vector2(s * 0.5f, s * 0.08f);
            var left = new Vector2(s * 0.16f, s * 0.36f);
            var right = new Vector2(s * 0.84f, s * 0.36f);
            var bottom = new Vector2(s * 0.5f, s * 0.94f);
            var light = Color.FromBytes(150, 236, 255);
            var mid = Color.FromBytes(64, 178, 240);
            var dark = Color.FromBytes(30, 104, 196);
            var texture = UiShapes.Paint(Size, Size, "glyph:crystal", p =>
            {
                var crown = MathF.Min(UiShapes.Triangle(p, top, left, right), UiShapes.Triangle(p, left, right, new Vector2(s * 0.5f, s * 0.36f)));
                var leftFacet = UiShapes.Triangle(p, left, new Vector2(s * 0.5f, s * 0.36f), bottom);
                var rightFacet = UiShapes.Triangle(p, new Vector2(s * 0.5f, s * 0.36f), right, bottom);
                // Layers go on in order, each over the last, so a later facet wins along a shared
                // edge.
                var c = UiShapes.Over(Color.Clear, light, UiShapes.Coverage(crown));
                c = UiShapes.Over(c, mid, UiShapes.Coverage(leftFacet));
                c = UiShapes.Over(c, dark, UiShapes.Coverage(rightFacet));
                return c;
            });
            return Sprite.Create(texture, "glyph:crystal");
        });

    /// <summary>A tick: owned, claimed.</summary>
    public static Sprite Check(Color color) => Glyph("check", color, (p, s) =>
        MathF.Min(
            UiShapes.Segment(p, new Vector2(s * 0.2f, s * 0.52f), new Vector2(s * 0.42f, s * 0.74f), s * 0.12f),
            UiShapes.Segment(p, new Vector2(s * 0.42f, s * 0.74f), new Vector2(s * 0.82f, s * 0.28f), s * 0.12f)));

    /// <summary>A triangle with an exclamation mark cut out: something went wrong.</summary>
    public static Sprite Warning(Color color) => Glyph("warning", color, (p, s) =>
    {
        var triangle = UiShapes.Triangle(p, new Vector2(s * 0.5f, s * 0.08f), new Vector2(s * 0.06f, s * 0.9f), new Vector2(s * 0.94f, s * 0.9f));
        var bar = UiShapes.Segment(p, new Vector2(s * 0.5f, s * 0.36f), new Vector2(s * 0.5f, s * 0.6f), s * 0.1f);
        var dot = UiShapes.Circle(p, new Vector2(s * 0.5f, s * 0.75f), s * 0.06f);
        // Subtracting 0.02 of the size grows the triangle by about 1.9 pixels. Inside the bar or
        // dot the negated distance is positive, so Max puts those pixels outside and leaves a
        // hole.
        return MathF.Max(triangle - (s * 0.02f), -MathF.Min(bar, dot));
    });

    private static Sprite Glyph(string name, Color color, Func<Vector2, float, float> shape) => UiSprites.Get(GlyphPicture(name, color, shape));

    private static UiPicture GlyphPicture(string name, Color color, Func<Vector2, float, float> shape)
    {
        // The shape is not part of the key, so each name must stand for one shape; the muted and
        // unmuted speakers differ by name for this reason.
        var key = string.Create(CultureInfo.InvariantCulture, $"glyph:{name}:{color}");
        return new UiPicture(key, () =>
        {
            var s = (float)Size;
            // Coverage scales the colour's own alpha: alpha 0.5 at a half-covered edge pixel gives
            // 0.25.
            var texture = UiShapes.Paint(Size, Size, key, p => color.WithAlpha(color.A * UiShapes.Coverage(shape(p, s))));
            return Sprite.Create(texture, key);
        });
    }
}

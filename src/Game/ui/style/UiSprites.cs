using System.Globalization;
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// The style kit's pictures, made by code and kept once per size and colour: panel and button
/// faces with round corners and an outline, round slots, and the lock glyph. Images stretch a
/// face over their rectangle, so a face is made at the rectangle's reference size.
/// </summary>
public static class UiSprites
{
    private static readonly Dictionary<string, Sprite> s_Cache = new(StringComparer.Ordinal);
    private static int s_PaintedAtNeed;

    /// <summary>Pictures painted on the spot because they were asked for before anyone painted them ahead.</summary>
    public static int PaintedAtNeed
    {
        get
        {
            lock (s_Cache)
            {
                return s_PaintedAtNeed;
            }
        }
    }

    /// <summary>A face with round corners: fill with a soft top light, an outline of <paramref name="outline"/> pixels.</summary>
    public static Sprite Face(Vector2 size, float radius, Color fill, Color outlineColor, float outline = UiSpacing.Outline) =>
        Get(FacePicture(size, radius, fill, outlineColor, outline));

    /// <summary>The face <see cref="Face"/> gives, not painted yet.</summary>
    public static UiPicture FacePicture(Vector2 size, float radius, Color fill, Color outlineColor, float outline = UiSpacing.Outline)
    {
        var w = Math.Max(2, (int)MathF.Round(size.X));
        var h = Math.Max(2, (int)MathF.Round(size.Y));
        var key = string.Create(CultureInfo.InvariantCulture, $"face:{w}x{h}:{radius}:{fill}:{outlineColor}:{outline}");
        return new UiPicture(key, () => Sprite.Create(PaintFace(w, h, radius, fill, outlineColor, outline, key), key));
    }

    /// <summary>
    /// Works out the shape only near the edges: further in than the corner radius and the outline,
    /// every pixel of a row is that row's body colour, so a full-width panel costs a few
    /// milliseconds instead of a few hundred.
    /// </summary>
    private static Texture PaintFace(int w, int h, float radius, Color fill, Color outlineColor, float outline, string name)
    {
        var texture = new Texture(w, h, name);
        var centre = new Vector2(w * 0.5f, h * 0.5f);
        var band = (int)MathF.Ceiling(MathF.Max(MathF.Min(radius, MathF.Min(centre.X, centre.Y)), outline) + 2f);
        for (var y = 0; y < h; y++)
        {
            var py = y + 0.5f;
            var light = 1f + (0.10f * (1f - (py / h)));
            var body = new Color(MathF.Min(1f, fill.R * light), MathF.Min(1f, fill.G * light), MathF.Min(1f, fill.B * light), fill.A);
            var inside = y >= band && y < h - band;

            // Far inside the shape covers the pixel fully and the outline not at all.
            var inner = FacePixel(body, outlineColor, outline, -band);
            for (var x = 0; x < w; x++)
            {
                var c = inside && x >= band && x < w - band
                    ? inner
                    : FacePixel(body, outlineColor, outline, UiShapes.RoundedRect(new Vector2(x + 0.5f, py), centre, centre, radius));
                texture.SetPixel(x, y, c);
            }
        }

        texture.MarkPixelsChanged();
        return texture;
    }

    private static Color FacePixel(Color body, Color outlineColor, float outline, float d)
    {
        var c = UiShapes.Over(Color.Clear, body, UiShapes.Coverage(d));
        if (outline > 0f)
        {
            var ring = MathF.Abs(d + (outline * 0.5f)) - (outline * 0.5f);
            c = UiShapes.Over(c, outlineColor, UiShapes.Coverage(ring) * UiShapes.Coverage(d));
        }

        return c;
    }

    /// <summary>A round face of <paramref name="diameter"/> pixels with an outline.</summary>
    public static Sprite Disc(float diameter, Color fill, Color outlineColor, float outline = UiSpacing.Outline) =>
        Face(new Vector2(diameter, diameter), diameter * 0.5f, fill, outlineColor, outline);

    /// <summary>A padlock in one colour on a clear ground, <paramref name="size"/> pixels square.</summary>
    public static Sprite Lock(int size, Color color) => Get(LockPicture(size, color));

    /// <summary>The padlock <see cref="Lock"/> gives, not painted yet.</summary>
    public static UiPicture LockPicture(int size, Color color)
    {
        var key = string.Create(CultureInfo.InvariantCulture, $"lock:{size}:{color}");
        return new UiPicture(key, () =>
        {
            var s = (float)size;
            var bodyCentre = new Vector2(s * 0.5f, s * 0.66f);
            var bodyHalf = new Vector2(s * 0.34f, s * 0.25f);
            var shackleCentre = new Vector2(s * 0.5f, s * 0.40f);
            var holeTop = new Vector2(s * 0.5f, s * 0.60f);
            var holeBottom = new Vector2(s * 0.5f, s * 0.74f);
            var texture = UiShapes.Paint(size, size, key, p =>
            {
                var body = UiShapes.RoundedRect(p, bodyCentre, bodyHalf, s * 0.07f);
                var shackle = UiShapes.Ring(p, shackleCentre, s * 0.20f, s * 0.09f);
                if (p.Y > shackleCentre.Y + (s * 0.02f))
                {
                    // Only the upper arch of the ring; its legs go down into the body.
                    shackle = MathF.Min(
                        UiShapes.Segment(p, shackleCentre + new Vector2(-s * 0.20f, 0f), shackleCentre + new Vector2(-s * 0.20f, s * 0.2f), s * 0.09f),
                        UiShapes.Segment(p, shackleCentre + new Vector2(s * 0.20f, 0f), shackleCentre + new Vector2(s * 0.20f, s * 0.2f), s * 0.09f));
                }

                var hole = UiShapes.Segment(p, holeTop, holeBottom, s * 0.08f);
                var shape = MathF.Max(MathF.Min(body, shackle), -hole);
                return color.WithAlpha(color.A * UiShapes.Coverage(shape));
            });
            return Sprite.Create(texture, key);
        });
    }

    /// <summary>A picture kept, or painted now and kept.</summary>
    public static Sprite Get(UiPicture picture) => Cached(picture.Key, picture.Paint);

    /// <summary>A picture made once under a key (for the HUD's own glyphs and stand-in icons).</summary>
    public static Sprite Cached(string key, Func<Sprite> make)
    {
        lock (s_Cache)
        {
            if (s_Cache.TryGetValue(key, out var kept))
            {
                return kept;
            }
        }

        var sprite = make();
        lock (s_Cache)
        {
            if (s_Cache.TryGetValue(key, out var kept))
            {
                return kept;
            }

            s_PaintedAtNeed++;
            s_Cache.Add(key, sprite);
            return sprite;
        }
    }

    public static bool IsKept(string key)
    {
        lock (s_Cache)
        {
            return s_Cache.ContainsKey(key);
        }
    }

    /// <summary>Keeps a picture painted ahead; one kept already stays.</summary>
    public static void Keep(string key, Sprite sprite)
    {
        lock (s_Cache)
        {
            s_Cache.TryAdd(key, sprite);
        }
    }

    /// <summary>Forgets every kept picture, so each is painted again when next asked for (a start from nothing).</summary>
    public static void Forget()
    {
        lock (s_Cache)
        {
            s_Cache.Clear();
        }
    }
}

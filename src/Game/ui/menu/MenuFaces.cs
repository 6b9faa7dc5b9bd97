using System.Globalization;
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// The style's face (round corners, a soft top light, an outline) for the big surfaces of the
/// out-of-game screens: list panels, rows, notices. It paints the same picture as
/// <see cref="UiSprites.Face"/>, but works out the shape only near the edges and fills the inside
/// row by row, so a full-width panel costs a few milliseconds instead of a few hundred.
/// </summary>
public static class MenuFaces
{
    public static Sprite Face(Vector2 size, float radius, Color fill, Color outlineColor, float outline = UiSpacing.Outline)
    {
        var w = Math.Max(2, (int)MathF.Round(size.X));
        var h = Math.Max(2, (int)MathF.Round(size.Y));
        var key = string.Create(CultureInfo.InvariantCulture, $"menuface:{w}x{h}:{radius}:{fill}:{outlineColor}:{outline}");
        return UiSprites.Cached(key, () => Sprite.Create(Paint(w, h, radius, fill, outlineColor, outline, key), key));
    }

    private static Texture Paint(int w, int h, float radius, Color fill, Color outlineColor, float outline, string name)
    {
        var texture = new Texture(w, h, name);
        var pixels = texture.Pixels;
        var centre = new Vector2(w * 0.5f, h * 0.5f);
        radius = MathF.Min(radius, MathF.Min(centre.X, centre.Y));

        // Inside this band from every edge a pixel is the body colour alone.
        var band = (int)MathF.Ceiling(MathF.Max(radius, outline) + 2f);
        for (var y = 0; y < h; y++)
        {
            var py = y + 0.5f;
            var light = 1f + (0.10f * (1f - (py / h)));
            var body = new Color(MathF.Min(1f, fill.R * light), MathF.Min(1f, fill.G * light), MathF.Min(1f, fill.B * light), fill.A);
            var inner = y >= band && y < h - band;
            for (var x = 0; x < w; x++)
            {
                Color c;
                if (inner && x >= band && x < w - band)
                {
                    c = body;
                }
                else
                {
                    var d = UiShapes.RoundedRect(new Vector2(x + 0.5f, py), centre, centre, radius);
                    c = UiShapes.Over(Color.Clear, body, UiShapes.Coverage(d));
                    if (outline > 0f)
                    {
                        var ring = MathF.Abs(d + (outline * 0.5f)) - (outline * 0.5f);
                        c = UiShapes.Over(c, outlineColor, UiShapes.Coverage(ring) * UiShapes.Coverage(d));
                    }
                }

                var i = ((y * w) + x) * 4;
                pixels[i] = c.R8;
                pixels[i + 1] = c.G8;
                pixels[i + 2] = c.B8;
                pixels[i + 3] = c.A8;
            }
        }

        texture.Apply();
        return texture;
    }
}

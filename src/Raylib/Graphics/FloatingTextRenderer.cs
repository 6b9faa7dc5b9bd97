using System.Numerics;
using Planetbreak.Platform.Graphics;
using Planetbreak.Raylib.Fonts;
using Raylib_cs;
using PlatformColor = Planetbreak.Platform.Core.Color;
using World = Planetbreak.Platform.Core.World;

namespace Planetbreak.Raylib.Graphics;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Draws the popped texts (damage numbers) centred on their screen points, over the scene and
/// under the UI: bold (the face drawn twice, a hair apart) inside a dark outline (the face drawn
/// around both in eight directions), so a number reads over a bright burst as well as over space.
/// A number at full strength is shown from its picture, drawn so once (on whole pixels); a fading
/// one is drawn face by face, as its outline and fill thin out by the layer.
/// </summary>
internal sealed class FloatingTextRenderer(TextDrawer text) : IDisposable
{
    /// <summary>How far the outline reaches out, against the text's height.</summary>
    public const float OutlineWidth = 0.09f;

    /// <summary>How far apart the two fills of the bold face are, against the text's height.</summary>
    public const float BoldWidth = 0.035f;

    private readonly FloatingTextPictures m_Pictures = new(text);

    public void Draw(World world)
    {
        m_Pictures.BeginFrame();

        // New pictures first: making one switches the render target, which must not fall between numbers.
        for (var pass = 0; pass < 2; pass++)
        {
            var facilities = world.Registry<FloatingText>();
            for (var f = 0; f < facilities.Count; f++)
            {
                var facility = facilities[f];
                var items = facility.Items;
                for (var i = 0; i < facility.Count; i++)
                {
                    ref readonly var item = ref items[i];
                    if (!item.Visible || item.Color.A <= 0f || string.IsNullOrEmpty(item.Text) || item.PixelSize <= 0f)
                    {
                        continue;
                    }

                    var whole = item.Color.A >= 1f;
                    if (pass == 0 && whole)
                    {
                        m_Pictures.Get(item.Text, item.PixelSize);
                    }
                    else if (pass == 1 && whole)
                    {
                        DrawPicture(item, m_Pictures.Get(item.Text, item.PixelSize));
                    }
                    else if (pass == 1)
                    {
                        DrawFaces(item);
                    }
                }
            }
        }
    }

    public void Dispose() => m_Pictures.Dispose();

    /// <summary>The outline's colour at a strength: it fades a little faster than the text, so a fading number leaves no dark ghost.</summary>
    private static Color Outline(float alpha) => SceneRenderer.ToRaylib(new PlatformColor(0.04f, 0.03f, 0.06f, alpha * alpha));

    private static void DrawPicture(in FloatingTextItem item, in FloatingTextPicture picture)
    {
        var corner = new Vector2(
            MathF.Round(item.ScreenPosition.X - (picture.LineWidth * 0.5f)) - picture.Margin,
            MathF.Round(item.ScreenPosition.Y - (item.PixelSize * 0.5f)) - picture.Margin);

        // Render targets come out upside down: the layer drawn at the top is read from the rows below.
        var texture = picture.Target.Texture;
        Raylib.DrawTextureRec(texture, new Rectangle(0, picture.Height, picture.Width, -picture.Height), corner, Outline(item.Color.A));
        Raylib.DrawTextureRec(texture, new Rectangle(0, 0, picture.Width, -picture.Height), corner, SceneRenderer.ToRaylib(item.Color));
    }

    private void DrawFaces(in FloatingTextItem item)
    {
        var size = item.PixelSize;
        var bold = MathF.Max(1f, size * BoldWidth);
        var width = text.MeasureLine(item.Text, size) + bold;
        var pos = new Vector2(item.ScreenPosition.X - (width * 0.5f), item.ScreenPosition.Y - (size * 0.5f));
        FloatingTextPictures.DrawFaces(text, item.Text, pos, size, Outline(item.Color.A), SceneRenderer.ToRaylib(item.Color));
    }
}

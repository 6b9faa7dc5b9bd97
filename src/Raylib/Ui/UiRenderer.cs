/*
 * Walks the frame's draw queue in order, skips what would not show, sets the clip and hands each
 * element to the image or the text path. Both paths draw through the library's shared batch, so
 * avoiding needless state changes keeps draws together. The scissor last set is remembered across
 * elements and put back to unbounded at the end, so nothing drawn afterwards is clipped by the UI.
 */
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.UI;
using Planetbreak.Raylib.Fonts;
using Planetbreak.Raylib.Graphics;
using Raylib_cs;
using Image = Planetbreak.Platform.UI.Image;
using RlColor = Raylib_cs.Color;
using UiText = Planetbreak.Platform.UI.Text;

namespace Planetbreak.Raylib.Ui;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Draws the UI draw queue over the scene: canvases by sorting order, elements in tree order,
/// each with the alpha of its canvas groups, clipped by a scissor where a clip area is above it.
/// </summary>
public sealed class UiRenderer(TextDrawer text, TextureCache textures)
{
    /// <summary>
    /// One buffer reused for each partly filled image, so filling allocates nothing per frame; its
    /// points hold only until the next such image.
    /// </summary>
    private readonly Vector2[] m_Fill = new Vector2[Image.MaxFillPoints];
    /// <summary>
    /// Must mirror the library's actual scissor state, since SetScissor does nothing when the
    /// requested clip equals it.
    /// </summary>
    private Box m_Scissor = Box.Infinite;

    /// <summary>Elements drawn last frame.</summary>
    public int Drawn { get; private set; }

    public void Draw(World world)
    {
        var queue = UiSystem.Of(world).BuildDrawQueue(world);
        var items = queue.Items;
        Drawn = 0;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            // Group alpha times the element's own: 0.5 × 0.5 gives 0.25, which Tint turns into 64.
            var alpha = item.Alpha * item.Visual.DrawColor.A;
            if (alpha <= 0f || item.Rect.IsEmpty)
            {
                continue;
            }

            var clip = item.IsClipped ? item.Clip : Box.Infinite;
            if (clip.IsEmpty)
            {
                continue;
            }

            SetScissor(clip);
            switch (item.Visual)
            {
                case Image image:
                    DrawImage(image, item, alpha);
                    break;
                case UiText t:
                    DrawText(t, item, alpha);
                    break;
                default:
                    // Continues the loop, not just the switch, so an unknown visual is not counted
                    // in Drawn.
                    continue;
            }

            Drawn++;
        }

        SetScissor(Box.Infinite);
    }

    private void SetScissor(Box clip)
    {
        // Changing the scissor flushes the library's batch, so neighbours with the same clip skip
        // it.
        if (clip == m_Scissor)
        {
            return;
        }

        m_Scissor = clip;
        // A box this wide counts as no clip, and its edges would not fit the int casts below.
        if (clip.Width >= 1e29f)
        {
            Raylib.EndScissorMode();
            return;
        }

        // Edges round outwards so partly covered pixels stay visible: 10.4 to 20.2 becomes 10 to
        // 21, a width of 11.
        var x0 = (int)MathF.Floor(clip.X);
        var y0 = (int)MathF.Floor(clip.Y);
        var x1 = (int)MathF.Ceiling(clip.XMax);
        var y1 = (int)MathF.Ceiling(clip.YMax);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private void DrawImage(Image image, in UiDrawItem item, float alpha)
    {
        var rect = image.GetDrawRect(item.Rect);
        var tint = Tint(image.DrawColor, alpha);
        var sprite = image.Sprite;
        // Without a sprite this yields the white 1×1 texture, so the element becomes a flat area
        // of its tint.
        var texture = textures.Get(sprite?.Texture);
        var src = sprite == null
            ? new Rectangle(0f, 0f, 1f, 1f)
            : new Rectangle(sprite.Rect.X, sprite.Rect.Y, sprite.Rect.Width, sprite.Rect.Height);
        if (image.Mode == ImageMode.Whole)
        {
            Raylib.DrawTexturePro(texture, src, new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Vector2.Zero, 0f, tint);
            return;
        }

        var n = image.GetFillPolygon(m_Fill);
        if (n < 3)
        {
            return;
        }

        // A fan from point 0; the points are fractions of the rectangle and of the picture alike.
        // Each triangle goes in as a quad with its last corner doubled, so it stays in the batch
        // of quads that sprites and text use (a change of primitive would start a new draw).
        float tw = texture.Width, th = texture.Height;
        Rlgl.SetTexture((uint)texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        // Four points make two triangles: 0, 2, 1, 1 and 0, 3, 2, 2.
        for (var i = 1; i + 1 < n; i++)
        {
            Vertex(m_Fill[0], rect, src, tw, th);
            Vertex(m_Fill[i + 1], rect, src, tw, th);
            Vertex(m_Fill[i], rect, src, tw, th);
            Vertex(m_Fill[i], rect, src, tw, th);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Maps one fraction to both the picture and the screen. The texture coordinate goes first
    /// because the vertex call takes the current one. With src.X 32, width 64 and a texture 128
    /// wide, f.X 0.5 gives u = 0.5.
    /// </summary>
    private static void Vertex(Vector2 f, Box rect, Rectangle src, float tw, float th)
    {
        Rlgl.TexCoord2f((src.X + (f.X * src.Width)) / tw, (src.Y + (f.Y * src.Height)) / th);
        Rlgl.Vertex2f(rect.X + (f.X * rect.Width), rect.Y + (f.Y * rect.Height));
    }

    private void DrawText(UiText t, in UiDrawItem item, float alpha)
    {
        if (t.Value.Length == 0 || t.FontSize <= 0)
        {
            return;
        }

        // Laid out in the element's unscaled size; line positions are scaled afterwards.
        var layout = t.GetLayout(item.LocalSize);
        var scale = item.Scale;
        var size = t.ShownFontSize * scale.Y;
        // Half of the line height beyond the text size, to centre the text in its line: a factor
        // of 1.2 at size 20 would give 2 pixels.
        var centre = (FontMeasurer.LineHeightFactor - 1f) * 0.5f * size;
        var tint = Tint(t.DrawColor, alpha);
        var value = t.Shown.AsSpan();
        for (var i = 0; i < layout.LineCount; i++)
        {
            var line = layout[i];
            if (line.Length == 0)
            {
                continue;
            }

            var pos = new Vector2(item.Rect.X + (line.X * scale.X), item.Rect.Y + (line.Y * scale.Y) + centre);
            text.DrawLine(value.Slice(line.Start, line.Length), pos, size, tint);
        }
    }

    /// <summary>
    /// The colour's own alpha is left out because the alpha passed in already contains it; using it
    /// again would fade the element twice.
    /// </summary>
    private static RlColor Tint(Platform.Core.Color c, float alpha) =>
        new(c.R8, c.G8, c.B8, (byte)Math.Clamp((int)MathF.Round(alpha * 255f), 0, 255));
}

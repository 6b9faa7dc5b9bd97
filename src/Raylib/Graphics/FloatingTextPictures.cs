using System.Numerics;
using System.Runtime.InteropServices;
using Planetbreak.Raylib.Fonts;
using Raylib_cs;

namespace Planetbreak.Raylib.Graphics;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// The damage numbers' outlined faces, each drawn once into a picture of its own when a text
/// first shows at a size, and shown after that as two quads (outline, fill) instead of the face
/// drawn ten times: a busy battle keeps a hundred numbers up, but only a handful of distinct
/// ones. The pictures least recently shown make room for new ones.
/// </summary>
internal sealed class FloatingTextPictures(TextDrawer text) : IDisposable
{
    /// <summary>How many pictures are kept; more are made only while all of them show in one frame.</summary>
    public const int Capacity = 64;

    // OpenGL's blend factors and equation: the picture's coverage adds up over its passes, its colour stays white.
    private const int SourceAlpha = 0x0302;
    private const int OneMinusSourceAlpha = 0x0303;
    private const int One = 1;
    private const int Add = 0x8006;

    private static readonly Vector2[] s_Around =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly List<FloatingTextPicture> m_Pictures = [];
    private readonly Dictionary<(string Text, float Size), int> m_Index = [];
    private long m_Frame;

    public int Count => m_Pictures.Count;

    public void BeginFrame() => m_Frame++;

    /// <summary>The picture of a text at a pixel size, made now if there is none; switches the render target when it makes one.</summary>
    public FloatingTextPicture Get(string line, float size)
    {
        if (!m_Index.TryGetValue((line, size), out var slot))
        {
            slot = Make(line, size);
        }

        var pictures = CollectionsMarshal.AsSpan(m_Pictures);
        pictures[slot].LastFrame = m_Frame;
        return pictures[slot];
    }

    public void Dispose()
    {
        foreach (var picture in m_Pictures)
        {
            Raylib.UnloadRenderTexture(picture.Target);
        }

        m_Pictures.Clear();
        m_Index.Clear();
    }

    private int Make(string line, float size)
    {
        var bold = MathF.Max(1f, size * FloatingTextRenderer.BoldWidth);
        var reach = MathF.Max(1.5f, size * FloatingTextRenderer.OutlineWidth);
        var lineWidth = text.MeasureLine(line, size) + bold;
        var margin = (int)MathF.Ceiling(reach + bold) + 2;
        var picture = new FloatingTextPicture
        {
            Text = line,
            Size = size,
            Width = (int)MathF.Ceiling(lineWidth) + (2 * margin),
            Height = (int)MathF.Ceiling(size) + (2 * margin),
            Margin = margin,
            LineWidth = lineWidth,
        };
        picture.Target = Raylib.LoadRenderTexture(picture.Width, 2 * picture.Height);
        Raylib.SetTextureFilter(picture.Target.Texture, TextureFilter.Point);

        Raylib.BeginTextureMode(picture.Target);
        Raylib.ClearBackground(new Color(255, 255, 255, 0));
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);

        var corner = new Vector2(margin, margin);
        DrawFaces(text, line, corner, size, Color.White, Color.Blank);
        DrawFaces(text, line, corner + new Vector2(0f, picture.Height), size, Color.Blank, Color.White);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        return Keep(picture);
    }

    /// <summary>
    /// The number's faces with the line's top left corner at <paramref name="corner"/>: the
    /// outline (the face in eight directions around both fills: centred between them and wider
    /// across by half their spread), then the two fills a hair apart. A clear colour skips its part.
    /// </summary>
    public static void DrawFaces(TextDrawer text, string line, Vector2 corner, float size, Color outline, Color fill)
    {
        var bold = MathF.Max(1f, size * FloatingTextRenderer.BoldWidth);
        var reach = MathF.Max(1.5f, size * FloatingTextRenderer.OutlineWidth);
        if (outline.A > 0)
        {
            var middle = corner + new Vector2(bold * 0.5f, 0f);
            for (var k = 0; k < s_Around.Length; k++)
            {
                var d = s_Around[k];
                text.DrawLine(line, middle + new Vector2(d.X * (reach + (bold * 0.5f)), d.Y * reach), size, outline);
            }
        }

        if (fill.A > 0)
        {
            text.DrawLine(line, corner, size, fill);
            text.DrawLine(line, corner + new Vector2(bold, 0f), size, fill);
        }
    }

    private int Keep(in FloatingTextPicture picture)
    {
        var slot = m_Pictures.Count;
        if (slot >= Capacity)
        {
            var oldest = -1;
            for (var i = 0; i < m_Pictures.Count; i++)
            {
                if (m_Pictures[i].LastFrame < m_Frame && (oldest < 0 || m_Pictures[i].LastFrame < m_Pictures[oldest].LastFrame))
                {
                    oldest = i;
                }
            }

            if (oldest >= 0)
            {
                var old = m_Pictures[oldest];
                Raylib.UnloadRenderTexture(old.Target);
                m_Index.Remove((old.Text, old.Size));
                m_Pictures[oldest] = picture;
                m_Index[(picture.Text, picture.Size)] = oldest;
                return oldest;
            }
        }

        m_Pictures.Add(picture);
        m_Index[(picture.Text, picture.Size)] = slot;
        return slot;
    }
}

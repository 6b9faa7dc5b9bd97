using Planetbreak.Platform.Core;
using Raylib_cs;

namespace Planetbreak.Raylib.Fonts;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// One texture holding a glyph for every code point the game uses, rasterised from the shipped
/// font at a base size, with our own code point → glyph map over it. Only the code points asked
/// for are rasterised; a code point met later is added by rebuilding the atlas (rare, logged).
/// The first build can run on another thread while the window opens. Only the upload needs the
/// graphics context: until <see cref="AllowUpload"/> the atlas measures from its glyph map and
/// keeps the packed image for later, so the game can lay out its texts before the window is open
/// (uploads are allowed from the start unless <see cref="HoldUploads"/> was called).
/// </summary>
public sealed unsafe class FontAtlas : IDisposable
{
    private const int IdeographicSpace = 0x3000;

    /// <summary>Blank space the rasteriser leaves round each glyph cell, in atlas pixels.</summary>
    internal const int Padding = 4;

    private readonly FontFace[] m_Faces;
    private readonly HashSet<int> m_CodePoints = [];
    private readonly GlyphMap m_Map = new();
    private readonly Dictionary<int, int> m_FaceOf = [];
    private int[] m_Missing = [];
    private Task<AtlasImage>? m_Pending;
    private AtlasImage? m_Unuploaded;
    private Texture2D m_Texture;
    private bool m_HasTexture;
    private bool m_UploadAllowed = true;
    private bool m_Built;
    private bool m_Dirty = true;

    /// <param name="faces">Each code point comes from the first face that covers it; the first face's baseline is the line's.</param>
    public FontAtlas(IReadOnlyList<FontFace> faces, int baseSize)
    {
        if (faces.Count == 0)
        {
            throw new ArgumentException("An atlas needs at least one font.", nameof(faces));
        }

        m_Faces = [.. faces];
        BaseSize = baseSize;
        AddAscii();
    }

    private void AddAscii()
    {
        for (var c = 0x20; c < 0x7F; c++)
        {
            m_CodePoints.Add(c);
        }
    }

    /// <summary>The pixel size glyphs are rasterised at; drawing at another size scales them.</summary>
    public int BaseSize { get; }

    public Texture2D Texture
    {
        get
        {
            FinishPending();
            if (m_Unuploaded != null)
            {
                throw new InvalidOperationException("The font atlas is drawn before its upload was allowed.");
            }

            return m_Texture;
        }
    }

    public int GlyphCount
    {
        get
        {
            FinishPending();
            return m_Map.Count;
        }
    }

    /// <summary>How often the atlas was built again because a new code point came up.</summary>
    public int Rebuilds { get; private set; }

    /// <summary>The Korean font, looked for beside the Chinese one: the Chinese font has no Hangul syllables.</summary>
    public const string HangulFontFile = "NanumSquareR.ttf";

    /// <summary>
    /// The game's fonts: Chinese from the fallback font, Hangul from the Korean one beside it,
    /// Western letters, digits and symbols from the Latin one; Hangul and Latin letters are fitted
    /// to the Chinese, symbols keep their full size.
    /// </summary>
    public static FontAtlas FromFiles(string cjkFont, string westernFont, int baseSize) =>
        FromFiles(cjkFont, Path.Combine(Path.GetDirectoryName(cjkFont) ?? string.Empty, HangulFontFile), westernFont, baseSize);

    /// <inheritdoc cref="FromFiles(string, string, int)"/>
    public static FontAtlas FromFiles(string cjkFont, string hangulFont, string westernFont, int baseSize)
    {
        var cjk = new FontFace(Path.GetFileNameWithoutExtension(cjkFont), File.ReadAllBytes(cjkFont), cp => !FontFace.IsWestern(cp) && !FontFace.IsHangul(cp));
        var hangul = new FontFace(Path.GetFileNameWithoutExtension(hangulFont), File.ReadAllBytes(hangulFont), FontFace.IsHangul);
        var westernName = Path.GetFileNameWithoutExtension(westernFont);
        var westernData = File.ReadAllBytes(westernFont);
        var latin = new FontFace(westernName, westernData, cp => FontFace.IsWestern(cp) && !FontFace.IsSymbol(cp));
        var symbols = new FontFace(westernName, westernData, _ => true);
        foreach (var face in new[] { cjk, hangul, latin })
        {
            if (!face.IsReadable)
            {
                // It would draw every letter as a box.
                throw new InvalidDataException($"{face.Name} is not a readable TrueType font.");
            }
        }

        FaceFitting.FitHangul(cjk, hangul);
        FaceFitting.FitLatin(cjk, latin);
        return new FontAtlas([cjk, hangul, latin, symbols], baseSize);
    }

    /// <summary>The faces in the order they are asked for a code point.</summary>
    public IReadOnlyList<FontFace> Faces => m_Faces;

    /// <summary>
    /// Code points of the last build that no face has: each draws as the last face's empty-glyph
    /// box and its build logged a warning. Empty when every text of the game has its letters.
    /// </summary>
    public IReadOnlyList<int> Missing
    {
        get
        {
            FinishPending();
            return m_Missing;
        }
    }

    /// <summary>The face a code point of the atlas was rasterised from, or null for one not in it.</summary>
    public FontFace? FaceOf(int codePoint)
    {
        FinishPending();
        return m_FaceOf.TryGetValue(codePoint, out var face) ? m_Faces[face] : null;
    }

    /// <summary>Adds the drawn code points of a text to the set; takes effect at the next build.</summary>
    public void Include(ReadOnlySpan<char> text)
    {
        if (CodePoints.AddDrawn(text, m_CodePoints))
        {
            m_Dirty = true;
        }
    }

    /// <summary>Adds code points gathered elsewhere; takes effect at the next build.</summary>
    public void Include(HashSet<int> codePoints)
    {
        foreach (var cp in codePoints)
        {
            if (CodePoints.IsDrawn(cp) && m_CodePoints.Add(cp))
            {
                m_Dirty = true;
            }
        }
    }

    public bool Contains(int codePoint)
    {
        FinishPending();
        return m_Map.TryGet(codePoint, out _);
    }

    public bool IsBuilt => m_Built || m_Pending != null;

    /// <summary>Whether the texture holds every glyph of the map.</summary>
    public bool IsUploaded => m_HasTexture && m_Unuploaded == null && m_Pending == null;

    /// <summary>
    /// From now on builds are uploaded at once, and a build made before is uploaded at the next use;
    /// call on the thread that owns the graphics context, once the window is open.
    /// </summary>
    public void AllowUpload() => m_UploadAllowed = true;

    /// <summary>Builds keep their image until <see cref="AllowUpload"/>: the window is not open yet.</summary>
    public void HoldUploads() => m_UploadAllowed = false;

    /// <summary>
    /// Gathers code points with <paramref name="gather"/> and rasterises the atlas on another
    /// thread; the first use of the atlas waits for it and uploads it. Call before any other use.
    /// </summary>
    public void BuildInBackground(Action<HashSet<int>> gather)
    {
        if (m_Pending != null || m_Built)
        {
            throw new InvalidOperationException("The atlas is already built or being built.");
        }

        var known = new HashSet<int>(m_CodePoints);
        m_Dirty = false;
        m_Pending = Task.Run(() =>
        {
            gather(known);
            return Rasterise(Sorted(known));
        });
    }

    /// <summary>Builds the atlas if it was never built or code points were included since.</summary>
    public void EnsureBuilt()
    {
        FinishPending();
        if (!m_Built || m_Dirty)
        {
            Build();
        }
    }

    /// <summary>Rasterises the current set into a new texture; glyphs queued with the old one are drawn first.</summary>
    public void Build()
    {
        FinishPending();
        m_Dirty = false;
        Adopt(Rasterise(Sorted(m_CodePoints)));
        UploadIfAllowed();
    }

    private static int[] Sorted(HashSet<int> set)
    {
        var codePoints = new int[set.Count];
        set.CopyTo(codePoints);
        Array.Sort(codePoints);
        return codePoints;
    }

    /// <summary>
    /// Waits for a background build and takes its glyphs; code points included meanwhile stay for
    /// the next build. Uploads what waits for it when uploads are allowed.
    /// </summary>
    private void FinishPending()
    {
        if (m_Pending != null)
        {
            var pending = m_Pending;
            m_Pending = null;
            var image = pending.GetAwaiter().GetResult();
            for (var i = 0; i < image.CodePoints.Length; i++)
            {
                m_CodePoints.Add(image.CodePoints[i]);
            }

            Adopt(image);
        }

        UploadIfAllowed();
    }

    /// <summary>Waits for a background build only to free what it made.</summary>
    private void DropPending()
    {
        if (m_Pending == null)
        {
            return;
        }

        try
        {
            m_Pending.GetAwaiter().GetResult().Dispose();
        }
        catch (Exception ex) when (ex is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            // A build that failed left nothing to free.
        }

        m_Pending = null;
    }

    /// <summary>
    /// Rasterises each face's share at the face's fitted size, moves it onto the first face's
    /// baseline, packs all into one image and makes its smaller levels there too (the graphics
    /// driver's own would hold the main thread for as long as the rest of the build).
    /// </summary>
    private AtlasImage Rasterise(int[] codePoints)
    {
        var faceOf = new int[codePoints.Length];
        var missing = new List<int>();
        for (var i = 0; i < codePoints.Length; i++)
        {
            faceOf[i] = FaceFor(codePoints[i]);
            if (faceOf[i] < 0)
            {
                missing.Add(codePoints[i]);
                faceOf[i] = m_Faces.Length - 1;
            }
        }

        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(codePoints.Length * sizeof(GlyphInfo)));
        var total = 0;
        var own = new int[codePoints.Length];
        for (var f = 0; f < m_Faces.Length; f++)
        {
            var n = 0;
            for (var i = 0; i < codePoints.Length; i++)
            {
                if (faceOf[i] == f)
                {
                    own[n++] = codePoints[i];
                }
            }

            if (n == 0)
            {
                continue;
            }

            var face = m_Faces[f];
            var size = Math.Max(1, (int)MathF.Round(BaseSize * face.Scale));
            var shift = (int)MathF.Round((m_Faces[0].BaselineFraction * BaseSize) - (face.BaselineFraction * size) - (face.Rise * BaseSize));
            GlyphInfo* part;
            fixed (byte* data = face.Data)
            fixed (int* cps = own)
            {
                part = Raylib.LoadFontData(data, face.Data.Length, size, cps, n, FontType.Default);
            }

            if (part == null)
            {
                Raylib.UnloadFontData(glyphs, total);
                throw new InvalidOperationException($"The font {face.Name} could not be rasterised.");
            }

            for (var i = 0; i < n; i++)
            {
                var g = part[i];
                g.OffsetY += shift;
                glyphs[total++] = g;
            }

            Raylib.MemFree(part);
        }

        Rectangle* cells = null;
        var image = Raylib.GenImageFontAtlas(glyphs, &cells, total, BaseSize, Padding, 1);
        AtlasMipmaps.Build(ref image);
        return new AtlasImage(codePoints, faceOf, [.. missing], glyphs, cells, total, image);
    }

    /// <summary>Maps the glyphs of a packed image and keeps it for its upload (an older one waiting is dropped).</summary>
    private void Adopt(AtlasImage atlas)
    {
        m_Unuploaded?.Dispose();
        m_Unuploaded = atlas;
        m_Map.Clear();
        m_FaceOf.Clear();
        for (var i = 0; i < atlas.CodePoints.Length; i++)
        {
            m_FaceOf[atlas.CodePoints[i]] = atlas.FaceOf[i];
        }

        m_Missing = atlas.Missing;
        if (m_Missing.Length > 0)
        {
            Log.Engine.Warning($"Font atlas: no font has {m_Missing.Length} code points, first U+{m_Missing[0]:X4}; they draw as boxes.");
        }

        var ideographAdvance = 0f;
        for (var i = 0; i < atlas.Count; i++)
        {
            var info = atlas.Glyph(i);
            var rec = atlas.Cell(i);
            var source = new Rectangle(rec.X - Padding, rec.Y - Padding, rec.Width + (2 * Padding), rec.Height + (2 * Padding));
            var advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width;
            m_Map.Add(info.Value, new Glyph(source, info.OffsetX - Padding, info.OffsetY - Padding, advance));
            if (ideographAdvance == 0 && info.Value is >= 0x4E00 and <= 0x9FFF)
            {
                ideographAdvance = advance;
            }
        }

        WidenIdeographicSpace(ideographAdvance);
        m_Built = true;
    }

    /// <summary>Uploads the image waiting for it as the atlas's texture, when uploads are allowed.</summary>
    private void UploadIfAllowed()
    {
        if (!m_UploadAllowed || m_Unuploaded == null)
        {
            return;
        }

        using var atlas = m_Unuploaded;
        m_Unuploaded = null;
        var texture = Raylib.LoadTextureFromImage(atlas.Image);
        if (texture.Id == 0)
        {
            throw new InvalidOperationException("The font atlas could not be uploaded.");
        }

        if (m_HasTexture)
        {
            // Glyphs queued with the old texture are drawn before it goes.
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadTexture(m_Texture);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        m_Texture = texture;
        m_HasTexture = true;
    }

    /// <summary>The Chinese font gives its wide space no width; it is as wide as a Chinese character.</summary>
    private void WidenIdeographicSpace(float ideographAdvance)
    {
        if (m_Map.TryGet(IdeographicSpace, out var space) && space.Advance == 0)
        {
            m_Map.Add(IdeographicSpace, space with { Advance = ideographAdvance });
        }
    }

    /// <summary>The first face meant for the code point that has it, else the first that has it at all; -1 when none has.</summary>
    private int FaceFor(int codePoint)
    {
        for (var f = 0; f < m_Faces.Length; f++)
        {
            if (m_Faces[f].Covers(codePoint) && m_Faces[f].Has(codePoint))
            {
                return f;
            }
        }

        for (var f = 0; f < m_Faces.Length; f++)
        {
            if (m_Faces[f].Has(codePoint))
            {
                return f;
            }
        }

        return -1;
    }

    /// <summary>The glyph of a code point; one not yet in the atlas is added by a logged rebuild.</summary>
    public bool TryGetGlyph(int codePoint, out Glyph glyph)
    {
        FinishPending();
        if (m_Map.TryGet(codePoint, out glyph))
        {
            return true;
        }

        if (!CodePoints.IsDrawn(codePoint))
        {
            return false;
        }

        var added = m_CodePoints.Add(codePoint);
        if (m_Built && !added && !m_Dirty)
        {
            return false;
        }

        if (m_Built)
        {
            Rebuilds++;
            Log.Engine.Info($"Font atlas rebuilt for U+{codePoint:X4}: {m_CodePoints.Count} code points.");
        }

        Build();
        return m_Map.TryGet(codePoint, out glyph);
    }

    public void Dispose()
    {
        DropPending();
        m_Unuploaded?.Dispose();
        m_Unuploaded = null;
        if (m_HasTexture)
        {
            Raylib.UnloadTexture(m_Texture);
            m_HasTexture = false;
        }

        m_Built = false;
    }
}

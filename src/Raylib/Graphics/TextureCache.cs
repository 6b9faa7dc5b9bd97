using Raylib_cs;
using BlockPixels = Planetbreak.Platform.Graphics.BlockPixels;
using PackedPixels = Planetbreak.Platform.Graphics.PackedPixels;
using PixelRect = Planetbreak.Platform.Graphics.PixelRect;
using PlatformTexture = Planetbreak.Platform.Graphics.Texture;

namespace Planetbreak.Raylib.Graphics;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// GPU copies of the platform's textures, uploaded on first use and again when their pixels
/// change (their version moves): only the rectangles that changed, when the texture can tell. Textures unused for a while are released, except those that gave
/// up their pixels on upload: the GPU copy is all there is of them. A packed picture (a sky) is
/// unpacked band by band straight into its GPU copy, and released when unused like any other:
/// its packed pixels stay to upload it again.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private const int ReleaseAfterFrames = 600;

    /// <summary>Separate changed rectangles sent one by one; more and the whole picture is sent.</summary>
    private const int MaxChangedRects = 16;

    private readonly Dictionary<PlatformTexture, Entry> m_Entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<PlatformTexture> m_Stale = [];
    private long m_Frame;
    private int m_SeenUnloads;
    private byte[] m_Band = [];

    public int Count => m_Entries.Count;

    /// <summary>Bytes of pixels sent to GPU copies that already existed, so far.</summary>
    public long UpdatedBytes { get; private set; }

    /// <summary>The white 1×1 texture that untextured surfaces sample.</summary>
    public static Texture2D White => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    public Texture2D Get(PlatformTexture? texture)
    {
        if (texture == null)
        {
            return White;
        }

        if (m_Entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version && !texture.PixelsReleased && texture.Packed == null && texture.Blocks == null)
            {
                Update(entry, texture);
                entry.Version = texture.Version;
                ApplySampling(entry.Gpu, texture);
            }

            entry.LastUsed = m_Frame;
            return entry.Gpu;
        }

        Texture2D gpu;
        if (texture.Blocks != null)
        {
            gpu = UploadBlocks(texture.Blocks);
        }
        else if (texture.Packed != null)
        {
            gpu = UploadPacked(texture.Packed);
        }
        else
        {
            fixed (byte* p = texture.Pixels)
            {
                var image = new Image
                {
                    Data = p,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                gpu = Raylib.LoadTextureFromImage(image);
            }
        }

        ApplySampling(gpu, texture);
        m_Entries[texture] = new Entry { Gpu = gpu, Version = texture.Version, LastUsed = m_Frame, UnloadVersion = texture.UnloadVersion };
        if (!texture.KeepPixelsAfterUpload)
        {
            texture.ReleasePixels();
        }

        return gpu;
    }

    /// <summary>Counts a frame and releases textures nobody drew for a while.</summary>
    public void EndFrame()
    {
        m_Frame++;
        ReleaseUnloaded();
        if (m_Frame % ReleaseAfterFrames != 0)
        {
            return;
        }

        foreach (var pair in m_Entries)
        {
            if (m_Frame - pair.Value.LastUsed > ReleaseAfterFrames && !pair.Key.PixelsReleased)
            {
                m_Stale.Add(pair.Key);
            }
        }

        for (var i = 0; i < m_Stale.Count; i++)
        {
            Raylib.UnloadTexture(m_Entries[m_Stale[i]].Gpu);
            m_Entries.Remove(m_Stale[i]);
        }

        m_Stale.Clear();
    }

    /// <summary>Frees at once the copies of textures their owners let go (checked only when some owner did).</summary>
    private void ReleaseUnloaded()
    {
        var unloads = PlatformTexture.UnloadCount;
        if (unloads == m_SeenUnloads)
        {
            return;
        }

        m_SeenUnloads = unloads;
        foreach (var pair in m_Entries)
        {
            if (pair.Value.UnloadVersion != pair.Key.UnloadVersion)
            {
                m_Stale.Add(pair.Key);
            }
        }

        for (var i = 0; i < m_Stale.Count; i++)
        {
            Raylib.UnloadTexture(m_Entries[m_Stale[i]].Gpu);
            m_Entries.Remove(m_Stale[i]);
        }

        m_Stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in m_Entries.Values)
        {
            Raylib.UnloadTexture(entry.Gpu);
        }

        m_Entries.Clear();
    }

    private void Update(Entry entry, PlatformTexture texture)
    {
        Span<PixelRect> changed = stackalloc PixelRect[MaxChangedRects];
        if (!texture.TryGetPixelChangesSince(entry.Version, changed, out var count))
        {
            fixed (byte* p = texture.Pixels)
            {
                Raylib.UpdateTexture(entry.Gpu, p);
            }

            UpdatedBytes += texture.Pixels.Length;
            return;
        }

        for (var i = 0; i < count; i++)
        {
            UpdateRect(entry.Gpu, texture, changed[i]);
        }
    }

    /// <summary>Sends one rectangle: rows of the whole width straight from the pixels, a narrower one through a buffer of its own rows.</summary>
    private void UpdateRect(Texture2D gpu, PlatformTexture texture, PixelRect rect)
    {
        if (rect.Width == 0 || rect.Height == 0)
        {
            return;
        }

        var rowBytes = rect.Width * 4;
        var bytes = rowBytes * rect.Height;
        ReadOnlySpan<byte> source;
        if (rect.Width == texture.Width)
        {
            source = texture.Pixels.AsSpan(rect.Y * rowBytes, bytes);
        }
        else
        {
            if (m_Band.Length < bytes)
            {
                // Sized for the whole picture at once: a band never outgrows it, so a battle's
                // ever larger marks do not grow it again and again while the player plays.
                m_Band = new byte[texture.Width * texture.Height * 4];
            }

            var stride = texture.Width * 4;
            for (var row = 0; row < rect.Height; row++)
            {
                texture.Pixels.AsSpan(((rect.Y + row) * stride) + (rect.X * 4), rowBytes).CopyTo(m_Band.AsSpan(row * rowBytes));
            }

            source = m_Band.AsSpan(0, bytes);
        }

        fixed (byte* p = source)
        {
            Raylib.UpdateTextureRec(gpu, new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), p);
        }

        UpdatedBytes += bytes;
    }

    /// <summary>
    /// An empty GPU texture filled one band at a time through one band's buffer: a 3072 × 1536
    /// sky needs 0.2 MB of it instead of 18 MB of unpacked pixels, and about 40 ms in all (25 of
    /// them unpacking), once, in the frame its battle first shows it. Unpacking the bands side by
    /// side saved too little of that to be worth the 4 MB of buffers it held.
    /// </summary>
    private Texture2D UploadPacked(PackedPixels packed)
    {
        var gpu = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, packed.Width, packed.Height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = packed.Width,
            Height = packed.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        if (m_Band.Length < packed.BandBytes)
        {
            m_Band = new byte[packed.BandBytes];
        }

        for (var band = 0; band < packed.BandCount; band++)
        {
            var rows = packed.RowsOf(band);
            var bytes = m_Band.AsSpan(0, rows * packed.Width * 4);
            packed.Unpack(band, bytes);
            fixed (byte* p = bytes)
            {
                Raylib.UpdateTextureRec(gpu, new Rectangle(0, packed.FirstRowOf(band), packed.Width, rows), p);
            }
        }

        return gpu;
    }

    /// <summary>
    /// A compressed picture goes up as it is held (unfolded first when folded), an eighth of its
    /// RGBA bytes on the GPU too (under software rendering, an eighth in process memory). A GL
    /// without the format refuses it (id 0): then it goes up decompressed.
    /// </summary>
    private static Texture2D UploadBlocks(BlockPixels blocks)
    {
        uint id;
        if (blocks.IsFolded)
        {
            // Unfolded into memory given back the moment the GPU has its copy, not left to the collector.
            var bytes = (nuint)blocks.ByteCount;
            var buffer = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc(bytes);
            try
            {
                blocks.CopyBlocks(new Span<byte>(buffer, blocks.ByteCount));
                id = Rlgl.LoadTexture(buffer, blocks.Width, blocks.Height, PixelFormat.CompressedDxt1Rgb, 1);
            }
            finally
            {
                System.Runtime.InteropServices.NativeMemory.Free(buffer);
            }
        }
        else
        {
            fixed (byte* p = blocks.Blocks)
            {
                id = Rlgl.LoadTexture(p, blocks.Width, blocks.Height, PixelFormat.CompressedDxt1Rgb, 1);
            }
        }

        if (id != 0)
        {
            return new Texture2D { Id = id, Width = blocks.Width, Height = blocks.Height, Mipmaps = 1, Format = PixelFormat.CompressedDxt1Rgb };
        }

        var rgba = blocks.Decompress();
        fixed (byte* p = rgba)
        {
            id = Rlgl.LoadTexture(p, blocks.Width, blocks.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        }

        return new Texture2D { Id = id, Width = blocks.Width, Height = blocks.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    private static void ApplySampling(Texture2D gpu, PlatformTexture texture)
    {
        Raylib.SetTextureFilter(gpu, texture.Filter == Platform.Graphics.TextureFilter.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, texture.Wrap == Platform.Graphics.TextureWrap.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public long LastUsed;
        public int UnloadVersion;
    }
}

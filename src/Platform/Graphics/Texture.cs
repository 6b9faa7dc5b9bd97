using Planetbreak.Platform.Assets;
using Planetbreak.Platform.Core;
using StbImageSharp;

namespace Planetbreak.Platform.Graphics;

/// <summary>
/// RGBA pixels, 8 bits a channel, rows from the top. Made in code or decoded from a PNG file;
/// after changing <see cref="Pixels"/> in place call <see cref="MarkPixelsChanged()"/> so the
/// backend re-uploads, or <see cref="MarkPixelsChanged(int, int, int, int)"/> with the rectangle
/// changed so that it re-uploads only that.
/// </summary>
public sealed class Texture
{
    /// <summary>Versions of pixel changes remembered: scorch marks of a few dozen hits between two frames.</summary>
    private const int ChangesKept = 64;

    private ChangeLog<PixelRect>? m_Changes;
    private static int s_UnloadCount;

    public Texture(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' must have a positive size, not {width}x{height}.");
        }

        Width = width;
        Height = height;
        Name = name;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>A picture held packed: no pixels in memory, unpacked band by band only for its upload.</summary>
    public Texture(PackedPixels packed, string name = "Texture")
    {
        ArgumentNullException.ThrowIfNull(packed);
        Width = packed.Width;
        Height = packed.Height;
        Name = name;
        Pixels = [];
        Packed = packed;
    }

    /// <summary>A picture held block-compressed: no RGBA pixels in memory, uploaded as it is held.</summary>
    public Texture(BlockPixels blocks, string name = "Texture")
    {
        ArgumentNullException.ThrowIfNull(blocks);
        Width = blocks.Width;
        Height = blocks.Height;
        Name = name;
        Pixels = [];
        Blocks = blocks;
    }

    private Texture(int width, int height, byte[] pixels, string name)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
        Name = name;
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Width × height × 4 bytes: R, G, B, A for each pixel, row by row from the top; empty once released, or when packed or compressed.</summary>
    public byte[] Pixels { get; private set; }

    /// <summary>
    /// False for a big picture nothing reads or repaints after it is shown (a sky): the backend
    /// drops the pixels once its GPU copy exists, so the picture is not held twice.
    /// </summary>
    public bool KeepPixelsAfterUpload { get; set; } = true;

    /// <summary>The pixels of a picture held packed, or null; such a picture never changes.</summary>
    public PackedPixels? Packed { get; private set; }

    /// <summary>The pixels of a picture held block-compressed, or null; such a picture never changes.</summary>
    public BlockPixels? Blocks { get; }

    /// <summary>True once the backend has dropped the pixels; the GPU copy is then the only one.</summary>
    public bool PixelsReleased { get; private set; }

    /// <summary>Moves whenever the pixels change; the backend watches it.</summary>
    public int Version { get; private set; }

    /// <summary>Moves each time the owner lets the GPU copy go (<see cref="Unload"/>); the backend watches it.</summary>
    public int UnloadVersion { get; private set; }

    /// <summary>Unload calls on every texture so far: a backend checks its copies only when this moved.</summary>
    public static int UnloadCount => s_UnloadCount;

    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    public TextureWrap Wrap { get; set; } = TextureWrap.Clamp;

    /// <summary>
    /// Tells the backend this picture is not drawn any more (a planet that is gone): its GPU copy
    /// is freed at the end of the frame, not minutes later, and under software rendering that is
    /// process memory. Drawn again after all, it is simply uploaded again.
    /// </summary>
    public void Unload()
    {
        UnloadVersion++;
        Interlocked.Increment(ref s_UnloadCount);
    }

    /// <summary>Tells the backend the pixels changed, so it uploads them again.</summary>
    public void MarkPixelsChanged()
    {
        Version++;
        m_Changes?.Whole(Version);
    }

    /// <summary>Tells the backend the pixels of this rectangle changed, so it uploads that part again.</summary>
    public void MarkPixelsChanged(int x, int y, int width, int height)
    {
        if (x < 0 || y < 0 || width < 0 || height < 0 || x > Width - width || y > Height - height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Rectangle ({x}, {y}) {width}x{height} is not inside texture '{Name}' of {Width}x{Height}.");
        }

        Version++;
        m_Changes ??= new ChangeLog<PixelRect>(ChangesKept);
        m_Changes.Add(Version, new PixelRect(x, y, width, height));
    }

    /// <summary>
    /// The pixels changed after version <paramref name="since"/>, as rectangles that do not meet.
    /// False when that is not known in rectangles (the whole picture changed, or too much for
    /// <paramref name="rects"/>): the backend then uploads the whole picture.
    /// </summary>
    public bool TryGetPixelChangesSince(int since, Span<PixelRect> rects, out int count)
    {
        count = 0;
        return since == Version || (m_Changes != null && m_Changes.TryGetSince(since, rects, out count));
    }

    /// <summary>Drops the pixels of a texture that is not kept after upload; called by the backend once uploaded.</summary>
    public void ReleasePixels()
    {
        if (KeepPixelsAfterUpload || Packed != null)
        {
            throw new InvalidOperationException($"Texture '{Name}' keeps its pixels after upload.");
        }

        Pixels = [];
        PixelsReleased = true;
    }

    /// <summary>
    /// Packs the pixels in place, for a picture nothing paints on again: it keeps a fraction of its
    /// bytes and can still be uploaded again. Call it before the picture is handed to anyone.
    /// </summary>
    public void Pack(int bandRows = 32)
    {
        ThrowIfReleased();
        var packed = new PackedPixels(Width, Height, bandRows);
        for (var band = 0; band < packed.BandCount; band++)
        {
            packed.Pack(band, Pixels.AsSpan(packed.FirstRowOf(band) * Width * 4, packed.RowsOf(band) * Width * 4));
        }

        Packed = packed;
        Pixels = [];
    }

    /// <summary>A copy of every pixel, unpacked if need be: for checks and tools, never for a frame.</summary>
    public byte[] CopyPixels()
    {
        if (Blocks != null)
        {
            return Blocks.Decompress();
        }

        if (Packed == null)
        {
            ThrowIfReleased();
            return (byte[])Pixels.Clone();
        }

        var all = new byte[Width * Height * 4];
        for (var band = 0; band < Packed.BandCount; band++)
        {
            Packed.Unpack(band, all.AsSpan(Packed.FirstRowOf(band) * Width * 4, Packed.RowsOf(band) * Width * 4));
        }

        return all;
    }

    public void SetPixel(int x, int y, Color color)
    {
        var i = Offset(x, y);
        Pixels[i] = color.R8;
        Pixels[i + 1] = color.G8;
        Pixels[i + 2] = color.B8;
        Pixels[i + 3] = color.A8;
    }

    public Color GetPixel(int x, int y)
    {
        var i = Offset(x, y);
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void Fill(Color color)
    {
        ThrowIfReleased();
        byte r = color.R8, g = color.G8, b = color.B8, a = color.A8;
        for (var i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = r;
            Pixels[i + 1] = g;
            Pixels[i + 2] = b;
            Pixels[i + 3] = a;
        }

        MarkPixelsChanged();
    }

    /// <summary>A one-colour texture (for flat UI images and plain materials).</summary>
    public static Texture Solid(Color color, int size = 4, string name = "Solid")
    {
        var t = new Texture(size, size, name);
        t.Fill(color);
        return t;
    }

    /// <summary>Decodes a PNG (or any image stb_image reads) into RGBA pixels.</summary>
    public static Texture Decode(byte[] encoded, string name = "Texture")
    {
        ArgumentNullException.ThrowIfNull(encoded);
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(encoded, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException)
        {
            throw new InvalidDataException($"Image '{name}' could not be decoded: {ex.Message}", ex);
        }

        if (image.Width <= 0 || image.Height <= 0 || image.Data == null || image.Data.Length < image.Width * image.Height * 4)
        {
            throw new InvalidDataException($"Image '{name}' has no pixels.");
        }

        return new Texture(image.Width, image.Height, image.Data, name);
    }

    /// <summary>Loads an image file by asset path (under the asset root only).</summary>
    public static Texture Load(AssetRegistry assets, string assetPath) =>
        Decode(assets.ReadBytes(assetPath), Path.GetFileNameWithoutExtension(assetPath));

    private int Offset(int x, int y)
    {
        ThrowIfReleased();
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside texture '{Name}' of {Width}x{Height}.");
        }

        return ((y * Width) + x) * 4;
    }

    public override string ToString() => $"{Name} ({Width}x{Height})";

    private void ThrowIfReleased()
    {
        if (PixelsReleased)
        {
            throw new InvalidOperationException($"Texture '{Name}' gave its pixels to the GPU; they can no longer be read or changed.");
        }

        if (Packed != null)
        {
            throw new InvalidOperationException($"Texture '{Name}' is held packed; its pixels are only unpacked for upload and never change.");
        }

        if (Blocks != null)
        {
            throw new InvalidOperationException($"Texture '{Name}' is held compressed; its pixels are only decompressed for checks and never change.");
        }
    }
}

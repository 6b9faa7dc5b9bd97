using Raylib_cs;

namespace Planetbreak.Raylib.Fonts;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// The smaller levels of a grey-and-alpha atlas image, each the 2 × 2 average of the one above,
/// as the graphics driver makes them, but on the caller's thread. The drawing library's own image
/// levels use a wider filter that blurs small text.
/// </summary>
internal static unsafe class AtlasMipmaps
{
    private const int BytesPerPixel = 2;

    /// <summary>Appends every level down to 1 × 1 to the image's pixels.</summary>
    public static void Build(ref Image image)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha || image.Mipmaps != 1 || image.Width < 1 || image.Height < 1)
        {
            throw new ArgumentException("Only a single-level grey-and-alpha image gets levels here.", nameof(image));
        }

        var levels = 1;
        var total = (long)image.Width * image.Height;
        for (int w = image.Width, h = image.Height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h;
        }

        var data = (byte*)Raylib.MemRealloc(image.Data, (uint)(total * BytesPerPixel));
        if (data == null)
        {
            throw new InvalidOperationException("No memory for the atlas's smaller levels.");
        }

        var source = data;
        int sw = image.Width, sh = image.Height;
        for (var level = 1; level < levels; level++)
        {
            var target = source + ((long)sw * sh * BytesPerPixel);
            var tw = Math.Max(1, sw / 2);
            var th = Math.Max(1, sh / 2);
            Halve(source, sw, sh, target, tw, th);
            source = target;
            sw = tw;
            sh = th;
        }

        image.Data = data;
        image.Mipmaps = levels;
    }

    /// <summary>Each target pixel averages the up to 2 × 2 source pixels under it, rounding to nearest.</summary>
    private static void Halve(byte* source, int sw, int sh, byte* target, int tw, int th)
    {
        var dx = sw > 1 ? 1 : 0;
        var dy = sh > 1 ? 1 : 0;
        for (var y = 0; y < th; y++)
        {
            var row0 = source + ((long)y * (dy + 1) * sw * BytesPerPixel);
            var row1 = row0 + ((long)dy * sw * BytesPerPixel);
            var output = target + ((long)y * tw * BytesPerPixel);
            for (var x = 0; x < tw; x++)
            {
                var a = x * (dx + 1) * BytesPerPixel;
                var b = a + (dx * BytesPerPixel);
                output[(x * BytesPerPixel) + 0] = (byte)((row0[a] + row0[b] + row1[a] + row1[b] + 2) >> 2);
                output[(x * BytesPerPixel) + 1] = (byte)((row0[a + 1] + row0[b + 1] + row1[a + 1] + row1[b + 1] + 2) >> 2);
            }
        }
    }
}

/*
 * Checks decoding, the error for bytes that are no image, and the version that moves when pixels
 * change. The valid image is built in memory: Png packs the rows, Chunk frames each part with its
 * length and checksum, and WriteBigEndian lays out the numbers. The expected pixels thus stand
 * beside the test that reads them, with no image file needed.
 */
using System.IO.Compression;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace Planetbreak.Platform.Tests.Graphics;

public sealed class TextureTests
{
    [Fact]
    public void A_png_decodes_to_rgba_rows_from_the_top()
    {
        // 2×2: red, green / blue, half-transparent white.
        byte[][] rows = [[255, 0, 0, 255, 0, 255, 0, 255], [0, 0, 255, 255, 255, 255, 255, 128]];

        var texture = Texture.Decode(Png(2, 2, rows), "tiny");

        Assert.Equal((2, 2), (texture.Width, texture.Height));
        Assert.Equal(Color.FromBytes(255, 0, 0), texture.GetPixel(0, 0));
        Assert.Equal(Color.FromBytes(0, 255, 0), texture.GetPixel(1, 0));
        Assert.Equal(Color.FromBytes(0, 0, 255), texture.GetPixel(0, 1));
        // Four bytes a pixel, two pixels a row: pixel (1, 1) starts at (1 * 2 + 1) * 4 = 12, and
        // its alpha is byte 15.
        Assert.Equal(128, texture.Pixels[15]);
    }

    /// <summary>
    /// Three ways to fail: no bytes at all, a PNG signature cut off inside the first chunk's
    /// length, and bytes without the signature.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { })]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0 })]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    public void Bytes_that_are_no_image_give_a_clear_error(byte[] bytes)
    {
        var ex = Assert.Throws<InvalidDataException>(() => Texture.Decode(bytes, "broken"));
        // The name given to Decode must be in the message, so that a reader can tell which image
        // failed.
        Assert.Contains("broken", ex.Message);
    }

    [Fact]
    public void Changing_pixels_moves_the_version_the_backend_watches()
    {
        var texture = new Texture(4, 4);
        var version = texture.Version;
        texture.SetPixel(3, 3, Color.Red);
        texture.MarkPixelsChanged();

        Assert.NotEqual(version, texture.Version);
        Assert.Equal(Color.Red, texture.GetPixel(3, 3));
        // Columns run from 0 to 3, so 4 is the first one outside.
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixel(4, 0, Color.Red));
    }

    /// <summary>
    /// Each row must hold width * 4 bytes in RGBA order; nothing here checks that against the
    /// header.
    /// </summary>
    private static byte[] Png(int width, int height, byte[][] rows)
    {
        using var raw = new MemoryStream();
        foreach (var row in rows)
        {
            // PNG puts a filter byte before each row; 0 means the row's bytes are stored
            // unchanged.
            raw.WriteByte(0);
            raw.Write(row);
        }

        using var compressed = new MemoryStream();
        // Disposed before the result is read, since closing the stream writes the last block and
        // the checksum.
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            z.Write(raw.ToArray());
        }

        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        WriteBigEndian(header, 0, width);
        WriteBigEndian(header, 4, height);
        // Eight bits a channel, then colour type 6, which is RGBA. The three bytes left at 0
        // choose the standard compression and filtering and no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", compressed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        WriteBigEndian(len, 0, data.Length);
        s.Write(len);
        // Type and data share one array because the checksum covers both, but not the length
        // before them.
        var typeAndData = new byte[4 + data.Length];
        for (var i = 0; i < 4; i++)
        {
            typeAndData[i] = (byte)type[i];
        }

        data.CopyTo(typeAndData, 4);
        s.Write(typeAndData);
        var crc = new byte[4];
        WriteBigEndian(crc, 0, (int)Crc32(typeAndData));
        s.Write(crc);
    }

    /// <summary>
    /// The bitwise CRC-32 that PNG uses: it starts with all bits set, takes the lowest bit first
    /// and inverts the result.
    /// </summary>
    private static uint Crc32(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }

        return ~crc;
    }

    /// <summary>
    /// Highest byte first, as PNG wants it: 13 becomes 0, 0, 0, 13.
    /// </summary>
    private static void WriteBigEndian(byte[] buffer, int at, int value)
    {
        buffer[at] = (byte)(value >> 24);
        buffer[at + 1] = (byte)(value >> 16);
        buffer[at + 2] = (byte)(value >> 8);
        buffer[at + 3] = (byte)value;
    }
}

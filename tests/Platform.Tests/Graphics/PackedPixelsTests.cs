/*
 * Checks that packing pixels loses nothing, at three levels: the run codec alone, PackedPixels
 * with its bands of rows, and a Texture that holds packed pixels. The helpers at the end make
 * pictures as plain bytes, four to a pixel, and the seeded ones come out the same on each run. A
 * picture is encoded or packed, read back and compared byte for byte. Further tests cover what is
 * refused: damaged codes, painting on a packed texture and packing twice.
 */
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace Planetbreak.Platform.Tests.Graphics;

public sealed class PackedPixelsTests
{
    /// <summary>
    /// The pictures range from one pixel and long runs to small steps, lone alpha changes and
    /// noise, so that the codec cannot get by with one way of coding.
    /// </summary>
    public static TheoryData<string, byte[]> Pictures_that_pack_in_different_ways => new()
    {
        { "one pixel", [9, 8, 7, 6] },
        { "a run longer than one code byte holds", Repeat([10, 20, 30, 255], 300) },
        { "changes of exactly 1, 7 and 8", Steps([1, 1, 1, 7, -7, 7, 8, 0, 0, -1, 0, 1, 0, -8, 0, -7, -7, -7]) },
        { "the ends of the range", [0, 0, 0, 0, 255, 255, 255, 255, 0, 255, 0, 255, 255, 0, 255, 0] },
        { "alpha changing alone", [5, 5, 5, 255, 5, 5, 5, 254, 5, 5, 5, 254, 5, 5, 5, 0] },
        { "noise", Noise(4096, 11) },
        { "a dark sky with faint stars", FaintStars(2048) },
    };

    [Theory]
    [MemberData(nameof(Pictures_that_pack_in_different_ways))]
    public void Pixels_come_back_exactly_as_they_went_in(string what, byte[] rgba)
    {
        var code = PixelRunCodec.Encode(rgba);
        var back = new byte[rgba.Length];
        // The destination is already as long as the picture, and its length tells the decoder how
        // many pixels to expect.
        PixelRunCodec.Decode(code, back);
        Assert.True(rgba.AsSpan().SequenceEqual(back), what);
    }

    [Fact]
    public void A_mostly_dark_sky_codes_to_a_fraction_of_its_bytes()
    {
        var rgba = FaintStars(64 * 1024);
        // A quarter of the bytes is one byte per pixel, so 65,536 pixels must code to less than
        // 65,536 bytes on average under a byte each.
        Assert.True(PixelRunCodec.Encode(rgba).Length < rgba.Length / 4);
    }

    [Theory]
    [InlineData(new byte[] { }, "ends after 0")]
    [InlineData(new byte[] { 0x7F }, "overruns")]
    [InlineData(new byte[] { 0x01, 0x00 }, "left over")]
    [InlineData(new byte[] { 0xB0 }, "starts nothing")]
    [InlineData(new byte[] { 0xFF, 1, 2 }, "inside a pixel")]
    [InlineData(new byte[] { 0x80, 0x80 }, "outside 0..255")]
    public void A_damaged_code_is_refused_without_writing_past_the_pixels(byte[] code, string message)
    {
        // Room for exactly two pixels: a code that yields fewer ends too early and one that yields
        // more overruns. The message is checked too, so that each kind of damage is refused for
        // its own reason.
        var rgba = new byte[8];
        var ex = Assert.Throws<InvalidDataException>(() => PixelRunCodec.Decode(code, rgba));
        Assert.Contains(message, ex.Message);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(16)]
    public void A_packed_texture_keeps_every_band_of_its_picture_and_refuses_to_be_painted(int bandRows)
    {
        // Sixteen rows give 16 bands of one row, or 6 bands of three where the last has only one
        // row (5 * 3 + 1), or a single band.
        const int W = 7, H = 16;
        var source = Noise(W * H, bandRows);
        var packed = new PackedPixels(W, H, bandRows);
        // Going from the last band to the first shows that bands may come in any order. The
        // picture must count as incomplete until the last of them is in.
        for (var band = packed.BandCount - 1; band >= 0; band--)
        {
            Assert.False(packed.IsComplete);
            packed.Pack(band, source.AsSpan(packed.FirstRowOf(band) * W * 4, packed.RowsOf(band) * W * 4));
        }

        var texture = new Texture(packed, "packed");
        Assert.True(packed.IsComplete);
        Assert.Equal((W, H), (texture.Width, texture.Height));
        Assert.Equal(source, texture.CopyPixels());
        Assert.Empty(texture.Pixels);
        Assert.Throws<InvalidOperationException>(() => texture.GetPixel(0, 0));
        Assert.Throws<InvalidOperationException>(() => texture.Fill(Color.Red));
        // A band that has been packed may not be packed again, even with the right number of
        // bytes.
        Assert.Throws<InvalidOperationException>(() => packed.Pack(0, source.AsSpan(0, packed.RowsOf(0) * W * 4)));
        // Four bytes are one pixel, while the smallest band here needs 7 * 4 = 28.
        Assert.Throws<ArgumentException>(() => packed.Unpack(0, new byte[4]));
    }

    [Fact]
    public void A_picture_packed_in_place_keeps_its_pixels_and_can_no_longer_be_painted_on()
    {
        var texture = new Texture(9, 7, "face");
        texture.Fill(Color.FromBytes(20, 40, 60, 200));
        // This is the last pixel of the picture. With three rows to a band the seven rows split
        // into 3, 3 and 1, so it falls in the short band.
        texture.SetPixel(8, 6, Color.Red);
        // Taken before packing, since the texture gives up its plain pixels when it is packed.
        var before = texture.CopyPixels();

        texture.Pack(bandRows: 3);

        Assert.NotNull(texture.Packed);
        Assert.Empty(texture.Pixels);
        Assert.Equal(before, texture.CopyPixels());
        Assert.Throws<InvalidOperationException>(() => texture.SetPixel(0, 0, Color.Red));
        Assert.Throws<InvalidOperationException>(() => texture.Pack());
    }

    private static byte[] Repeat(byte[] pixel, int count)
    {
        var bytes = new byte[pixel.Length * count];
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] = pixel[i % pixel.Length];
        }

        return bytes;
    }

    /// <summary>Pixels from mid grey by the given red, green and blue steps.</summary>
    private static byte[] Steps(int[] steps)
    {
        // Three steps make one pixel, plus the grey one at the start: 18 steps give 7 pixels, or
        // 28 bytes. The number of steps must be a multiple of three, or the loop reads past the
        // end.
        var bytes = new byte[4 + (steps.Length / 3 * 4)];
        int r = 128, g = 128, b = 128;
        bytes[0] = 128;
        bytes[1] = 128;
        bytes[2] = 128;
        bytes[3] = 255;
        for (var i = 0; i < steps.Length; i += 3)
        {
            var o = 4 + (i / 3 * 4);
            // The sums run on from pixel to pixel, so each step is a difference from the pixel
            // before: steps of 1, 1, 1 give 129, 129, 129 and then 7, -7, 7 give 136, 122, 136.
            // The steps must keep the sums within 0 to 255, or the cast wraps.
            bytes[o] = (byte)(r += steps[i]);
            bytes[o + 1] = (byte)(g += steps[i + 1]);
            bytes[o + 2] = (byte)(b += steps[i + 2]);
            bytes[o + 3] = 255;
        }

        return bytes;
    }

    private static byte[] Noise(int pixels, int seed)
    {
        var random = new GameRandom(seed);
        var bytes = new byte[pixels * 4];
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] = (byte)random.Range(0, 256);
        }

        return bytes;
    }

    /// <summary>Near-black that drifts by a step now and then, and a bright star every so often.</summary>
    private static byte[] FaintStars(int pixels)
    {
        var random = new GameRandom(3);
        var bytes = new byte[pixels * 4];
        var level = 12;
        for (var p = 0; p < pixels; p++)
        {
            if (random.Value < 0.05f)
            {
                // The level changes for about one pixel in twenty and stays within 4 to 30, which
                // leaves long runs of equal pixels between the changes.
                level = Math.Clamp(level + random.Range(-2, 3), 4, 30);
            }

            var star = random.Value < 0.01f ? random.Range(60, 256) : 0;
            // A star is added to one pixel only and does not alter the level, so the sky goes on
            // as before after it. Level 12 with a star of 100 gives 112, 112, 116, and the cap at
            // 255 keeps a bright one from wrapping to dark.
            bytes[(p * 4) + 0] = (byte)Math.Min(255, level + star);
            bytes[(p * 4) + 1] = (byte)Math.Min(255, level + star);
            bytes[(p * 4) + 2] = (byte)Math.Min(255, level + 4 + star);
            bytes[(p * 4) + 3] = 255;
        }

        return bytes;
    }
}

/*
 * Paints small pictures in code, squeezes them through BlockPixels and checks what comes out.
 * Paint gives a byte array of four bytes per texel, CompressRow takes it one row of blocks at a
 * time, and Decompress, Unfolded or Texture.CopyPixels hands the result back for comparison. The
 * picture's name ties the parts together: it picks the colours in Paint, and in the theories it
 * also labels the case or switches on an extra check.
 */
using Planetbreak.Platform.Graphics;

namespace Planetbreak.Platform.Tests.Graphics;

/// <summary>
/// Block-compressed pictures: two-colour edges come back exact (to the 5-6-5 steps), smooth
/// ramps come back close, pictures of any size keep every texel, and a compressed
/// texture hands its pixels out only as a copy.
/// </summary>
public sealed class BlockPixelsTests
{
    /// <summary>
    /// The error allowed follows from the colours in the picture. A five-bit channel steps by about
    /// 8, so rounding to the nearest step is off by about 4 at most, which is enough for blocks of
    /// one or two colours. A ramp has more colours in a block than that, so it gets 12. The 7 by 5
    /// and 1 by 1 pictures have sides that are not multiples of four.
    /// </summary>
    public static TheoryData<string, int, int, int> Pictures => new()
    {
        // name, width, height, largest error allowed on a channel
        { "coast", 16, 8, 4 },
        { "ramp", 12, 12, 12 },
        { "ramp past the blocks' edges", 7, 5, 12 },
        { "one texel", 1, 1, 4 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_comes_back_from_its_blocks_within_the_error_of_its_kind(string name, int width, int height, int error)
    {
        var rgba = Paint(name, width, height);
        var blocks = new BlockPixels(width, height);
        for (var row = 0; row < blocks.BlocksDown; row++)
        {
            // A row of blocks covers four texel rows, hence row * 4 rows of width * 4 bytes. The
            // slice runs to the end of the picture, so the last one may be short: at 7 by 5, row 1
            // starts at byte 112 and only 28 bytes, one texel row, remain.
            blocks.CompressRow(row, rgba.AsSpan(row * 4 * width * 4));
        }

        var back = blocks.Decompress();
        // Equal lengths show that the texels which merely fill up the edge blocks are not handed
        // out, and they keep the indexing below in range.
        Assert.Equal(rgba.Length, back.Length);
        var worst = 0;
        for (var i = 0; i < rgba.Length; i++)
        {
            worst = Math.Max(worst, Math.Abs(rgba[i] - back[i]));
        }

        Assert.True(worst <= error, $"{name}: a channel is {worst} off, more than {error}");
        // Sides are rounded up to whole blocks: 7 by 5 gives 2 * 2 = 4 blocks, and 1 by 1 still
        // takes one.
        Assert.Equal((width + 3) / 4 * ((height + 3) / 4) * BlockPixels.BytesPerBlock, blocks.Blocks.Length);
    }

    [Theory]
    [InlineData("one colour", 600, 8)]
    [InlineData("coast", 40, 12)]
    [InlineData("ramp", 12, 4)]
    public void Folded_blocks_unfold_to_the_very_blocks_they_were_and_a_flat_picture_folds_small(string name, int width, int height)
    {
        var rgba = Paint(name, width, height);
        var blocks = new BlockPixels(width, height);
        // Both objects get the same rows, so the plain one serves as the expected result for the
        // folded one.
        var folded = new BlockPixels(width, height, foldRuns: true);
        for (var row = 0; row < blocks.BlocksDown; row++)
        {
            blocks.CompressRow(row, rgba.AsSpan(row * 4 * width * 4));
            folded.CompressRow(row, rgba.AsSpan(row * 4 * width * 4));
        }

        Assert.Equal(blocks.Blocks, folded.Unfolded());
        Assert.Equal(blocks.Decompress(), folded.Decompress());
        if (name == "one colour")
        {
            // Only the flat picture must fold to less than a tenth of its plain size. The other
            // two need only unfold correctly.
            Assert.True(folded.HeldBytes * 10 < blocks.ByteCount, $"one colour held {folded.HeldBytes} of {blocks.ByteCount} bytes");
        }
    }

    [Fact]
    public void A_compressed_texture_gives_its_pixels_only_as_a_decompressed_copy()
    {
        var rgba = Paint("coast", 8, 4);
        var blocks = new BlockPixels(8, 4);
        // Eight by four texels are a single row of blocks, so this one call fills the whole
        // picture.
        blocks.CompressRow(0, rgba);
        var texture = new Texture(blocks, "coast");

        Assert.Empty(texture.Pixels);
        Assert.Equal(blocks.Decompress(), texture.CopyPixels());
        Assert.Throws<InvalidOperationException>(() => texture.GetPixel(0, 0));
    }

    /// <summary>A coast: sea and sand meeting on a slanted line; a grey ramp.</summary>
    private static byte[] Paint(string name, int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Rows are stored top to bottom without padding, so texel (2, 1) of an 8-wide
                // picture starts at byte (8 + 2) * 4 = 40.
                var i = ((y * width) + x) * 4;
                (int R, int G, int B) c = name switch
                {
                    "coast" => x > y + 3 ? (20, 60, 140) : (200, 170, 100),
                    "ramp" or "ramp past the blocks' edges" => (x * 20, (x * 20) + 5, x * 19),
                    _ => (90, 200, 30),
                };
                // The casts keep the low byte only, so a ramp must stay narrow: x = 12 gives a
                // green of 245, while x = 13 would give 265 and wrap to 9.
                rgba[i] = (byte)c.R;
                rgba[i + 1] = (byte)c.G;
                rgba[i + 2] = (byte)c.B;
                rgba[i + 3] = 255;
            }
        }

        return rgba;
    }
}

using Planetbreak.Raylib.Fonts;
using Raylib_cs;

namespace Planetbreak.Desktop.Tests.Fonts;

using Raylib = Raylib_cs.Raylib;

/// <summary>The text atlas's smaller levels, made on the CPU: each the rounded 2 × 2 average of the level above.</summary>
public sealed unsafe class AtlasMipmapsTests
{
    [Theory]
    // 4 × 2: one pixel in each 2 × 2 block lit, then the 1 × 1 level averages the two blocks.
    [InlineData(4, 2, new byte[] { 255, 0, 0, 0, 0, 0, 0, 0 }, new byte[] { 64, 0, 32 })]
    // 3 × 1: the odd last column falls outside the halved level; the height stays 1.
    [InlineData(3, 1, new byte[] { 10, 30, 200 }, new byte[] { 20 })]
    // 1 × 4: a single column halves down its height only.
    [InlineData(1, 4, new byte[] { 0, 100, 200, 255 }, new byte[] { 50, 228, 139 })]
    public void Each_level_averages_the_pixels_under_it_in_grey_and_alpha_alike(int width, int height, byte[] alpha, byte[] levelsBelow)
    {
        var image = new Image
        {
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayAlpha,
            Data = Raylib.MemAlloc((uint)(width * height * 2)),
        };
        var pixels = (byte*)image.Data;
        for (var i = 0; i < alpha.Length; i++)
        {
            pixels[i * 2] = 255;
            pixels[(i * 2) + 1] = alpha[i];
        }

        try
        {
            AtlasMipmaps.Build(ref image);

            Assert.Equal(1 + LevelCount(width, height), image.Mipmaps);
            var below = (byte*)image.Data + (width * height * 2);
            for (var i = 0; i < levelsBelow.Length; i++)
            {
                Assert.Equal(255, below[i * 2]);
                Assert.Equal(levelsBelow[i], below[(i * 2) + 1]);
            }

            // The top level is left as it was.
            Assert.Equal(alpha[^1], ((byte*)image.Data)[(alpha.Length * 2) - 1]);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void An_image_in_another_format_or_with_levels_already_is_refused()
    {
        var image = new Image { Width = 2, Height = 2, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Assert.Throws<ArgumentException>(() => AtlasMipmaps.Build(ref image));
        image.Format = PixelFormat.UncompressedGrayAlpha;
        image.Mipmaps = 2;
        Assert.Throws<ArgumentException>(() => AtlasMipmaps.Build(ref image));
    }

    private static int LevelCount(int width, int height)
    {
        var levels = 0;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }

        return levels;
    }
}

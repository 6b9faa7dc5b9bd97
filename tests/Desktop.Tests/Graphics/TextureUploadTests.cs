/*
 * Checks how TextureCache moves pictures to the GPU, releases them and sends them again. Get
 * uploads a picture when the cache has no copy and returns the GPU texture, while EndFrame marks
 * the passing of a frame, after which unused or unloaded copies can go. Each test makes its own
 * cache, so counts and byte totals start fresh, but asks for the window first because uploads need
 * its graphics context. Scribble fills areas with random pixels, and ReadBack fetches the GPU's
 * bytes to compare with the source.
 */
using Planetbreak.Desktop.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Raylib.Graphics;
using BlockPixels = Planetbreak.Platform.Graphics.BlockPixels;
using PackedPixels = Planetbreak.Platform.Graphics.PackedPixels;
using PlatformTexture = Planetbreak.Platform.Graphics.Texture;
using Texture2D = Raylib_cs.Texture2D;

namespace Planetbreak.Desktop.Tests.Graphics;

using Raylib = Raylib_cs.Raylib;

/// <summary>Pictures that give their pixels to the GPU or are held packed or compressed: held once, and never lost while in use.</summary>
[Collection(WindowCollection.Name)]
public sealed class TextureUploadTests(WindowFixture window)
{
    /// <summary>
    /// Frames to let pass without a draw. It must stay above the cache's own limit for unused
    /// pictures, or the tests that expect a release fail.
    /// </summary>
    private const int LongUnused = 1300;

    [SkippableFact]
    public void A_picture_not_kept_after_upload_keeps_its_gpu_copy_where_kept_pictures_are_released_when_unused()
    {
        window.Require();
        using var cache = new TextureCache();
        var sky = new PlatformTexture(64, 32, "sky") { KeepPixelsAfterUpload = false };
        sky.Fill(Color.Red);
        var ordinary = PlatformTexture.Solid(Color.Blue, 8, "ordinary");

        // The first Get does the upload, and only then may the sky drop its own pixels; the
        // ordinary picture goes through the same call and keeps them.
        var gpu = cache.Get(sky);
        cache.Get(ordinary);
        Assert.True(sky.PixelsReleased);
        Assert.Empty(sky.Pixels);
        Assert.False(ordinary.PixelsReleased);
        Assert.Throws<InvalidOperationException>(() => sky.GetPixel(0, 0));

        for (var i = 0; i < LongUnused; i++)
        {
            cache.EndFrame();
        }

        // The kept one is uploaded again from its pixels when next drawn; the other has nothing to upload from.
        Assert.Equal(1, cache.Count);
        // The count does not say which picture stayed. The unchanged id shows that it is the sky,
        // still in its first GPU texture.
        Assert.Equal(gpu.Id, cache.Get(sky).Id);
    }

    [SkippableFact]
    public void A_picture_its_owner_unloads_leaves_the_gpu_at_the_end_of_that_frame_and_comes_back_if_drawn_again()
    {
        window.Require();
        using var cache = new TextureCache();
        var gone = PlatformTexture.Solid(Color.Red, 8, "gone planet");
        var shown = PlatformTexture.Solid(Color.Blue, 8, "shown planet");
        cache.Get(gone);
        cache.Get(shown);
        cache.EndFrame();
        Assert.Equal(2, cache.Count);

        // Only the other picture is fetched after this, so a single EndFrame has to remove the
        // unloaded one, without the long wait that unused pictures get.
        gone.Unload();
        cache.Get(shown);
        cache.EndFrame();

        Assert.Equal(1, cache.Count);
        Assert.True(Raylib.IsTextureValid(cache.Get(shown)));

        // Drawn after all: uploaded again from its pixels, and kept through later frames.
        var again = cache.Get(gone);
        // If the earlier unload request still stood after the new upload, this frame's end would
        // drop the texture again.
        cache.EndFrame();
        Assert.True(Raylib.IsTextureValid(again));
        Assert.Equal(2, cache.Count);
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_compressed_picture_goes_up_as_blocks_and_comes_back_after_being_released_when_unused(bool folded)
    {
        window.Require();
        using var cache = new TextureCache();
        const int W = 64, H = 32;
        var blocks = new BlockPixels(W, H, folded);
        // One row of blocks is four pixel rows of four bytes per pixel, here 64 * 4 * 4 = 1024
        // bytes. The buffer is refilled for each block row, so each must be compressed before the
        // next is written.
        var rows = new byte[W * 4 * 4];
        for (var row = 0; row < blocks.BlocksDown; row++)
        {
            for (var i = 0; i < rows.Length; i += 4)
            {
                // i / 4 is the pixel's index and % W its column. In block row 0 the sand covers
                // columns 0 to 9, so the block over columns 8 to 11 holds both colours; each
                // further row moves the edge by 3.
                var sand = i / 4 % W < (row * 3) + 10;
                rows[i] = (byte)(sand ? 200 : 20);
                rows[i + 1] = (byte)(sand ? 170 : 60);
                rows[i + 2] = (byte)(sand ? 100 : 140);
                rows[i + 3] = 255;
            }

            blocks.CompressRow(row, rows);
        }

        var surface = new PlatformTexture(blocks, "planet surface");
        var gpu = cache.Get(surface);
        Assert.True(Raylib.IsTextureValid(gpu));
        // The format shows that the blocks reached the GPU still compressed, not expanded to plain
        // pixels first.
        Assert.Equal(Raylib_cs.PixelFormat.CompressedDxt1Rgb, gpu.Format);
        for (var i = 0; i < LongUnused; i++)
        {
            cache.EndFrame();
        }

        Assert.Equal(0, cache.Count);
        var again = cache.Get(surface);
        Assert.True(Raylib.IsTextureValid(again));
        Assert.Equal((W, H), (again.Width, again.Height));
    }

    [SkippableFact]
    public void A_packed_picture_arrives_whole_on_the_gpu_and_comes_back_whole_after_being_released_when_unused()
    {
        window.Require();
        using var cache = new TextureCache();
        // Neither side is a multiple of four, and 23 rows do not divide into bands of 5, so errors
        // in row length or in the last band show up.
        const int W = 37, H = 23;
        var random = new GameRandom(5);
        var pixels = new byte[W * H * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = (byte)random.Range(0, 256);
        }

        // Bands of 5 rows: the last one is short.
        var packed = new PackedPixels(W, H, 5);
        for (var band = 0; band < packed.BandCount; band++)
        {
            // Band 4 starts at row 20 and has 3 rows: byte 20 * 37 * 4 = 2960, length 444, which
            // ends exactly at the array's 3404 bytes.
            packed.Pack(band, pixels.AsSpan(packed.FirstRowOf(band) * W * 4, packed.RowsOf(band) * W * 4));
        }

        var sky = new PlatformTexture(packed, "packed sky");
        Assert.Equal(pixels, ReadBack(cache.Get(sky)));
        for (var i = 0; i < LongUnused; i++)
        {
            cache.EndFrame();
        }

        Assert.Equal(0, cache.Count);
        // The second upload can only come from the packed data, which must therefore outlive the
        // first one.
        Assert.Equal(pixels, ReadBack(cache.Get(sky)));
    }

    [SkippableFact]
    public void Rectangles_sent_alone_leave_the_gpu_copy_as_a_whole_upload_would()
    {
        window.Require();
        using var cache = new TextureCache();
        const int W = 45, H = 29;
        var random = new GameRandom(9);
        var texture = new PlatformTexture(W, H, "marked");
        Scribble(texture, random, 0, 0, W, H);
        texture.MarkPixelsChanged();
        var gpu = cache.Get(texture);
        // Read after the first upload, so that the difference at the end covers only the later
        // rectangles.
        var sent = cache.UpdatedBytes;

        // Narrow ones, one at the right edge, one of whole rows, two that meet, some between two draws.
        (int X, int Y, int W, int H)[] rects = [(3, 2, 5, 4), (40, 0, 5, 29), (0, 12, W, 3), (10, 20, 6, 6), (14, 24, 9, 5)];
        for (var i = 0; i < rects.Length; i++)
        {
            var (x, y, w, h) = rects[i];
            Scribble(texture, random, x, y, w, h);
            texture.MarkPixelsChanged(x, y, w, h);
            // Draws follow the second and fourth rectangles, so changes are sent in pairs; the
            // fifth waits for the Get after the loop.
            if (i % 2 == 1)
            {
                cache.Get(texture);
            }
        }

        Assert.Equal(gpu.Id, cache.Get(texture).Id);
        Assert.Equal(texture.Pixels, ReadBack(gpu));
        // The whole picture is 45 * 29 * 4 = 5220 bytes and the five rectangles come to 381
        // pixels, or 1524 bytes. The bound leaves room for some merging of rectangles.
        Assert.True(cache.UpdatedBytes - sent < texture.Pixels.Length, "the rectangles were sent as the whole picture");
    }

    /// <summary>
    /// Randomises all four channels, alpha included. Callers report the changed area themselves
    /// with MarkPixelsChanged.
    /// </summary>
    private static void Scribble(PlatformTexture texture, GameRandom random, int x, int y, int w, int h)
    {
        for (var row = y; row < y + h; row++)
        {
            for (var column = x; column < x + w; column++)
            {
                texture.SetPixel(column, row, Color.FromBytes((byte)random.Range(0, 256), (byte)random.Range(0, 256), (byte)random.Range(0, 256), (byte)random.Range(0, 256)));
            }
        }
    }

    /// <summary>
    /// Expects four bytes per pixel, so it does not suit compressed textures. The bytes are copied
    /// to a managed array before the image's native memory is freed.
    /// </summary>
    private static unsafe byte[] ReadBack(Texture2D gpu)
    {
        var image = Raylib.LoadImageFromTexture(gpu);
        try
        {
            return new ReadOnlySpan<byte>(image.Data, gpu.Width * gpu.Height * 4).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

using Planetbreak.Desktop.Graphics;
using Planetbreak.Desktop.Tests.Support;
using Planetbreak.Platform.Core;
using PlatformTexture = Planetbreak.Platform.Graphics.Texture;

namespace Planetbreak.Desktop.Tests;

/// <summary>Pictures that give their pixels to the GPU: held once, and never dropped while in use.</summary>
[Collection(WindowCollection.Name)]
public sealed class TextureUploadTests(WindowFixture window)
{
    private const int LongUnused = 1300;

    [SkippableFact]
    public void A_picture_not_kept_after_upload_keeps_its_gpu_copy_where_kept_pictures_are_released_when_unused()
    {
        window.Require();
        using var cache = new TextureCache();
        var sky = new PlatformTexture(64, 32, "sky") { KeepPixelsAfterUpload = false };
        sky.Fill(Color.Red);
        var ordinary = PlatformTexture.Solid(Color.Blue, 8, "ordinary");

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
        Assert.Equal(gpu.Id, cache.Get(sky).Id);
    }
}

using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;

namespace Planetbreak.Game.Tests.Looks;

/// <summary>The battle forms' pictures painted in the menu are held packed, with the very pixels the style kit paints.</summary>
public sealed class PackedFormPicturesTests : IDisposable
{
    public PackedFormPicturesTests()
    {
        PaintAhead.Reset();
        UiSprites.Forget();
    }

    public void Dispose() => PaintAhead.Reset();

    [Fact]
    public void The_hud_and_result_pictures_painted_ahead_are_packed_with_their_painted_pixels()
    {
        using var game = GameFixture.AtMenu();
        var pictures = GameFormLayout.Pictures();
        pictures.AddRange(ResultFormLayout.Pictures());
        game.Harness.WaitForBackground(() => pictures.TrueForAll(p => UiSprites.IsKept(p.Key)), "the battle forms' pictures painted ahead");

        // A few small faces the menu shares are painted at need before the job, and stay unpacked.
        long packed = 0, all = 0;
        foreach (var picture in pictures)
        {
            var kept = UiSprites.Get(picture).Texture;
            var bytes = (long)kept.Width * kept.Height * 4;
            all += bytes;
            if (kept.Packed != null)
            {
                packed += bytes;
                Assert.Equal(picture.Paint().Texture.Pixels, kept.CopyPixels());
            }
        }

        Assert.True(packed > all * 0.9, $"Only {packed} of the {all} bytes of the battle forms' pictures are held packed.");
    }
}

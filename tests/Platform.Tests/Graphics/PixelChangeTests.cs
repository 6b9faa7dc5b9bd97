/*
 * Marks changes on small textures and checks which rectangles come back for a version noted
 * earlier. Joining is by touch, so one late mark can fuse rectangles that stood apart.
 */
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace Planetbreak.Platform.Tests.Graphics;

/// <summary>The rectangles a texture says changed since a version: joined where they meet, none once the whole picture changed.</summary>
public sealed class PixelChangeTests
{
    [Fact]
    public void Rectangles_that_meet_are_joined_and_the_rest_kept_apart()
    {
        var texture = new Texture(64, 32);
        // Noted before the first mark, so all five marks below count as newer than it.
        var since = texture.Version;
        texture.MarkPixelsChanged(0, 0, 4, 4);
        texture.MarkPixelsChanged(40, 10, 8, 8);
        // Covers x 3 to 8 and y 3 to 5, so it overlaps the first mark and the two grow to (0, 0,
        // 8, 5).
        texture.MarkPixelsChanged(3, 3, 5, 2);
        texture.MarkPixelsChanged(7, 20, 2, 2);
        // Meets the first two only through the one joining them.
        texture.MarkPixelsChanged(8, 5, 32, 6);
        var rects = new PixelRect[8];

        Assert.True(texture.TryGetPixelChangesSince(since, rects, out var count));
        // Sorted by Y because the order of the rectangles is not part of what is checked.
        Assert.Equal(
            [new PixelRect(0, 0, 48, 18), new PixelRect(7, 20, 2, 2)],
            rects[..count].OrderBy(r => r.Y).ToArray());
    }

    [Fact]
    public void A_change_of_the_whole_picture_is_never_told_in_rectangles()
    {
        var texture = new Texture(16, 16);
        texture.MarkPixelsChanged(1, 1, 2, 2);
        var before = texture.Version;
        texture.MarkPixelsChanged(4, 4, 2, 2);
        var afterRect = texture.Version;
        texture.Fill(Color.Red);
        var rects = new PixelRect[4];

        Assert.False(texture.TryGetPixelChangesSince(before, rects, out _));
        // Only the fill came after this version, so the refusal here cannot be due to the earlier
        // marks.
        Assert.False(texture.TryGetPixelChangesSince(afterRect, rects, out _));
        // Column 10 plus width 7 ends at 17, one past the 16 columns.
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.MarkPixelsChanged(10, 0, 7, 1));
    }
}

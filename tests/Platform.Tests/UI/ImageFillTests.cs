/*
 * Checks the geometry of images: the polygon that a partly filled image covers, and how a sprite's
 * pixel size and proportions set its rect. The fill tests build an image with Filled, take its
 * polygon in fractions of the rect and judge it in two ways, with Area for how much is covered and
 * Contains for where. Both are needed, since a fill from the wrong edge can still have the right
 * area.
 */
using System.Numerics;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.UI;

namespace Planetbreak.Platform.Tests.UI;

public sealed class ImageFillTests : IDisposable
{
    private readonly Harness m_H = Harness.Create();

    public void Dispose() => m_H.Dispose();

    // Points are fractions of the rect, (0, 0) top left, y down: (0.25, 0.75) is in the lower left.
    [Theory]
    [InlineData(FillShape.Radial, 0, true, 0.25f, 0.25f, 0.25f, 0.75f, 0.75f, 0.75f)] // from the bottom towards the left
    [InlineData(FillShape.Radial, 0, false, 0.25f, 0.25f, 0.75f, 0.75f, 0.25f, 0.75f)] // from the bottom towards the right
    [InlineData(FillShape.Radial, 2, true, 0.25f, 0.25f, 0.75f, 0.25f, 0.25f, 0.25f)] // from the top towards the right
    [InlineData(FillShape.Radial, 0, true, 0.5f, 0.5f, 0.25f, 0.25f, 0.75f, 0.5f)] // the left half
    [InlineData(FillShape.Radial, 1, true, 0.75f, 0.75f, 0.25f, 0.25f, 0.75f, 0.25f)] // all but the top right quarter
    [InlineData(FillShape.Radial, 3, true, 1f, 1f, 0.9f, 0.9f, -1f, -1f)]
    [InlineData(FillShape.Radial, 0, true, 0.1f, 0.0908f, 0.45f, 0.9f, 0.55f, 0.9f)] // by angle, not area: 36° of the square
    [InlineData(FillShape.Horizontal, 0, true, 0.5f, 0.5f, 0.25f, 0.5f, 0.75f, 0.5f)] // the left half
    [InlineData(FillShape.Horizontal, 1, true, 0.3f, 0.3f, 0.9f, 0.5f, 0.5f, 0.5f)] // from the right
    [InlineData(FillShape.Vertical, 0, true, 0.3f, 0.3f, 0.5f, 0.9f, 0.5f, 0.5f)] // from the bottom
    [InlineData(FillShape.Vertical, 1, true, 0.6f, 0.6f, 0.5f, 0.1f, 0.5f, 0.8f)] // from the top
    public void A_filled_image_covers_its_fill_amount_from_its_origin(
        FillShape method, int origin, bool clockwise, float amount, float area, float inX, float inY, float outX, float outY)
    {
        var image = Filled(method, origin, clockwise, amount);
        // GetFillPolygon writes into the caller's buffer and returns the number of points used, so
        // the buffer has room for MaxFillPoints and just the first n are read.
        Span<Vector2> points = stackalloc Vector2[Image.MaxFillPoints];

        var n = image.GetFillPolygon(points);
        var polygon = points[..n];

        // A radial amount of 0.1 sweeps 36° from the bottom centre: a triangle 0.5 high and 0.5 *
        // tan 36° = 0.363 wide, with the area 0.5 * 0.5 * 0.363 = 0.0908 and not 0.1.
        Assert.Equal(area, Area(polygon), 3);
        Assert.True(Contains(polygon, new Vector2(inX, inY)), $"({inX}, {inY}) should be filled.");
        // A negative outX marks the full fill, which has no empty point to test.
        if (outX >= 0f)
        {
            Assert.False(Contains(polygon, new Vector2(outX, outY)), $"({outX}, {outY}) should be empty.");
        }
    }

    [Theory]
    [InlineData(FillShape.Radial)]
    [InlineData(FillShape.Horizontal)]
    [InlineData(FillShape.Vertical)]
    public void An_empty_fill_draws_nothing_and_amounts_are_clamped(FillShape method)
    {
        var image = Filled(method, 0, true, 0f);
        Span<Vector2> points = stackalloc Vector2[Image.MaxFillPoints];
        Assert.Equal(0, image.GetFillPolygon(points));

        image.FillAmount = 3f;
        // The property itself returns the clamped value, so the limit applies when the amount is
        // set or read, not just when the polygon is made.
        Assert.Equal(1f, image.FillAmount);
        Assert.Equal(1f, Area(points[..image.GetFillPolygon(points)]), 4);
    }

    [Fact]
    public void Native_size_takes_the_sprite_pixels_and_preserve_aspect_centres_the_picture()
    {
        var canvas = UiFixture.Canvas(m_H.World, "Canvas");
        var node = canvas.CreateChild("Badge");
        var uiRect = UiRect.Of(node).Set(new Vector2(0.2f, 0.2f), new Vector2(0.8f, 0.8f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var image = node.Add<Image>();
        image.Sprite = Sprite.Create(new Texture(64, 32), "4j");

        image.SetNativeSize();

        // The anchors stood 0.6 of the parent apart. The maximum is moved onto the minimum, so the
        // size is the sprite's alone, with no stretched part added.
        Assert.Equal(new Vector2(0.2f, 0.2f), uiRect.AnchorMax);
        Assert.Equal(new Vector2(64f, 32f), uiRect.Rect.Size);

        image.Sprite = Sprite.Create(new Texture(50, 50), "round");
        image.KeepAspect = true;
        // A square sprite gets the largest square that fits: side 100, centred by (200 - 100) / 2
        // = 50, which moves x from 100 to 150. The tall rect below does the same in y.
        Assert.Equal(new Box(150f, 0f, 100f, 100f), image.GetDrawRect(new Box(100f, 0f, 200f, 100f)));
        Assert.Equal(new Box(0f, 50f, 100f, 100f), image.GetDrawRect(new Box(0f, 0f, 100f, 200f)));
    }

    /// <summary>
    /// No canvas or rect is set up, since the polygon comes in fractions of the rect.
    /// </summary>
    private Image Filled(FillShape method, int origin, bool clockwise, float amount)
    {
        var image = m_H.World.CreateRoot("Image").Add<Image>();
        image.Mode = ImageMode.Partial;
        image.FillShape = method;
        image.FillStart = origin;
        image.FillsClockwise = clockwise;
        image.FillAmount = amount;
        return image;
    }

    /// <summary>
    /// Shoelace formula; the remainder joins the last point to the first, and the absolute value
    /// makes the winding direction irrelevant. The unit square sums to 2 and gives 1; no points
    /// give 0.
    /// </summary>
    private static float Area(ReadOnlySpan<Vector2> p)
    {
        var sum = 0f;
        for (var i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            sum += (a.X * b.Y) - (b.X * a.Y);
        }

        return MathF.Abs(sum) * 0.5f;
    }

    /// <summary>
    /// Counts the edges crossed by a ray from q towards larger x; an odd count means inside. In the
    /// unit square (0.25, 0.5) crosses the edge at x = 1 but not the one at x = 0, so it flips
    /// once.
    /// </summary>
    private static bool Contains(ReadOnlySpan<Vector2> p, Vector2 q)
    {
        var inside = false;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
        {
            // The first test holds just for edges whose ends lie on different sides of q.Y, so a
            // horizontal edge never reaches the division, where it would divide by zero.
            if ((p[i].Y > q.Y) != (p[j].Y > q.Y)
                && q.X < ((p[j].X - p[i].X) * (q.Y - p[i].Y) / (p[j].Y - p[i].Y)) + p[i].X)
            {
                inside = !inside;
            }
        }

        return inside;
    }
}

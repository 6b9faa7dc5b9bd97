/*
 * Measures screenshots of the showcase scene to check the planet's light and dents, the title's
 * ink and the gauge's fill. Each test takes the scene from the window fixture, sets the state it
 * needs, captures a frame and samples small areas of it. ScreenOf turns points in the world into
 * pixels for those samples, and the colour predicates decide which pixels count as title or gauge.
 * The fixture's scene is shared, so the tests that dent the planet or change the gauge also set it
 * back.
 */
using System.Numerics;
using Planetbreak.Desktop.Tests.Support;
using Planetbreak.Platform.UI;
using Planetbreak.TestKit.Showcase;

namespace Planetbreak.Desktop.Tests.Graphics;

/// <summary>What the window shows of the showcase scene, checked on real screenshots.</summary>
[Collection(WindowCollection.Name)]
public sealed class ShowcaseDrawingTests(WindowFixture window)
{
    // Points of the planet's unit sphere, in world space, on the side facing the camera.
    private static readonly Vector3 s_LitPoint = Vector3.Normalize(new Vector3(0.75f, 0.1f, -0.65f));
    private static readonly Vector3 s_DarkPoint = Vector3.Normalize(new Vector3(-0.8f, -0.1f, -0.6f));
    private static readonly Vector3[] s_Dents =
    [
        Vector3.Normalize(new Vector3(0.55f, 0.35f, -0.75f)),
        Vector3.Normalize(new Vector3(0.7f, -0.3f, -0.65f)),
        Vector3.Normalize(new Vector3(0.2f, -0.05f, -0.98f)),
    ];

    // Far from every dent (more than a crater radius away), on the lower dark side.
    private static readonly Vector3 s_Untouched = Vector3.Normalize(new Vector3(-0.55f, -0.55f, -0.62f));

    [SkippableFact]
    public void The_planet_is_lit_from_one_side_and_shows_its_dents_where_they_were_made()
    {
        var (_, scene) = window.Require();
        // Dents left from an earlier test would already be in the first picture and shrink the
        // differences measured below, so the baseline starts from a restored body.
        scene.Body.Restore();
        var before = window.Capture("planet-undented");

        var lit = before.MeanLuma(ScreenOf(scene, s_LitPoint), 6);
        var dark = before.MeanLuma(ScreenOf(scene, s_DarkPoint), 6);
        // The added 0.1 keeps the check meaningful when the dark side is almost black: a dark
        // value of 0 still needs more than 0.1 of light, and 0.05 needs more than 0.25.
        Assert.True(lit > (dark * 3f) + 0.1f, $"Lit side {lit:F3} should be far brighter than the dark side {dark:F3}.");

        foreach (var p in s_Dents)
        {
            scene.Body.Dent(p, p, 75f, 0.4f, 7f, false, 0f);
        }

        var after = window.Capture("planet-dented");
        foreach (var p in s_Dents)
        {
            var change = after.MeanDifference(before, ScreenOf(scene, p), 10);
            Assert.True(change > 0.02f, $"The frame should change where a dent was made at {p}; mean difference {change:F4}.");
        }

        // A change of the whole frame, such as different lighting, would also satisfy the loop
        // above. This point must stay within a quarter of the difference demanded at the dents.
        var elsewhere = after.MeanDifference(before, ScreenOf(scene, s_Untouched), 10);
        Assert.True(elsewhere < 0.005f, $"The frame should not change away from the dents; mean difference {elsewhere:F4}.");
        scene.Body.Restore();
    }

    [SkippableFact]
    public void The_title_is_drawn_in_its_rectangle_with_every_glyph_inked()
    {
        var (desktop, scene) = window.Require();
        var shot = window.Capture("title");
        var rect = scene.TitleText.UiRect.ScreenRect;
        // Searching 20 pixels beyond each side and 10 above and below lets ink that spills out of
        // the rectangle be found, so the range checks can fail on it instead of seeing it cut off.
        var search = new Box(rect.X - 20, rect.Y - 10, rect.Width + 40, rect.Height + 20);
        var ink = shot.BoundsOf(search, IsTitleInk);
        Assert.NotNull(ink);

        // The ink starts at the rectangle's left edge and is as wide as the layout measured it.
        var layout = scene.TitleText.Layout;
        // Pixels per layout unit: a rectangle 400 units wide that covers 600 pixels gives 1.5.
        var scale = rect.Width / scene.TitleText.UiRect.Rect.Width;
        var expectedWidth = layout.Width * scale;
        Assert.InRange(ink.Value.X, rect.X - 2, rect.X + 12);
        // Ink may be a little narrower than the measured width, since glyphs have blank space at
        // their sides: for 500 expected pixels, 450 to 515 pass.
        Assert.InRange(ink.Value.Width, expectedWidth * 0.9f, expectedWidth * 1.03f);
        Assert.InRange(ink.Value.Y, rect.Y, rect.YMax);
        Assert.InRange(ink.Value.YMax, rect.Y, rect.YMax);

        // Each of the first five (CJK) characters has ink of its own: none is blank or missing.
        var cell = expectedWidth / ShowcaseScene.Title.Length;
        // The glyph's advance is in units of the font's base size, so it is scaled by the size on
        // screen over that base. An advance of 32 at base 32, font size 48 and scale 1.5 gives 72
        // pixels. Without the glyph, the average cell width stands in.
        var advance = desktop.Font.TryGetGlyph('星', out var g) ? g.Advance * (scene.TitleText.FontSize * scale) / desktop.Font.BaseSize : cell;
        for (var i = 0; i < 5; i++)
        {
            // Two pixels are left out at each side so that a neighbour's ink cannot count for a
            // blank character. With an advance of 72, character 2 is sampled from 146 to 214
            // pixels after the ink's start.
            var glyphRect = new Box(ink.Value.X + (i * advance) + 2, ink.Value.Y, advance - 4, ink.Value.Height);
            var share = shot.Fraction(glyphRect, IsTitleInk);
            Assert.True(share > 0.08f, $"Character {i} of the title has too little ink ({share:P1}).");
        }
    }

    [SkippableTheory]
    [InlineData(0.5f)]
    [InlineData(0.25f)]
    public void The_radial_gauge_fills_clockwise_from_the_top(float amount)
    {
        var (_, scene) = window.Require();
        scene.Gauge.FillAmount = amount;
        var shot = window.Capture($"gauge-{amount:F2}");
        var r = scene.Gauge.UiRect.ScreenRect;
        var c = r.Center;
        // A quarter of the width from the centre is the middle of a quadrant. Screen y grows
        // downwards, so -q is up.
        var q = r.Width / 4f;

        // Quadrant centres: top right fills first, then bottom right; the left half stays empty.
        var topRight = shot.Fraction(Square(c + new Vector2(q, -q), 12), IsGaugeColour);
        var bottomRight = shot.Fraction(Square(c + new Vector2(q, q), 12), IsGaugeColour);
        var bottomLeft = shot.Fraction(Square(c + new Vector2(-q, q), 12), IsGaugeColour);
        var topLeft = shot.Fraction(Square(c + new Vector2(-q, -q), 12), IsGaugeColour);
        Assert.True(topRight > 0.95f, $"Top right should be filled ({topRight:P0}).");
        Assert.True(bottomLeft < 0.05f && topLeft < 0.05f, $"The left half should be empty ({topLeft:P0}, {bottomLeft:P0}).");
        // A quarter fill ends at three o'clock and leaves the bottom right empty; a half fill ends
        // at six o'clock and covers it.
        if (amount >= 0.5f)
        {
            Assert.True(bottomRight > 0.95f, $"Bottom right should be filled at {amount} ({bottomRight:P0}).");
        }
        else
        {
            Assert.True(bottomRight < 0.05f, $"Bottom right should be empty at {amount} ({bottomRight:P0}).");
        }

        scene.Gauge.FillAmount = 0.5f;
    }

    /// <summary>
    /// The y is not flipped here, so the camera's screen points must count from the same corner as
    /// the screenshot's pixels.
    /// </summary>
    private static Vector2 ScreenOf(ShowcaseScene scene, Vector3 world)
    {
        var p = scene.Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private static Box Square(Vector2 centre, float half) => new(centre.X - half, centre.Y - half, 2 * half, 2 * half);

    // The title is pale yellow; the planet's lit side is redder, the stars bluer.
    private static bool IsTitleInk(Vector3 c) => c.X > 0.5f && c.Y > c.X * 0.85f && c.Z < c.X * 0.8f;

    /// <summary>
    /// Needs strong blue and green with little red: (0.3, 0.8, 1) passes, while white fails on its
    /// red.
    /// </summary>
    private static bool IsGaugeColour(Vector3 c) => c.Z > 0.8f && c.Y > 0.65f && c.X < 0.45f;
}

/*
 * Builds two temporary canvases in the running desktop's world, captures one frame and compares
 * areas of it with the rectangles the layout gives. The top canvas holds the clipped red picture,
 * the faded white square and the blue square; the lower one holds a green square in the blue one's
 * place. Both roots are destroyed at the end even when a check fails, because the window is shared
 * with other tests.
 */
using System.Numerics;
using Planetbreak.Desktop.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.UI;

namespace Planetbreak.Desktop.Tests.Graphics;

/// <summary>Clip areas, canvas-group alpha and canvas order as the window draws them.</summary>
[Collection(WindowCollection.Name)]
public sealed class UiLayerTests(WindowFixture window)
{
    [SkippableFact]
    public void A_clip_area_clips_its_content_a_group_fades_it_and_a_later_canvas_draws_on_top()
    {
        var (desktop, _) = window.Require();
        var world = desktop.Host.World;
        // The top canvas is created first but gets the higher sorting order, so drawing in order
        // of creation would put green over blue and fail the last check.
        var top = world.CreateRoot("TopCanvas");
        var under = world.CreateRoot("UnderCanvas");
        try
        {
            // A red picture twice the size of the mask around it (lower left of the window).
            var canvas = top.Add<Canvas>();
            canvas.SortingOrder = 10;
            UiRect.Of(top).Stretch();
            var mask = top.CreateChild("Mask");
            UiRect.Of(mask).Place(Vector2.Zero, new Vector2(150f, 150f), new Vector2(300f, 200f));
            mask.Add<ClipArea>();
            var content = mask.CreateChild("Content");
            // Centred and twice as large, the picture reaches 150 units past the mask at the left
            // and right and 100 above and below.
            UiRect.Of(content).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 400f));
            content.Add<Image>().Color = new Color(1f, 0f, 0f);

            // A white square at half alpha through its group, and a green one under a blue one of a later canvas.
            var faded = top.CreateChild("Faded");
            UiRect.Of(faded).Place(Vector2.Zero, new Vector2(600f, 150f), new Vector2(150f, 150f));
            // The square's own colour stays opaque white, so any fading in the picture must come
            // from its parent's group.
            faded.Add<CanvasGroup>().Alpha = 0.5f;
            faded.CreateChild("Square").Add<Image>().Color = Color.White;
            UiRect.Of(faded.Find("Square")!).Stretch();

            under.Add<Canvas>().SortingOrder = 5;
            UiRect.Of(under).Stretch();
            var green = under.CreateChild("Green");
            UiRect.Of(green).Place(Vector2.Zero, new Vector2(850f, 150f), new Vector2(150f, 150f));
            green.Add<Image>().Color = Color.Green;
            var blue = top.CreateChild("Blue");
            UiRect.Of(blue).Place(Vector2.Zero, new Vector2(850f, 150f), new Vector2(150f, 150f));
            blue.Add<Image>().Color = Color.Blue;

            var shot = window.Capture("ui-layers");
            var maskRect = UiRect.Of(mask).ScreenRect;
            var contentRect = UiRect.Of(content).ScreenRect;
            static bool Red(Vector3 c) => c.X > 0.9f && c.Y < 0.1f && c.Z < 0.1f;
            Assert.True(shot.Fraction(Inset(maskRect, 2), Red) > 0.99f, "Inside the mask the picture shows.");
            // This strip and the next lie inside the picture but outside the mask, so they would
            // be red without clipping. Two pixels are left out at each edge: a gap of 150 pixels
            // gives a strip 146 wide.
            var leftOfMask = new Box(contentRect.X + 2, maskRect.Y + 2, maskRect.X - contentRect.X - 4, maskRect.Height - 4);
            var aboveMask = new Box(maskRect.X + 2, contentRect.Y + 2, maskRect.Width - 4, maskRect.Y - contentRect.Y - 4);
            Assert.True(shot.Fraction(leftOfMask, Red) < 0.01f, "Left of the mask the picture is clipped.");
            Assert.True(shot.Fraction(aboveMask, Red) < 0.01f, "Above the mask the picture is clipped.");

            // White at half alpha over the dark sky comes out about half bright.
            var fadedLuma = shot.MeanLuma(UiRect.Of(faded).ScreenRect.Center, 20);
            // Half of white gives 0.5, and half of the background is added: a sky of 0.1 makes
            // 0.55.
            Assert.InRange(fadedLuma, 0.45f, 0.62f);

            var overlap = UiRect.Of(blue).ScreenRect.Center;
            var c = shot.Rgb((int)overlap.X, (int)overlap.Y);
            Assert.True(c.Z > 0.9f && c.Y < 0.1f, $"The later canvas draws on top: {c}.");
        }
        finally
        {
            top.Destroy();
            under.Destroy();
            // Runs a frame without the two canvases before another test uses the window.
            desktop.RunFrames(1);
        }
    }

    private static Box Inset(Box r, float by) => new(r.X + by, r.Y + by, r.Width - (2 * by), r.Height - (2 * by));
}

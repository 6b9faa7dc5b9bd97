using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.UI;

namespace Planetbreak.Platform.Tests.UI;

public sealed class RectLayoutTests : IDisposable
{
    private readonly Harness m_H = Harness.Create();

    public void Dispose() => m_H.Dispose();

    // The 1920×1080 reference layout on a 1280×720 window: two thirds of a pixel per canvas unit,
    // canvas y up, screen y down.
    [Theory]
    [InlineData("centred", 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 573.333f, 326.667f, 133.333f, 66.667f)]
    [InlineData("top left corner", 0f, 1f, 0f, 1f, 0f, 1f, 20f, -30f, 300f, 60f, 13.333f, 20f, 200f, 40f)]
    [InlineData("bottom right corner", 1f, 0f, 1f, 0f, 1f, 0f, -10f, 10f, 100f, 50f, 1206.667f, 680f, 66.667f, 33.333f)]
    [InlineData("stretched with margins", 0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -100f, -100f, 33.333f, 33.333f, 1213.333f, 653.333f)]
    [InlineData("stretched across the top", 0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 120f, 0f, 0f, 1280f, 80f)]
    [InlineData("pivot off the anchor", 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 300f, 150f, 640f, 260f, 200f, 100f)]
    public void Anchors_and_pivot_place_the_rect_on_a_smaller_window(
        string what, float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY, float x, float y, float w, float h)
    {
        var canvas = UiFixture.Canvas(m_H.World, "Canvas");
        var node = canvas.CreateChild(what);
        UiRect.Of(node).Set(new Vector2(minX, minY), new Vector2(maxX, maxY), new Vector2(pivotX, pivotY), new Vector2(posX, posY), new Vector2(sizeX, sizeY));

        UiFixture.AssertRect(new Box(x, y, w, h), UiLayout.ScreenRectOf(node));
    }

    [Fact]
    public void Children_lie_in_their_parents_rect_and_scale_about_their_pivot()
    {
        var canvas = UiFixture.Canvas(m_H.World, "Canvas");
        var panel = UiFixture.Box(canvas, "Panel", Vector2.Zero, new Vector2(400f, 400f));
        var quarter = panel.CreateChild("LowerLeftQuarter");
        UiRect.Of(quarter).Set(Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

        // The panel spans canvas x 760..1160 and y 340..740; its lower left quarter x 760..960, y 340..540.
        UiFixture.AssertRect(new Box(506.667f, 360f, 133.333f, 133.333f), UiLayout.ScreenRectOf(quarter));

        // Scaling the panel twice about its centre doubles both it and its children about that centre.
        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        UiFixture.AssertRect(new Box(373.333f, 93.333f, 533.333f, 533.333f), UiLayout.ScreenRectOf(panel));
        UiFixture.AssertRect(new Box(373.333f, 360f, 266.667f, 266.667f), UiLayout.ScreenRectOf(quarter));

        // The anchored position is the local position, so a move tween moves the rect.
        UiRect.Of(panel).AnchoredPosition = new Vector2(150f, 0f);
        Assert.Equal(150f, panel.Transform.LocalPosition.X);
        UiFixture.AssertRect(new Box(473.333f, 93.333f, 533.333f, 533.333f), UiLayout.ScreenRectOf(panel));
    }

    [Theory]
    [InlineData(1280f, 720f, 0.6667f)]
    [InlineData(3840f, 2160f, 2f)]
    [InlineData(1920f, 1200f, 1f)] // taller than the reference: the width decides
    [InlineData(1080f, 1080f, 0.5625f)]
    [InlineData(2560f, 1080f, 1f)] // wider: the height decides
    [InlineData(800f, 600f, 0.4167f)]
    public void The_root_canvas_scales_the_reference_layout_to_the_window(float width, float height, float scale)
    {
        m_H.Backend.ScreenSize = new Vector2(width, height);
        m_H.Frame();
        var canvas = UiFixture.Canvas(m_H.World, "Canvas");

        Assert.Equal(scale, canvas.Get<Canvas>()!.ScaleFactor, 3);
        UiFixture.AssertRect(new Box(0f, 0f, width, height), UiLayout.ScreenRectOf(canvas), 0.05f);
    }
}

/*
 * Drives scroll lists and a slider with simulated wheel, drag and tap input, then checks the
 * resulting offsets, values and callbacks. Pointer positions are given in screen pixels while
 * results are read in canvas units, one pixel being 1.5 units here. The vertical tests get their
 * list from a shared helper that runs a frame before returning; the horizontal and slider tests
 * build their own trees. Row clicks are collected by name in one list, which shows whether a press
 * reached a button or became a drag.
 */
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.UI;

namespace Planetbreak.Platform.Tests.UI;

public sealed class ScrollAndSliderTests : IDisposable
{
    private readonly Harness m_H = Harness.Create();
    /// <summary>
    /// xUnit makes a new instance for each test case, so this list starts empty and no world
    /// carries over.
    /// </summary>
    private readonly List<string> m_Clicks = [];

    public void Dispose() => m_H.Dispose();

    /// <summary>A 600 × 300 viewport (400 × 200 px) holding a list of rows 100 high with 20 between.</summary>
    private (ScrollArea Scroll, UiRect Content) List(int rows)
    {
        var canvas = UiFixture.Canvas(m_H.World, "Canvas");
        var view = UiFixture.Box(canvas, "Viewport", Vector2.Zero, new Vector2(600f, 300f));
        var scroll = ScrollList.Build(view, vertical: true, spacing: 20f);
        var uiRect = scroll.Content!;
        // Rows are created 0 wide; expanding them across the list gives them the viewport's 600
        // units, which the 400 px row width in the layout test relies on.
        uiRect.Node.Get<ListLayout>()!.ExpandCrossAxis = true;
        for (var i = 1; i <= rows; i++)
        {
            UiFixture.ButtonBox(uiRect.Node, "Row" + i, Vector2.Zero, new Vector2(0f, 100f), m_Clicks);
        }

        scroll.WheelStep = 50f;
        // Callers read the content's size and scroll it straight away, so a frame has to run after
        // the rows are added.
        m_H.Frame();
        return (scroll, uiRect);
    }

    [Fact]
    public void The_list_lays_out_its_rows_and_fits_its_height()
    {
        var (_, content) = List(5);

        // 5 rows of 100 and 4 gaps of 20.
        Assert.Equal(580f, content.Rect.Height, 3);
        var row3 = UiLayout.ScreenRectOf(content.Node.Find("Row3")!);
        var view = UiLayout.ScreenRectOf(content.Node.Parent!);
        UiFixture.AssertRect(new Box(view.X, view.Y + (240f * 2f / 3f), 400f, 100f * 2f / 3f), row3);
    }

    /// <summary>
    /// Five rows are 580 high in a 300 high viewport, which leaves 280 units of travel. At a step
    /// of 50, -3 notches give 150, while -20 would give 1000 and stops at 280.
    /// </summary>
    [Theory]
    [InlineData(-1f, 50f)]
    [InlineData(-3f, 150f)]
    [InlineData(-20f, 280f)] // clamped: the last row's bottom at the viewport's bottom
    [InlineData(2f, 0f)] // clamped at the top
    public void The_wheel_scrolls_the_content_within_its_ends(float wheel, float offset)
    {
        var (scroll, content) = List(5);

        m_H.Wheel(new Vector2(640f, 360f), wheel);

        Assert.Equal(offset, content.AnchoredPosition.Y, 3);
        // The fraction runs from 1 at the top to 0 at the bottom, so an offset of 50 reads as
        // about 0.821.
        Assert.Equal(1f - (offset / 280f), scroll.VerticalFraction, 3);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_clamped_and_takes_the_press_from_the_row()
    {
        var (scroll, content) = List(5);

        // Up by 60 px = 90 canvas units; the press started on a row's button.
        m_H.Drag(new Vector2(640f, 400f), new Vector2(640f, 340f), frames: 6);
        Assert.Equal(90f, content.AnchoredPosition.Y, 3);
        Assert.Empty(m_Clicks);

        // 200 px up is 300 units; on top of the 90 already scrolled that makes 390, past the limit
        // of 280.
        m_H.Drag(new Vector2(640f, 450f), new Vector2(640f, 250f), frames: 6);
        Assert.Equal(280f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.VerticalFraction, 3);

        // Rows removed: the content shrinks and is pulled back into view.
        for (var i = 3; i <= 5; i++)
        {
            content.Node.Find("Row" + i)!.Active = false;
        }

        // Two rows and their gap are 220 high, less than the viewport's 300, so the only offset
        // left is 0.
        m_H.Frame();
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);

        // A tap without a drag still reaches the row.
        m_H.Tap(new Vector2(640f, 280f));
        Assert.Equal(["Row1"], m_Clicks);
    }

    [Fact]
    public void A_horizontal_list_scrolls_sideways_by_wheel_and_drag()
    {
        var canvas = UiFixture.Canvas(m_H.World, "Canvas");
        var view = UiFixture.Box(canvas, "Strip", Vector2.Zero, new Vector2(300f, 150f));
        var scroll = ScrollList.Build(view, vertical: false, spacing: 20f);
        scroll.WheelStep = 50f;
        for (var i = 1; i <= 5; i++)
        {
            UiFixture.Box(scroll.Content!.Node, "Card" + i, Vector2.Zero, new Vector2(100f, 150f));
        }

        m_H.Frame();
        Assert.Equal(580f, scroll.Content!.Rect.Width, 3);

        m_H.Wheel(new Vector2(640f, 360f), -1f);
        // Scrolling towards the right end moves the content left, so horizontal offsets run from 0
        // down to -280, the reverse sign of the vertical ones.
        Assert.Equal(-50f, scroll.Content.AnchoredPosition.X, 3);

        // 40 px right is 60 canvas units: past the left end, so it stops there.
        m_H.Drag(new Vector2(600f, 360f), new Vector2(640f, 360f), frames: 4);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.X, 3);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 3);

        scroll.HorizontalFraction = 1f;
        Assert.Equal(-280f, scroll.Content.AnchoredPosition.X, 3);
    }

    [Fact]
    public void A_slider_follows_press_and_drag_and_moves_its_fill_and_handle()
    {
        var canvas = UiFixture.Canvas(m_H.World, "Canvas");
        var bar = UiFixture.Box(canvas, "Bar", Vector2.Zero, new Vector2(900f, 60f));
        var fill = UiFixture.Fill(bar, "Fill");
        var handle = UiFixture.Box(bar, "Handle", Vector2.Zero, new Vector2(30f, 60f));
        var slider = bar.Add<Slider>();
        slider.Fill = UiRect.Of(fill);
        slider.Handle = UiRect.Of(handle);
        slider.MinValue = 0f;
        slider.MaxValue = 100f;
        var changes = new List<float>();
        slider.ValueChanged.Add(changes.Add);

        // The bar spans screen x 340..940; a press at 490 is a quarter along.
        m_H.Drag(new Vector2(490f, 360f), new Vector2(790f, 360f), frames: 2);

        // Two drag frames of 150 px take the pointer from 490 over 640 to 790. The press itself
        // already sets 25, so three changes are reported.
        Assert.Equal(75f, slider.Value, 3);
        Assert.Equal(new[] { 25f, 50f, 75f }, changes.Select(v => MathF.Round(v, 3)));
        Assert.Equal(0.75f, UiRect.Of(fill).AnchorMax.X, 4);
        Assert.Equal(0.75f, UiRect.Of(handle).AnchorMin.X, 4);

        // The value is clamped to the maximum and reported as the fourth change; the quiet set
        // after it adds none.
        slider.Value = 250f;
        Assert.Equal(100f, slider.Value);
        slider.SetValueQuietly(10f);
        Assert.Equal(4, changes.Count);
    }
}

/*
 * Checks which element a pointer reaches when several lie over one another, and the draw queue
 * that goes with it. The first two tests tap the window's centre and read from m_Clicks which
 * button answered; the second also compares that with the order in which DrawOrder finds the
 * elements in the queue. The last test reads alpha and clipping from the queue directly and asks
 * the PointerRouter about a clipped spot. Together they keep drawing and pointer handling in step:
 * what is drawn on top gets the tap.
 */
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.UI;

namespace Planetbreak.Platform.Tests.UI;

public sealed class PointerTargetTests : IDisposable
{
    private static readonly Vector2 s_Centre = new(640f, 360f);
    private readonly Harness m_H = Harness.Create();
    private readonly List<string> m_Clicks = [];

    public void Dispose() => m_H.Dispose();

    /// <summary>
    /// What is changed about the front button or its holder before the tap; Plain changes nothing.
    /// </summary>
    public enum Cover
    {
        Plain,
        GroupNotBlocking,
        GroupNotInteractable,
        CoverInactive,
        CoverDisabledVisual,
        CoverNotTakingPointer,
        CoverClippedAway,
    }

    // A "Back" button under a "Front" button of the same place; what the front one's setting
    // does to a tap in the middle.
    [Theory]
    [InlineData(Cover.Plain, "Front")]
    [InlineData(Cover.GroupNotBlocking, "Back")]
    [InlineData(Cover.GroupNotInteractable, "")] // stops the click, and still blocks the one below
    [InlineData(Cover.CoverInactive, "Back")]
    [InlineData(Cover.CoverDisabledVisual, "Back")]
    [InlineData(Cover.CoverNotTakingPointer, "Back")]
    [InlineData(Cover.CoverClippedAway, "Back")]
    public void The_topmost_element_that_takes_the_pointer_gets_the_tap(Cover cover, string clicked)
    {
        var canvas = UiFixture.Canvas(m_H.World, "Canvas");
        UiFixture.ButtonBox(canvas, "Back", Vector2.Zero, new Vector2(300f, 300f), m_Clicks);
        // Gives the front button a parent of its own, so that a group or clip area set on it
        // leaves Back alone.
        var holder = canvas.CreateChild("Holder");
        UiRect.Of(holder).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 300f));
        var front = UiFixture.ButtonBox(holder, "Front", Vector2.Zero, new Vector2(300f, 300f), m_Clicks);
        switch (cover)
        {
            case Cover.GroupNotBlocking:
                holder.Add<CanvasGroup>().BlocksPointer = false;
                break;
            case Cover.GroupNotInteractable:
                holder.Add<CanvasGroup>().Interactable = false;
                break;
            case Cover.CoverInactive:
                front.Active = false;
                break;
            case Cover.CoverDisabledVisual:
                front.Get<Image>()!.Enabled = false;
                break;
            case Cover.CoverNotTakingPointer:
                front.Get<Image>()!.TakesPointer = false;
                break;
            case Cover.CoverClippedAway:
                // The holder clips to a strip at its top; the middle of the button lies outside it.
                holder.Add<ClipArea>();
                // The strip runs from 110 to 150 units above the centre. Front is shifted by -130
                // within it, and 130 - 130 = 0 keeps it right over Back, so clipping alone makes
                // the difference.
                UiRect.Of(holder).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 130f), new Vector2(300f, 40f));
                UiRect.Of(front).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -130f), new Vector2(300f, 300f));
                break;
        }

        m_H.Tap(s_Centre);

        // Joining the names also catches a tap that reaches both buttons, as the result would hold
        // two names.
        Assert.Equal(clicked, string.Join(",", m_Clicks));
    }

    [Fact]
    public void A_higher_sorting_order_wins_over_tree_order_and_nested_canvases_sort_on_their_own()
    {
        // Created before Low, so by tree order Low would lie on top; the sorting order has to
        // decide.
        var high = UiFixture.Canvas(m_H.World, "High", sortingOrder: 5);
        UiFixture.ButtonBox(high, "HighButton", Vector2.Zero, new Vector2(300f, 300f), m_Clicks);
        var low = UiFixture.Canvas(m_H.World, "Low", sortingOrder: 0);
        var lowButton = UiFixture.ButtonBox(low, "LowButton", Vector2.Zero, new Vector2(300f, 300f), m_Clicks);
        // Stands off to the side where the tap misses it. In the draw order it shows that the
        // contents of LowButton come before its next sibling.
        UiFixture.Box(low, "LowLast", new Vector2(600f, 0f), new Vector2(10f, 10f));

        m_H.Tap(s_Centre);
        Assert.Equal(["HighButton"], m_Clicks);
        Assert.Equal(["LowButton", "Label", "LowLast", "HighButton"], DrawOrder(lowButton, "Label"));

        // A canvas inside the low one that overrides sorting above 5 draws, and takes the pointer, above High.
        var popup = lowButton.CreateChild("Popup");
        var popupCanvas = popup.Add<Canvas>();
        popupCanvas.OverrideSorting = true;
        popupCanvas.SortingOrder = 10;
        UiFixture.ButtonBox(popup, "PopupButton", Vector2.Zero, new Vector2(100f, 100f), m_Clicks);
        m_Clicks.Clear();

        m_H.Tap(s_Centre);
        Assert.Equal(["PopupButton"], m_Clicks);
        // PopupButton comes last although it sits inside LowButton, because its canvas sorts at 10
        // and High at 5.
        Assert.Equal(["LowButton", "Label", "LowLast", "HighButton", "PopupButton"], DrawOrder(lowButton, "Label"));

        // Without the override it draws with its parent canvas, in tree order, under High again.
        popupCanvas.OverrideSorting = false;
        m_Clicks.Clear();
        m_H.Tap(s_Centre);
        Assert.Equal(["HighButton"], m_Clicks);
        Assert.Equal(["LowButton", "Label", "PopupButton", "LowLast", "HighButton"], DrawOrder(lowButton, "Label"));
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree_into_the_draw_queue_and_clips_come_from_clip_areas()
    {
        var canvas = UiFixture.Canvas(m_H.World, "Canvas");
        var outer = UiFixture.Box(canvas, "Outer", Vector2.Zero, new Vector2(600f, 300f));
        outer.Add<CanvasGroup>().Alpha = 0.5f;
        outer.Add<ClipArea>();
        // Centred on Outer's right edge: Inner spans 150 to 450 units and Outer ends at 300, so
        // half of it is cut away.
        var inner = UiFixture.Box(outer, "Inner", new Vector2(300f, 0f), new Vector2(300f, 300f));
        inner.Add<CanvasGroup>().Alpha = 0.5f;
        var hidden = UiFixture.Box(inner, "Hidden", Vector2.Zero, new Vector2(10f, 10f));
        hidden.Add<CanvasGroup>().Alpha = 0f;

        var queue = UiSystem.Of(m_H.World).BuildDrawQueue(m_H.World);

        // Hidden has a group alpha of zero and is left out of the queue, which leaves Outer and
        // Inner.
        Assert.Equal(2, queue.Count);
        Assert.Equal(0.5f, queue[0].Alpha, 4);
        // A clip area cuts what lies below its node, not the image on the node itself.
        Assert.False(queue[0].IsClipped);
        // Inner's own 0.5 times Outer's 0.5.
        Assert.Equal(0.25f, queue[1].Alpha, 4);
        Assert.True(queue[1].IsClipped);
        UiFixture.AssertRect(UiLayout.ScreenRectOf(outer), queue[1].Clip);
        // In pixels from the centre Inner spans 100 to 300 and Outer ends at 200. At 250 the point
        // is within Inner's rect but clipped away, so nothing takes the pointer.
        Assert.Null(m_H.World.System<PointerRouter>().VisualAt(m_H.World, new Vector2(640f + 250f, 360f)));
    }

    /// <summary>
    /// Returns the node names from the back to the front. The first call also adds a text child
    /// with the given label, and later calls find it again, so in this test the label precedes
    /// Popup, which is created after that first call.
    /// </summary>
    private List<string> DrawOrder(Node addLabelTo, string label)
    {
        if (addLabelTo.Find(label) == null)
        {
            var text = addLabelTo.CreateChild(label).Add<Text>();
            text.Value = "OK";
        }

        var names = new List<string>();
        var queue = UiSystem.Of(m_H.World).BuildDrawQueue(m_H.World);
        for (var i = 0; i < queue.Count; i++)
        {
            names.Add(queue[i].Visual.Node.Name);
        }

        return names;
    }
}

/*
 * Checks what LayoutCheck reports: elements that reach past the window's edge, and texts that lie
 * over one another. The tests add elements under m_Canvas or a second canvas, then Check runs a
 * frame to bring the layout up to date and searches the world. Positions are canvas units from the
 * centre, so the window ends at 960 to either side and at 540 above and below.
 */
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.UI;

namespace Planetbreak.Platform.Tests.UI;

/// <summary>The layout check on small trees: a 1280×720 window shows the 1920×1080 canvas at two thirds.</summary>
public sealed class LayoutCheckTests : IDisposable
{
    private readonly Harness m_H = Harness.Create();
    private readonly Node m_Canvas;

    public LayoutCheckTests() => m_Canvas = UiFixture.Canvas(m_H.World, "Canvas");

    public void Dispose() => m_H.Dispose();

    private List<LayoutFault> Check()
    {
        m_H.Frame();
        return new LayoutCheck().Find(m_H.World);
    }

    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(860f, 0f, false)] // right edge exactly on the window's
    [InlineData(870f, 0f, true)]
    [InlineData(-870f, 0f, true)]
    [InlineData(0f, 500f, true)]
    [InlineData(0f, -500f, true)]
    [InlineData(3000f, 0f, true)] // wholly off screen is outside too
    public void An_element_past_an_edge_of_the_window_is_found(float x, float y, bool found)
    {
        // The box reaches 100 units sideways and 50 up and down: x = 860 ends at 960, on the edge,
        // x = 870 at 970, and y = 500 at 550, past 540.
        UiFixture.Box(m_Canvas, "Box", new Vector2(x, y), new Vector2(200f, 100f));

        var faults = Check();

        Assert.Equal(found, faults.Count == 1);
        Assert.All(faults, f => Assert.Equal("Box", f.Element.Node.Name));
    }

    [Fact]
    public void A_backdrop_over_the_whole_window_and_a_hidden_element_are_let_be()
    {
        UiFixture.Box(m_Canvas, "Backdrop", Vector2.Zero, new Vector2(4000f, 3000f));
        // This element and the next two span 1400 to 1600, wholly outside. A clear colour, an
        // inactive node and a group alpha of zero must each be enough to leave them out.
        UiFixture.Box(m_Canvas, "Clear", new Vector2(1500f, 0f), new Vector2(200f, 100f)).Get<Image>()!.Color = Color.Clear;
        UiFixture.Box(m_Canvas, "Off", new Vector2(1500f, 0f), new Vector2(200f, 100f)).Active = false;
        var grouped = UiFixture.Box(m_Canvas, "Faded", new Vector2(1500f, 0f), new Vector2(200f, 100f));
        grouped.Add<CanvasGroup>().Alpha = 0f;

        Assert.Empty(Check());
    }

    [Theory]
    [InlineData(0f, false)] // the list inside the window: its rows past the list's edge are clipped away
    [InlineData(700f, true)] // the list itself reaches past the window's right edge
    public void Rows_a_clip_area_cuts_away_do_not_count_but_its_own_edge_does(float listX, bool found)
    {
        var list = UiFixture.Box(m_Canvas, "List", new Vector2(listX, 0f), new Vector2(600f, 400f));
        list.Add<ClipArea>();
        for (var k = 0; k < 8; k++)
        {
            // Row0 spans 90 to 210 and passes the list's top at 200; Row7 is centred at -900,
            // below the window. With the list at 0 neither may be reported.
            UiFixture.Box(list, "Row" + k, new Vector2(0f, 150f - (k * 150f)), new Vector2(560f, 120f));
        }

        var faults = Check();

        // At 700 the list ends at 1000 and its rows at 980, all past 960, so the test asks for
        // some fault and not for exactly one.
        Assert.Equal(found, faults.Count > 0);
        Assert.DoesNotContain(faults, f => f.IsOverlap);
    }

    [Theory]
    [InlineData(TextAlign.BottomRight, false)] // boxes overlap, lines do not
    [InlineData(TextAlign.TopLeft, true)]
    public void Texts_overlap_by_their_laid_out_lines_not_their_boxes(TextAlign secondAlignment, bool found)
    {
        AddText(m_Canvas, "First", "甲乙丙", new Vector2(0f, 0f), new Vector2(800f, 300f), TextAlign.TopLeft);
        // First's line starts at (-400, 150) and is about 180 units long. Aligned top left, Second
        // starts at (-300, 100) and runs into it; aligned bottom right, it ends at (500, -200),
        // far away.
        AddText(m_Canvas, "Second", "丁戊", new Vector2(100f, -50f), new Vector2(800f, 300f), secondAlignment);

        var faults = Check();

        Assert.Equal(found, faults.Count == 1);
        // The text drawn first is reported as the element and the later one as the other.
        Assert.All(faults, f => Assert.True(f.IsOverlap && f.Element.Node.Name == "First" && f.Other!.Node.Name == "Second", f.ToString()));
    }

    [Fact]
    public void Texts_on_either_side_of_a_backdrop_are_on_different_screens()
    {
        AddText(m_Canvas, "Under", "甲乙丙", Vector2.Zero, new Vector2(800f, 300f), TextAlign.TopLeft);
        var over = UiFixture.Canvas(m_H.World, "Over", 5);
        // The fill is partly see-through and still separates the texts below it from those above.
        UiFixture.Fill(over, "Dim").Get<Image>()!.Color = new Color(0f, 0f, 0f, 0.6f);
        AddText(over, "Above", "丁戊", Vector2.Zero, new Vector2(800f, 300f), TextAlign.TopLeft);
        Assert.Empty(Check());

        over.Find("Dim")!.Active = false;
        // With the fill off, the same two texts count as one overlap, even across two canvases.
        Assert.Single(Check());
    }

    /// <summary>
    /// The boxes are much larger than the lines in them, so the alignment decides where the text
    /// lies.
    /// </summary>
    private static void AddText(Node parent, string name, string value, Vector2 position, Vector2 size, TextAlign alignment)
    {
        var node = parent.CreateChild(name);
        UiRect.Of(node).Place(new Vector2(0.5f, 0.5f), position, size);
        var text = node.Add<Text>();
        text.Value = value;
        text.FontSize = 60;
        text.Alignment = alignment;
    }
}

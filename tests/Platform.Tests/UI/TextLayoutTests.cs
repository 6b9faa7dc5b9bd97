/*
 * Checks how a text is broken into lines, where alignment puts those lines, and when a layout is
 * computed again. The tests build their text through one helper at font size 20, the size their
 * expected widths and the 24 unit line step are worked out for. Reading the layout is what brings
 * it up to date, so the tests change properties first and read it afterwards.
 */
using System.Numerics;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.UI;

namespace Planetbreak.Platform.Tests.UI;

public sealed class TextLayoutTests : IDisposable
{
    private readonly Harness m_H = Harness.Create();

    public void Dispose() => m_H.Dispose();

    // Headless metrics at size 20: narrow characters 10 wide, wide (CJK) ones 20, lines 24 apart.
    [Theory]
    [InlineData("hello world foo", 120f, true, "hello world|foo")]
    [InlineData("hello world foo", 120f, false, "hello world foo")]
    [InlineData("abcdefghij", 45f, true, "abcd|efgh|ij")] // a word longer than the line is cut
    [InlineData("你好世界你好", 50f, true, "你好|世界|你好")] // wide characters break anywhere
    [InlineData("晶石不足 ok", 100f, true, "晶石不足|ok")]
    [InlineData("一\n\n二", 200f, true, "一||二")]
    [InlineData("a  b", 15f, true, "a|b")] // spaces at a break are dropped
    [InlineData("", 100f, true, "")]
    [InlineData("领取成功！", 1000f, true, "领取成功！")]
    public void Lines_break_at_newlines_spaces_and_wide_characters(string value, float width, bool wrap, string expected)
    {
        var text = NewText(value, width, 200f, TextAlign.TopLeft);
        text.Wrap = wrap;

        var layout = text.Layout;

        var lines = new List<string>();
        for (var i = 0; i < layout.LineCount; i++)
        {
            // Lines are ranges into the source string. Newlines and the spaces dropped at a break
            // lie outside these ranges, so they don't show up in the joined result.
            lines.Add(value.Substring(layout[i].Start, layout[i].Length));
        }

        Assert.Equal(expected, string.Join("|", lines));
        for (var i = 0; i < layout.LineCount; i++)
        {
            // A single character may exceed the width, since it can't be cut any further.
            Assert.True(!wrap || layout[i].Width <= width || layout[i].Length == 1, $"Line {i} is {layout[i].Width} wide.");
            Assert.Equal(i * 24f, layout[i].Y, 3);
        }
    }

    /// <summary>
    /// The free space is 170 - 30 = 140 across and 76 - 24 = 52 down; centring takes half of each,
    /// 70 and 26.
    /// </summary>
    [Theory]
    [InlineData(TextAlign.TopLeft, 0f, 0f)]
    [InlineData(TextAlign.Center, 70f, 26f)]
    [InlineData(TextAlign.BottomRight, 140f, 52f)]
    [InlineData(TextAlign.Right, 140f, 26f)]
    public void Alignment_places_the_block_of_lines_in_the_rect(TextAlign alignment, float x, float y)
    {
        // "60%" is 30 wide and one 24 high line in a 170 × 76 rect.
        var text = NewText("60%", 170f, 76f, alignment);

        var line = text.Layout[0];

        Assert.Equal(x, line.X, 3);
        Assert.Equal(y, line.Y, 3);
        Assert.Equal(30f, line.Width, 3);
    }

    [Fact]
    public void The_same_value_again_costs_no_layout_and_a_change_of_text_size_or_rect_lays_out_again()
    {
        var text = NewText("3.2", 100f, 40f, TextAlign.Center);
        _ = text.Layout;
        var count = text.LayoutCount;

        // Concat builds the string at run time, so this checks that an equal value counts as
        // unchanged even when it is another instance.
        text.Value = string.Concat("3", ".2");
        text.FontSize = 20;
        _ = text.Layout;
        Assert.Equal(count, text.LayoutCount);

        text.Value = "3.1";
        Assert.Equal(30f, text.Layout.Width, 3);
        text.FontSize = 40;
        Assert.Equal(60f, text.Layout.Width, 3);
        // At size 40 a narrow character is 20 wide, so a 20 wide rect holds just one.
        UiRect.Of(text.Node).ExtraSize = new Vector2(20f, 40f);
        Assert.Equal(3, text.Layout.LineCount); // each character on its own line now
        // One layout each for the new text, the new size and the new rect.
        Assert.Equal(count + 3, text.LayoutCount);
    }

    private Text NewText(string value, float width, float height, TextAlign alignment)
    {
        var canvas = UiFixture.Canvas(m_H.World, "Canvas");
        var node = canvas.CreateChild("Text");
        UiRect.Of(node).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, height));
        var text = node.Add<Text>();
        text.FontSize = 20;
        text.Alignment = alignment;
        text.Value = value;
        return text;
    }
}

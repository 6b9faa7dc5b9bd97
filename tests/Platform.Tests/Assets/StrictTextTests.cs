/*
 * Checks both outcomes of StrictText.Decode: broken bytes raise an error naming file and line,
 * valid UTF-8 comes back unchanged but for its byte order mark.
 */
using System.Text;
using Planetbreak.Platform.Assets;

namespace Planetbreak.Platform.Tests.Assets;

public sealed class StrictTextTests
{
    /// <summary>
    /// The rows cover LF, CRLF and lone CR, with CRLF counting as one break. In the last row 0xC3
    /// opens a two-byte sequence that the text's end cuts off.
    /// </summary>
    [Theory]
    [InlineData("a\nb\n\xFF", 3)]
    [InlineData("a\r\nb\r\nc\xFF", 3)]
    [InlineData("a\rb\xFF\rc", 2)]
    [InlineData("\xFF", 1)]
    [InlineData("星\n\xC3", 2)]
    public void A_byte_that_is_not_utf8_fails_the_file_with_its_line(string text, int line)
    {
        var ex = Assert.Throws<InvalidTextException>(() => StrictText.Decode(Bytes(text), "Assets/T.txt"));

        Assert.Equal(line, ex.LineNumber);
        Assert.Contains("'Assets/T.txt'", ex.Message);
        Assert.Contains("line " + line, ex.Message);
    }

    [Fact]
    public void Utf8_text_reads_whole_without_its_byte_order_mark()
    {
        byte[] bytes = [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes("\t1\t星球\r\n")];

        Assert.Equal("\t1\t星球\r\n", StrictText.Decode(bytes, "Assets/T.txt"));
    }

    /// <summary>Characters below 0x100 stand for single bytes (so "\xFF" is the byte 0xFF), others for their UTF-8.</summary>
    private static byte[] Bytes(string text) =>
        [.. text.SelectMany(c => c < 0x100 ? [(byte)c] : Encoding.UTF8.GetBytes(c.ToString()))];
}

using System.Text;

namespace Planetbreak.Platform.Assets;

/// <summary>
/// Reads content files as UTF-8 and nothing else: a byte that is not UTF-8 fails the file with
/// its line, where a lenient read would quietly put replacement characters into the content.
/// </summary>
public static class StrictText
{
    private static readonly UTF8Encoding s_Strict = new(false, throwOnInvalidBytes: true);

    public static string Decode(byte[] bytes, string assetPath)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble))
        {
            span = span[Encoding.UTF8.Preamble.Length..];
        }

        if (!System.Text.Unicode.Utf8.IsValid(span))
        {
            throw new InvalidTextException(assetPath, LineOf(span, FirstInvalid(span)));
        }

        return s_Strict.GetString(span);
    }

    /// <summary>The offset of the first byte that does not start or continue a UTF-8 character.</summary>
    private static int FirstInvalid(ReadOnlySpan<byte> bytes)
    {
        var offset = 0;
        while (offset < bytes.Length)
        {
            if (System.Text.Rune.DecodeFromUtf8(bytes[offset..], out _, out var consumed) != System.Buffers.OperationStatus.Done)
            {
                return offset;
            }

            offset += consumed;
        }

        return offset;
    }

    /// <summary>The 1-based line of an offset, lines ending with CR, LF or CR LF as in every content file.</summary>
    private static int LineOf(ReadOnlySpan<byte> bytes, int offset)
    {
        var line = 1;
        for (var i = 0; i < offset; i++)
        {
            if (bytes[i] == (byte)'\n' || (bytes[i] == (byte)'\r' && (i + 1 >= bytes.Length || bytes[i + 1] != (byte)'\n')))
            {
                line++;
            }
        }

        return line;
    }
}

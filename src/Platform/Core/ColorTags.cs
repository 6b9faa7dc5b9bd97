/*
 * Removes colour tags from log text or turns them into terminal escape codes. Strip and ToAnsi
 * return the same string when a quick search finds no tag, and otherwise share Rewrite, which
 * scans once and asks a delegate what to put in place of each opening tag.
 */
using System.Text;

namespace Planetbreak.Platform.Core;

/// <summary>Rich-text colour tags such as "&lt;color=green&gt;" in log messages.</summary>
public static class ColorTags
{
    public static string Strip(string message)
    {
        if (!message.Contains("<color", StringComparison.Ordinal) && !message.Contains("</color>", StringComparison.Ordinal))
        {
            return message;
        }

        return Rewrite(message, static _ => string.Empty, string.Empty);
    }

    public static string ToAnsi(string message)
    {
        if (!message.Contains("<color", StringComparison.Ordinal))
        {
            return message;
        }

        // Names arrive lower-cased and without quotes; an unlisted name falls back to white.
        return Rewrite(message, static name => name switch
        {
            "red" => "\u001b[31m",
            "green" => "\u001b[32m",
            "yellow" => "\u001b[33m",
            "blue" => "\u001b[34m",
            "cyan" => "\u001b[36m",
            _ => "\u001b[37m",
        }, "\u001b[0m");
    }

    private static string Rewrite(string message, Func<string, string> open, string close)
    {
        var sb = new StringBuilder(message.Length);
        var i = 0;
        while (i < message.Length)
        {
            if (message.AsSpan(i).StartsWith("<color=", StringComparison.Ordinal))
            {
                var end = message.IndexOf('>', i);
                if (end > 0)
                {
                    // For "<color=red>Hi", end is 10, so the three characters from index 7 give
                    // "red" and scanning resumes at 11. Without a closing '>' the text is copied
                    // as it stands.
                    sb.Append(open(message.Substring(i + 7, end - i - 7).Trim('"').ToLowerInvariant()));
                    i = end + 1;
                    continue;
                }
            }

            if (message.AsSpan(i).StartsWith("</color>", StringComparison.Ordinal))
            {
                sb.Append(close);
                i += 8;
                continue;
            }

            sb.Append(message[i]);
            i++;
        }

        return sb.ToString();
    }
}

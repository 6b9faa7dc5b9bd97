using System.Text;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// The English of every Chinese text the player sees, read from one content file: a line holds
/// the Chinese text, a tab and the English. A text with {0}, {1}… is a pattern: a shown text
/// made from it by filling those in is matched back, and what was filled in is translated too
/// (a planet name inside a sentence). A text it does not know is shown as it stands.
/// </summary>
public sealed class EnglishTexts : ITextTranslator
{
    /// <summary>The content file, beside the dictionary.</summary>
    public const string AssetName = "Assets/GameMain/Localization/English.txt";

    // Texts built of patterns inside patterns (lists, a name in a sentence) nest no deeper.
    private const int MaxDepth = 8;

    private readonly Dictionary<string, string> m_Exact = new(StringComparer.Ordinal);
    private readonly List<TextPattern> m_Patterns = [];

    /// <summary>Every Chinese text of the file, patterns included, as written there.</summary>
    public IEnumerable<string> Keys => m_Exact.Keys.Concat(m_Patterns.Select(p => p.Chinese));

    /// <summary>Reads the file's text; the lines it could not read are named in <paramref name="faults"/>.</summary>
    public static EnglishTexts Parse(string text, List<string>? faults = null)
    {
        var texts = new EnglishTexts();
        var lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var line = raw.TrimEnd('\r');
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            var tab = line.IndexOf('\t');
            if (tab <= 0 || tab == line.Length - 1 || line.IndexOf('\t', tab + 1) >= 0)
            {
                faults?.Add($"line {lineNumber}: not 'Chinese<TAB>English'");
                continue;
            }

            var chinese = Unescape(line[..tab]);
            var english = Unescape(line[(tab + 1)..]);
            if (!texts.Add(chinese, english))
            {
                faults?.Add($"line {lineNumber}: '{chinese}' is already there");
            }
        }

        texts.m_Patterns.Sort((a, b) => b.Specificity.CompareTo(a.Specificity));
        return texts;
    }

    /// <summary>Whether a text (or a pattern, as written) has its English.</summary>
    public bool Has(string chinese) => m_Exact.ContainsKey(chinese) || m_Patterns.Exists(p => p.Chinese == chinese);

    public string Translate(string text) => Translate(text, 0);

    private string Translate(string text, int depth)
    {
        if (!HasChinese(text))
        {
            return text;
        }

        if (m_Exact.TryGetValue(text, out var english))
        {
            return english;
        }

        if (depth >= MaxDepth)
        {
            return text;
        }

        foreach (var pattern in m_Patterns)
        {
            if (pattern.TryFill(text, part => Translate(part, depth + 1), out var filled))
            {
                return filled;
            }
        }

        return text;
    }

    /// <summary>Whether a text holds a character of the Chinese script or its punctuation.</summary>
    public static bool HasChinese(string text)
    {
        foreach (var c in text)
        {
            if (IsChinese(c))
            {
                return true;
            }
        }

        return false;
    }

    public static bool IsChinese(char c) => (c >= '\u2E80' && c <= '\u9FFF') || (c >= '\uFF00' && c <= '\uFFEF') || (c >= '\uF900' && c <= '\uFAFF');

    private bool Add(string chinese, string english)
    {
        if (TextPattern.IsPattern(chinese))
        {
            if (m_Patterns.Exists(p => p.Chinese == chinese))
            {
                return false;
            }

            m_Patterns.Add(new TextPattern(chinese, english));
            return true;
        }

        return m_Exact.TryAdd(chinese, english);
    }

    private static string Unescape(string cell)
    {
        if (!cell.Contains('\\', StringComparison.Ordinal))
        {
            return cell;
        }

        var sb = new StringBuilder(cell.Length);
        for (var i = 0; i < cell.Length; i++)
        {
            if (cell[i] == '\\' && i + 1 < cell.Length)
            {
                var next = cell[i + 1];
                sb.Append(next switch { 'n' => '\n', 't' => '\t', _ => next });
                i++;
                continue;
            }

            sb.Append(cell[i]);
        }

        return sb.ToString();
    }
}

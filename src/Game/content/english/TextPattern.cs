using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace MyGameNameSpace;

/// <summary>
/// One Chinese text with places the game fills in ({0}, {1}, or {0:0.0}) and its English with
/// the same places: it recognises a filled-in Chinese text and writes the English with the
/// same fillings, each translated on its own first.
/// </summary>
public sealed partial class TextPattern
{
    private readonly Regex m_Match;
    private readonly string m_English;
    private readonly int[] m_PlaceOfGroup;

    public TextPattern(string chinese, string english)
    {
        Chinese = chinese;
        m_English = english;
        var places = new List<int>();
        var regex = new StringBuilder("^");
        var at = 0;
        foreach (Match place in PlaceRegex().Matches(chinese))
        {
            regex.Append(Regex.Escape(chinese[at..place.Index]));
            regex.Append("(.+?)");
            places.Add(int.Parse(place.Groups[1].Value, CultureInfo.InvariantCulture));
            at = place.Index + place.Length;
        }

        regex.Append(Regex.Escape(chinese[at..])).Append('$');
        Specificity = (PlaceRegex().Replace(chinese, string.Empty).Length * 4) - places.Count;
        m_PlaceOfGroup = [.. places];
        m_Match = new Regex(regex.ToString(), RegexOptions.Singleline | RegexOptions.CultureInvariant);
    }

    /// <summary>The Chinese as written in the content file, places included.</summary>
    public string Chinese { get; }

    /// <summary>Patterns with more fixed words are tried first, so "剩{0}场" wins over "{0}场".</summary>
    public int Specificity { get; }

    public static bool IsPattern(string text) => PlaceRegex().IsMatch(text);

    /// <summary>The English for a shown text this pattern made, its fillings translated by <paramref name="translate"/>.</summary>
    public bool TryFill(string text, Func<string, string> translate, out string filled)
    {
        var match = m_Match.Match(text);
        if (!match.Success)
        {
            filled = text;
            return false;
        }

        var parts = new string[m_PlaceOfGroup.Length == 0 ? 0 : m_PlaceOfGroup.Max() + 1];
        for (var g = 0; g < m_PlaceOfGroup.Length; g++)
        {
            parts[m_PlaceOfGroup[g]] = translate(match.Groups[g + 1].Value);
        }

        filled = PlaceRegex().Replace(m_English, place =>
        {
            var index = int.Parse(place.Groups[1].Value, CultureInfo.InvariantCulture);
            return index < parts.Length && parts[index] != null ? parts[index] : place.Value;
        });
        return true;
    }

    [GeneratedRegex(@"\{(\d+)(?::[^{}]*)?\}", RegexOptions.CultureInvariant)]
    private static partial Regex PlaceRegex();
}

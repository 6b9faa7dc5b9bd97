/*
 * Gathers texts from three places into pairs of text and origin, which All joins in one list for
 * the check against the English file. Tables and dictionary are read from the test's build folder,
 * but the source is read from the repository, whose root is found by walking up to the solution
 * file. Source literals are brought to the form the English file uses: escapes resolved first,
 * then interpolation holes numbered. The three From methods are lazy, so files are read, and
 * errors surface, only while a caller enumerates them.
 */
using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using MyGameNameSpace;

namespace Planetbreak.Game.Tests.Texts;

/// <summary>
/// Every Chinese text a player can meet, gathered where it is written: the cells of the tables
/// the screens show, the dictionary's Chinese strings, and each string literal of the game's
/// source holding Chinese (a literal of a log line excepted: the log is the developer's). An
/// interpolated literal counts with its holes as {0}, {1}…, the way the English file writes it.
/// </summary>
public static partial class PlayerTexts
{
    /// <summary>The tables whose cells the screens show.</summary>
    public static readonly string[] ShownTables = ["Star", "Shop", "Weapon", "Buff", "Achievement", "Gonglue"];

    /// <summary>The repository's root, found from the test's build folder.</summary>
    public static string RepositoryRoot
    {
        get
        {
            // Climbs from the build folder one parent at a time; above the drive's root Parent is
            // null, which ends the loop and leads to the exception.
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Planetbreak.slnx")))
            {
                dir = dir.Parent;
            }

            return dir?.FullName ?? throw new InvalidOperationException("The tests run outside the repository.");
        }
    }

    /// <summary>The shipped English file, as the game reads it.</summary>
    public static EnglishTexts ShippedEnglish(List<string>? faults = null) =>
        EnglishTexts.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, EnglishTexts.AssetName)), faults);

    /// <summary>Each text with where it was found ("Star.txt", "src/Game/ui/…cs:12").</summary>
    public static List<(string Text, string Where)> All()
    {
        // Repeats are kept, so a text used in two places is listed with both origins.
        var texts = new List<(string, string)>();
        texts.AddRange(FromTables());
        texts.AddRange(FromDictionary());
        texts.AddRange(FromSource(Path.Combine(RepositoryRoot, "src")));
        return texts;
    }

    public static IEnumerable<(string Text, string Where)> FromTables()
    {
        foreach (var table in ShownTables)
        {
            var file = Path.Combine(AppContext.BaseDirectory, AssetUtility.GetDataTableAsset(table, false));
            foreach (var line in File.ReadAllLines(file))
            {
                if (line.StartsWith('#'))
                {
                    continue;
                }

                foreach (var cell in line.Split('\t'))
                {
                    // Strips the quotes around a quoted cell; those inside the text stay.
                    var text = cell.Trim('"');
                    if (EnglishTexts.HasChinese(text))
                    {
                        yield return (text, table + ".txt");
                    }
                }
            }
        }
    }

    public static IEnumerable<(string Text, string Where)> FromDictionary()
    {
        var document = XDocument.Load(Path.Combine(AppContext.BaseDirectory, GameApplication.DictionaryAssetName));
        // Other languages' dictionaries are passed over. Unlike the other two sources, the strings
        // here are not filtered by HasChinese, so one without Chinese is returned too.
        foreach (var dictionary in document.Root!.Elements("Dictionary").Where(d => (string?)d.Attribute("Language") == "ChineseSimplified"))
        {
            foreach (var s in dictionary.Elements("String"))
            {
                yield return ((string)s.Attribute("Value")!, "Dictionary.xml " + (string?)s.Attribute("Key"));
            }
        }
    }

    public static IEnumerable<(string Text, string Where)> FromSource(string folder)
    {
        foreach (var file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
        {
            // Relative to the repository and not to the folder given, so origins start with "src"
            // and use the platform's separator, which callers match with Path.Combine.
            var relative = Path.GetRelativePath(RepositoryRoot, file);
            // The separators on both sides make this match whole folder names only: "obj" is
            // skipped, "objects" is not.
            if (relative.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                || relative.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            {
                continue;
            }

            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
            {
                var line = lines[i];
                // The decision is made per line: a line holding "Log." is left out with every
                // literal on it.
                if (line.TrimStart().StartsWith("//", StringComparison.Ordinal) || line.Contains("Log.", StringComparison.Ordinal))
                {
                    continue;
                }

                foreach (Match literal in LiteralRegex().Matches(line))
                {
                    // The English file is looked up with the text as the running game holds it, so
                    // an escaped line break must become a real one before the comparison.
                    var text = Unescape(literal.Groups[2].Value);
                    if (!EnglishTexts.HasChinese(text))
                    {
                        continue;
                    }

                    if (literal.Groups[1].Value.Contains('$', StringComparison.Ordinal))
                    {
                        // Numbering restarts for each literal and runs left to right, format
                        // included in the hole: $"剩{left}场{time:F1}" becomes "剩{0}场{1}".
                        var hole = 0;
                        text = HoleRegex().Replace(text, _ => "{" + (hole++).ToString(System.Globalization.CultureInfo.InvariantCulture) + "}");
                    }

                    yield return (text, relative + ":" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
                }
            }
        }
    }

    private static string Unescape(string literal)
    {
        var sb = new StringBuilder(literal.Length);
        for (var i = 0; i < literal.Length; i++)
        {
            // Takes the backslash and the next character as one step, so in an escaped backslash
            // followed by n the second backslash is used up and the n stays a letter. Apart from n
            // and t, the escaped character stands for itself, as a quote does.
            if (literal[i] == '\\' && i + 1 < literal.Length)
            {
                i++;
                sb.Append(literal[i] switch { 'n' => '\n', 't' => '\t', _ => literal[i] });
                continue;
            }

            sb.Append(literal[i]);
        }

        return sb.ToString();
    }

    /// <summary>
    /// Group 1 is the prefix, where a $ marks interpolation; group 2 is the body. A backslash is
    /// matched together with the character after it, so an escaped quote does not end the literal.
    /// </summary>
    [GeneratedRegex("(\\$?@?)\"((?:[^\"\\\\\\n]|\\\\.)*)\"")]
    private static partial Regex LiteralRegex();

    /// <summary>
    /// Matches an innermost pair of braces, since neither brace may occur between them.
    /// </summary>
    [GeneratedRegex(@"\{[^{}]*\}")]
    private static partial Regex HoleRegex();
}

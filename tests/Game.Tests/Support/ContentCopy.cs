namespace Planetbreak.Game.Tests.Support;

/// <summary>A throw-away copy of the shipped content, for tests that break one file of it.</summary>
public sealed class ContentCopy : IDisposable
{
    public ContentCopy()
    {
        Root = Path.Combine(Path.GetTempPath(), "planetbreak-content", Guid.NewGuid().ToString("N"));
        var source = Path.Combine(AppContext.BaseDirectory, "Assets", "GameMain");
        foreach (var folder in new[] { "Configs", "DataTables", "Localization" })
        {
            var from = Path.Combine(source, folder);
            var to = Path.Combine(Root, "Assets", "GameMain", folder);
            Directory.CreateDirectory(to);
            foreach (var file in Directory.GetFiles(from))
            {
                File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
            }
        }
    }

    /// <summary>The folder that holds "Assets/".</summary>
    public string Root { get; }

    /// <summary>Replaces one line of a copied file (1-based), as a content mistake would.</summary>
    public void ReplaceLine(string assetPath, int lineNumber, string text)
    {
        var path = Path.Combine(Root, assetPath);
        var lines = File.ReadAllLines(path);
        lines[lineNumber - 1] = text;
        File.WriteAllLines(path, lines);
    }

    /// <summary>
    /// Breaks a copied file in one of the ways content goes wrong (see <see cref="Breakage"/>) and
    /// returns the 1-based line at fault, or 0 when the fault is the whole file. The row breakages
    /// pick the first data row (the first string element of a dictionary) themselves.
    /// </summary>
    public int Break(string assetPath, Breakage breakage, int lineNumber = 0, string text = "")
    {
        var path = Path.Combine(Root, assetPath);
        var isXml = path.EndsWith(".xml", StringComparison.Ordinal);
        switch (breakage)
        {
            case Breakage.Line:
                ReplaceLine(assetPath, lineNumber, text);
                return lineNumber;
            case Breakage.Empty:
                File.WriteAllText(path, string.Empty);
                return 0;
            case Breakage.CommentedOut:
                File.WriteAllLines(path, isXml ? CommentedOutXml(File.ReadAllLines(path)) : File.ReadAllLines(path).Select(line => line.StartsWith('#') ? line : "#" + line));
                return 0;
            case Breakage.NotUtf8:
                lineNumber = lineNumber > 0 ? lineNumber : FirstRowLine(path);
                // 0xFF starts no UTF-8 character; put it in the middle of the line.
                var lines = File.ReadAllLines(path).Select(System.Text.Encoding.UTF8.GetBytes).ToArray();
                var line = lines[lineNumber - 1];
                lines[lineNumber - 1] = [.. line[..(line.Length / 2)], 0xFF, .. line[(line.Length / 2)..]];
                File.WriteAllBytes(path, [.. lines.SelectMany(l => l.Append((byte)'\n'))]);
                return lineNumber;
            case Breakage.Missing:
                File.Delete(path);
                return 0;
            case Breakage.WordInNumberCell:
                return BreakRow(path, isXml ? WordInValue : WordInNumberCell);
            case Breakage.ShortRow:
                return BreakRow(path, isXml ? WithoutValue : ShortRow);
            case Breakage.DuplicateId:
                var all = File.ReadAllLines(path).ToList();
                var first = FirstRowLine(path);
                all.Insert(first, all[first - 1]);
                File.WriteAllLines(path, all);
                return first + 1;
            default:
                throw new ArgumentOutOfRangeException(nameof(breakage));
        }
    }

    /// <summary>The 1-based line of the first data row: the first line that is no comment, or a dictionary's first string.</summary>
    public static int FirstRowLine(string path)
    {
        var lines = File.ReadAllLines(path);
        for (var i = 0; i < lines.Length; i++)
        {
            var isRow = path.EndsWith(".xml", StringComparison.Ordinal)
                ? lines[i].TrimStart().StartsWith("<String ", StringComparison.Ordinal)
                : lines[i].Length > 0 && !lines[i].StartsWith('#');
            if (isRow)
            {
                return i + 1;
            }
        }

        throw new InvalidOperationException($"'{path}' has no data row to break.");
    }

    private static int BreakRow(string path, Func<string, string[], string> breakRow)
    {
        var lines = File.ReadAllLines(path);
        var first = FirstRowLine(path);
        lines[first - 1] = breakRow(lines[first - 1], lines);
        File.WriteAllLines(path, lines);
        return first;
    }

    /// <summary>A word in the row's last number column; a config's value column when the file names no types.</summary>
    private static string WordInNumberCell(string row, string[] lines)
    {
        var cells = row.Split('\t');
        var types = lines.Where(l => l.StartsWith('#')).Skip(1).FirstOrDefault()?.Split('\t');
        var column = cells.Length - 1;
        if (types != null && types.Contains("int"))
        {
            column = Array.FindLastIndex(types, t => t is "int" or "float");
        }

        cells[column] = "many";
        return string.Join('\t', cells);
    }

    private static string ShortRow(string row, string[] lines) => string.Join('\t', row.Split('\t').Take(2));

    private static string WordInValue(string row, string[] lines) => row[..row.IndexOf(" Value=", StringComparison.Ordinal)] + " Value=many />";

    private static string WithoutValue(string row, string[] lines) => row[..row.IndexOf(" Value=", StringComparison.Ordinal)] + " />";

    /// <summary>Everything after the declaration inside one comment (the file's own comments dropped, as XML cannot nest them).</summary>
    private static IEnumerable<string> CommentedOutXml(string[] lines) =>
        [lines[0], "<!--", .. lines.Skip(1).Where(l => !l.TrimStart().StartsWith("<!--", StringComparison.Ordinal)), "-->"];

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
            // A leftover temporary folder harms nothing.
        }
    }
}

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

    /// <summary>Breaks a copied file in one of the ways content goes wrong (see <see cref="Breakage"/>).</summary>
    public void Break(string assetPath, Breakage breakage, int lineNumber = 0, string text = "")
    {
        var path = Path.Combine(Root, assetPath);
        switch (breakage)
        {
            case Breakage.Line:
                ReplaceLine(assetPath, lineNumber, text);
                break;
            case Breakage.Empty:
                File.WriteAllText(path, string.Empty);
                break;
            case Breakage.CommentedOut:
                File.WriteAllLines(path, File.ReadAllLines(path).Select(line => line.StartsWith('#') ? line : "#" + line));
                break;
            case Breakage.NotUtf8:
                // 0xFF starts no UTF-8 character; put it in the middle of the line.
                var lines = File.ReadAllLines(path).Select(System.Text.Encoding.UTF8.GetBytes).ToArray();
                var line = lines[lineNumber - 1];
                lines[lineNumber - 1] = [.. line[..(line.Length / 2)], 0xFF, .. line[(line.Length / 2)..]];
                File.WriteAllBytes(path, [.. lines.SelectMany(l => l.Append((byte)'\n'))]);
                break;
            case Breakage.Missing:
                File.Delete(path);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(breakage));
        }
    }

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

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

namespace Planetbreak.Game.Tests.Content;

/// <summary>A throw-away folder that stands in for the program folder: files written under "Assets/...".</summary>
internal sealed class TempContentRoot : IDisposable
{
    public TempContentRoot() => Path = Directory.CreateTempSubdirectory("planetbreak-assets-").FullName;

    public string Path { get; }

    public TempContentRoot With(string assetPath, string text)
    {
        var file = System.IO.Path.Combine(Path, assetPath);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return this;
    }

    public void Dispose() => Directory.Delete(Path, true);
}

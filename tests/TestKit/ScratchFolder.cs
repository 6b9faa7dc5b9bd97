namespace Planetbreak.TestKit;

/// <summary>A folder of its own under the temporary folder for one window test or benchmark; gone when disposed.</summary>
public sealed class ScratchFolder(string prefix) : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, true);
        }
        catch (IOException)
        {
            // Never made, or still in use: nothing to clean.
        }
    }
}

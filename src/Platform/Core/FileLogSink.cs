namespace Planetbreak.Platform.Core;

/// <summary>Appends entries to a log file in the user data folder, one line each.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter m_Writer;

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        m_Writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        Path = path;
    }

    public string Path { get; }

    public void Write(in LogEntry entry) => m_Writer.WriteLine($"{entry.Level,-7} {entry.Category,-9} {ColorTags.Strip(entry.Message)}");

    public void Dispose() => m_Writer.Dispose();
}

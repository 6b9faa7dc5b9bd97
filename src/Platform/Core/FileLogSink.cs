namespace Planetbreak.Platform.Core;

/// <summary>
/// Appends entries to a log file in the user data folder, one line each. Each line reaches the
/// file whole as soon as it is written (a crash loses none), in one write rather than one per column.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    // The columns of each line, made once: a busy battle logs at every hit, so no line is built as one string.
    private static readonly string[] s_Levels = [Column(LogLevel.Debug, 7), Column(LogLevel.Info, 7), Column(LogLevel.Warning, 7), Column(LogLevel.Error, 7)];
    private static readonly string[] s_Categories = [Column(LogCategory.Framework, 9), Column(LogCategory.Engine, 9), Column(LogCategory.Player, 9)];

    private readonly StreamWriter m_Writer;

    /// <param name="keepPrevious">Keeps the previous run's log as "name.1" (one generation) instead of overwriting it.</param>
    public FileLogSink(string path, bool keepPrevious = false)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        if (keepPrevious)
        {
            KeepPrevious(path);
        }

        m_Writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = false };
        Path = path;
    }

    public string Path { get; }

    /// <summary>Level padded to 7, category padded to 9, the message without colour tags.</summary>
    public void Write(in LogEntry entry)
    {
        m_Writer.Write(Pick(s_Levels, (int)entry.Level, entry.Level));
        m_Writer.Write(' ');
        m_Writer.Write(Pick(s_Categories, (int)entry.Category, entry.Category));
        m_Writer.Write(' ');
        m_Writer.WriteLine(ColorTags.Strip(entry.Message));
        m_Writer.Flush();
    }

    /// <summary>The suffix of the previous run's log beside the new one.</summary>
    public const string PreviousSuffix = ".1";

    private static void KeepPrevious(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Move(path, path + PreviousSuffix, overwrite: true);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The old log is then overwritten, as it always was; the new run must still log.
        }
    }

    private static string Column<T>(T value, int width)
        where T : struct, Enum => value.ToString().PadRight(width);

    private static string Pick<T>(string[] columns, int index, T value)
        where T : struct, Enum => (uint)index < (uint)columns.Length ? columns[index] : value.ToString();

    public void Dispose() => m_Writer.Dispose();
}

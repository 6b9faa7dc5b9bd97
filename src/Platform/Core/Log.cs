namespace Planetbreak.Platform.Core;

/// <summary>
/// The process log. <see cref="Framework"/> is the framework's log (the default for the shortcuts
/// below), <see cref="Engine"/> the engine console. Sinks: console, file, in-memory capture.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> s_Sinks = [];
    private static readonly object s_Lock = new();

    public static LogChannel Framework { get; } = new(LogCategory.Framework);

    public static LogChannel Engine { get; } = new(LogCategory.Engine);

    /// <summary>What the host tells the player; a desktop terminal shows it (see <see cref="ConsoleLogSink"/>).</summary>
    public static LogChannel Player { get; } = new(LogCategory.Player);

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Debug;

    public static bool IsEnabled(LogLevel level) => level >= MinimumLevel && s_Sinks.Count > 0;

    public static void AddSink(ILogSink sink)
    {
        lock (s_Lock)
        {
            s_Sinks.Add(sink);
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (s_Lock)
        {
            s_Sinks.Remove(sink);
        }
    }

    public static void ClearSinks()
    {
        lock (s_Lock)
        {
            s_Sinks.Clear();
        }
    }

    public static void Write(LogLevel level, LogCategory category, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }

        var entry = new LogEntry(level, category, message);
        lock (s_Lock)
        {
            for (var i = 0; i < s_Sinks.Count; i++)
            {
                try
                {
                    s_Sinks[i].Write(entry);
                }
                catch (IOException)
                {
                    // A full disk or a closed console must never stop the game.
                }
            }
        }
    }

    public static void Debug(string message) => Framework.Debug(message);

    public static void Info(string message) => Framework.Info(message);

    public static void Warning(string message) => Framework.Warning(message);

    public static void Error(string message) => Framework.Error(message);
}

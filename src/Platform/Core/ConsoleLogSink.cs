namespace Planetbreak.Platform.Core;

/// <summary>
/// Writes to the terminal; rich-text colour tags become terminal colours. For a player
/// (<c>playerOnly</c>) the terminal shows only what is meant for them: what the host tells the
/// player (<see cref="Log.Player"/>) at warning level and above, and every error, since an error
/// means something broke that the player may need to report. Everything else (the game's own
/// messages about its start-up, its platform and its procedures, at whatever level) goes to the
/// log file alone.
/// </summary>
public sealed class ConsoleLogSink(TextWriter writer, bool useColour, bool playerOnly = false) : ILogSink
{
    /// <summary>Whether a player's terminal shows the entry.</summary>
    public static bool IsForThePlayer(in LogEntry entry) =>
        entry.Level == LogLevel.Error || (entry.Level == LogLevel.Warning && entry.Category == LogCategory.Player);

    public void Write(in LogEntry entry)
    {
        if (playerOnly && !IsForThePlayer(entry))
        {
            return;
        }

        var text = useColour ? ColorTags.ToAnsi(entry.Message) : ColorTags.Strip(entry.Message);
        var prefix = entry.Level switch
        {
            LogLevel.Warning => useColour ? "\u001b[33mWARN\u001b[0m " : "WARN ",
            LogLevel.Error => useColour ? "\u001b[31mERROR\u001b[0m " : "ERROR ",
            LogLevel.Debug => "debug ",
            _ => string.Empty,
        };
        // Written in two parts: a line logged at every hit builds no string.
        writer.Write(prefix);
        writer.WriteLine(text);
    }
}

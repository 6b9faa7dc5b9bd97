namespace Planetbreak.Platform.Core;

/// <summary>Writes to the terminal; rich-text colour tags become terminal colours.</summary>
public sealed class ConsoleLogSink(TextWriter writer, bool useColour) : ILogSink
{
    public void Write(in LogEntry entry)
    {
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

using Planetbreak.Platform.Core;
using Planetbreak.Platform.Tests.Storage;

namespace Planetbreak.Platform.Tests.Core;

/// <summary>The terminal shows colour tags as colours, the log file and a plain terminal show the bare text.</summary>
public sealed class LogSinkTests : IDisposable
{
    private readonly TempFolder m_Folder = new();

    public void Dispose() => m_Folder.Dispose();

    [Theory]
    [InlineData(true, "\u001b[32mloaded\u001b[0m 12 rows")]
    [InlineData(false, "loaded 12 rows")]
    public void The_console_turns_colour_tags_into_terminal_colours_or_strips_them(bool colour, string expected)
    {
        var writer = new StringWriter();
        var sink = new ConsoleLogSink(writer, colour);

        sink.Write(new LogEntry(LogLevel.Info, LogCategory.Framework, "<color=green>loaded</color> 12 rows"));

        Assert.Equal(expected + Environment.NewLine, writer.ToString());
    }

    [Fact]
    public void The_log_file_keeps_level_channel_and_text_without_tags()
    {
        var path = m_Folder.File("planetbreak.log");
        using (var sink = new FileLogSink(path))
        {
            sink.Write(new LogEntry(LogLevel.Warning, LogCategory.Engine, "<color=\"red\">boom</color> at 'Root/Bad'"));
            sink.Write(new LogEntry(LogLevel.Info, LogCategory.Framework, "second"));
        }

        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.Contains("Warning", lines[0]);
        Assert.Contains("Engine", lines[0]);
        Assert.EndsWith("boom at 'Root/Bad'", lines[0]);
        Assert.DoesNotContain("<color", lines[0]);
        Assert.EndsWith("second", lines[1]);
    }

    [Fact]
    public void Every_line_is_in_the_file_whole_before_the_next_is_written()
    {
        // What a crash leaves behind: the file as it stands while the sink is still open.
        var path = m_Folder.File("open.log");
        using var sink = new FileLogSink(path);
        sink.Write(new LogEntry(LogLevel.Info, LogCategory.Engine, "first"));
        Assert.EndsWith("first" + Environment.NewLine, ReadShared(path));
        sink.Write(new LogEntry(LogLevel.Error, LogCategory.Framework, "second"));
        Assert.EndsWith("second" + Environment.NewLine, ReadShared(path));
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}

/*
 * Tests the two log sinks by writing entries and reading back the resulting text. The console sink
 * gets a StringWriter, so its output can be compared directly; the file sink works in a temporary
 * folder that is removed after each test. The file tests differ in when they read: most close the
 * sink first, one reads while it is still open.
 */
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

        // The whole output is compared, so the console adds neither level nor channel to this
        // entry, only a line break.
        Assert.Equal(expected + Environment.NewLine, writer.ToString());
    }

    /// <summary>
    /// Level and channel decide together: an error shows on any channel, a warning only on Player,
    /// and lower levels not even there.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Info, LogCategory.Framework, "当前游戏发布平台：Android", false)]
    [InlineData(LogLevel.Warning, LogCategory.Engine, "IsPause:True", false)]
    [InlineData(LogLevel.Warning, LogCategory.Framework, "GameForm Closed....", false)]
    [InlineData(LogLevel.Debug, LogCategory.Player, "a detail", false)]
    [InlineData(LogLevel.Info, LogCategory.Player, "a screenshot was saved", false)]
    [InlineData(LogLevel.Warning, LogCategory.Player, "No audio device could be opened; the game runs silent.", true)]
    [InlineData(LogLevel.Error, LogCategory.Framework, "Can not save 'settings.dat'", true)]
    [InlineData(LogLevel.Error, LogCategory.Engine, "Unhandled exception", true)]
    public void A_players_terminal_shows_the_warnings_meant_for_them_and_every_error(LogLevel level, LogCategory category, string message, bool shown)
    {
        var writer = new StringWriter();
        var sink = new ConsoleLogSink(writer, useColour: false, playerOnly: true);

        sink.Write(new LogEntry(level, category, message));

        // Comparing with the expected flag covers both directions, so a hidden message that leaks
        // out fails as well.
        Assert.Equal(shown, writer.ToString().Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_run_keeps_the_previous_runs_log_beside_its_own_and_only_that_one()
    {
        var path = m_Folder.File("planetbreak.log");
        // Three runs are needed: the second moves the first log aside, and the third must replace
        // that copy rather than keep two.
        foreach (var run in new[] { "first run", "second run", "third run" })
        {
            // Disposed at the end of each pass, so the file is closed before the next run opens
            // and moves it.
            using var sink = new FileLogSink(path, keepPrevious: true);
            sink.Write(new LogEntry(LogLevel.Info, LogCategory.Engine, run));
        }

        // Single also proves that a new run starts with an empty file instead of appending.
        Assert.EndsWith("third run", File.ReadAllLines(path).Single());
        Assert.EndsWith("second run", File.ReadAllLines(path + FileLogSink.PreviousSuffix).Single());
        // Sorted because the file system promises no order; the list must hold exactly the current
        // log and one previous log.
        Assert.Equal(["planetbreak.log", "planetbreak.log.1"], Directory.GetFiles(m_Folder.Path).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray());
    }

    [Fact]
    public void The_log_file_keeps_level_channel_and_text_without_tags()
    {
        var path = m_Folder.File("planetbreak.log");
        // The inner block closes the sink before the file is read below.
        using (var sink = new FileLogSink(path))
        {
            // The colour is quoted here but bare in the console test; both forms of the tag must
            // be recognised.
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
        // Expecting the line break too shows that the whole line has left the sink's buffers, not
        // just its text.
        Assert.EndsWith("first" + Environment.NewLine, ReadShared(path));
        sink.Write(new LogEntry(LogLevel.Error, LogCategory.Framework, "second"));
        Assert.EndsWith("second" + Environment.NewLine, ReadShared(path));
    }

    private static string ReadShared(string path)
    {
        // The sink still has the file open for writing. On Windows, opening it without allowing
        // others to write would fail, which is why File.ReadAllText won't do here.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}

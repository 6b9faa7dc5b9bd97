/*
 * Starts the built program as a separate process on a machine deprived of one thing it needs, then
 * judges the run by its exit code, terminal lines and log files. Each test shapes the machine
 * through environment variables or a damaged copy of the program folder, and passes both to
 * ProgramRun.Start. The scratch folder holds the data folder, the copy and the sound
 * configuration, and is disposed after the test. The missing requirements must end the run with
 * code 1, while missing sound must still let it reach the menu.
 */
using Planetbreak.Desktop.Tests.Support;

namespace Planetbreak.Desktop.Tests.Startup;

/// <summary>
/// The real program on a machine that cannot run it says what is missing and what to install, in
/// one sentence on the terminal and at the head of crash.log, and stops with exit code 1.
/// </summary>
public sealed class MissingRequirementTests : IDisposable
{
    /// <summary>
    /// Ends a run through ProgramRun's stopWhen, which looks for it in terminal lines and in the
    /// log file.
    /// </summary>
    private const string Menu = "Enter ProcedureMenu";
    private readonly ScratchFolder m_Scratch = new("planetbreak-requirement-");

    /// <summary>
    /// In order: the case name the switch picks by, a part of the error line, and a word from its
    /// remedy.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        { "no display", "DISPLAY is not set", "xvfb" },
        { "a display that does not answer", "':4321' does not answer", "xvfb" },
        { "no OpenGL 3.3", "needs OpenGL 3.3", "libgl1-mesa-dri" },
        { "no font file", "DroidSansFallbackFull.ttf is missing", "reinstall" },
        { "a cut-off font file", "DroidSansFallbackFull is not a readable TrueType font", "reinstall" },
    };

    public void Dispose() => m_Scratch.Dispose();

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void The_program_says_what_is_missing_and_stops_with_exit_code_1(string machine, string missing, string remedy)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The machines are made with Linux's display and driver variables.");
        var folder = ProgramRun.ProgramFolder;
        var environment = new Dictionary<string, string?>();
        switch (machine)
        {
            case "no display":
                // A null value makes ProgramRun.Start remove the variable, so a display inherited
                // from the test process is not passed on.
                environment["DISPLAY"] = null;
                environment["WAYLAND_DISPLAY"] = null;
                break;
            case "a display that does not answer":
                environment["DISPLAY"] = ":4321";
                break;
            case "no OpenGL 3.3":
                // Mesa's drivers (the virtual screen's too) then offer OpenGL 2.1 at most.
                WindowAvailability.Require();
                environment["MESA_GL_VERSION_OVERRIDE"] = "2.1";
                break;
            default:
                WindowAvailability.Require();
                // Both font cases land here: null deletes the font, 1000 keeps only its first 1000
                // bytes.
                folder = CopyWithFont(folder, machine == "no font file" ? null : 1000);
                break;
        }

        // A program that wrongly gets as far as the menu is interrupted there, so the test need
        // not wait out the one-minute limit.
        var run = ProgramRun.Start(folder, Path.Combine(m_Scratch.Path, "data"), environment, line => line.Contains(Menu, StringComparison.Ordinal));

        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode} for {machine}:\n{run.Terminal}");
        var said = Assert.Single(run.TerminalLines, l => l.Contains(missing, StringComparison.Ordinal));
        Assert.StartsWith("ERROR Planetbreak ", said, StringComparison.Ordinal);
        var sentence = said["ERROR ".Length..];
        Assert.Contains(remedy, sentence, StringComparison.Ordinal);
        Assert.Single(run.TerminalLines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
        // TerminalLines are trimmed, so an indented stack trace line would begin with "at " here.
        Assert.DoesNotContain(run.TerminalLines, l => l.StartsWith("at ", StringComparison.Ordinal));
        Assert.NotNull(run.CrashLog);
        // The terminal line was already trimmed, so the crash log's first line needs its trailing
        // whitespace, such as a carriage return, cut before the two can match.
        Assert.Equal(sentence, run.CrashLog.Split('\n')[0].TrimEnd());
    }

    [SkippableFact]
    public void Without_a_sound_server_the_terminal_says_once_that_the_game_runs_silent()
    {
        WindowAvailability.Require();
        var noAlsaDevices = Path.Combine(m_Scratch.Path, "alsa.conf");
        Directory.CreateDirectory(m_Scratch.Path);
        File.WriteAllText(noAlsaDevices, string.Empty);
        var environment = new Dictionary<string, string?>
        {
            ["PULSE_SERVER"] = "unix:" + Path.Combine(m_Scratch.Path, "no-server"),
            ["ALSA_CONFIG_PATH"] = noAlsaDevices,
        };

        var run = ProgramRun.Start(ProgramRun.ProgramFolder, Path.Combine(m_Scratch.Path, "data"), environment, line => line.Contains(Menu, StringComparison.Ordinal));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Terminal}");
        Assert.Contains(Menu, run.Log, StringComparison.Ordinal);
        // Both levels share one filter, so a second warning or any error beside the silent notice
        // fails the test.
        var warned = Assert.Single(run.TerminalLines, l => l.StartsWith("WARN", StringComparison.Ordinal) || l.StartsWith("ERROR", StringComparison.Ordinal));
        Assert.Contains("runs silent", warned, StringComparison.Ordinal);
        Assert.DoesNotContain(run.TerminalLines, l => l.StartsWith("ALSA lib", StringComparison.Ordinal));
    }

    /// <summary>A copy of the program whose CJK font is gone, or cut off after its first bytes.</summary>
    private string CopyWithFont(string programFolder, int? keptBytes)
    {
        var copy = Path.Combine(m_Scratch.Path, "program");
        foreach (var file in Directory.EnumerateFiles(programFolder, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(programFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // Copying does not overwrite, so this works once per scratch folder; xUnit gives each
            // case a new instance and thereby a new folder.
            File.Copy(file, target);
        }

        var font = Path.Combine(copy, DesktopHost.FontAssetPath);
        if (keptBytes is { } bytes)
        {
            // Only the copy is cut, leaving the build intact; a font shorter than the kept length
            // would make the range throw.
            File.WriteAllBytes(font, File.ReadAllBytes(font)[..bytes]);
        }
        else
        {
            File.Delete(font);
        }

        return copy;
    }
}

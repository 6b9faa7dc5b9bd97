using System.Diagnostics;
using System.Text;

namespace Planetbreak.Desktop.Tests.Support;

/// <summary>
/// The desktop program as a player starts it: `dotnet Planetbreak.dll` of src/Desktop's build, in
/// a process of its own, with a data folder of its own and the environment a test gives it. What
/// it writes to the terminal (both streams) is kept.
/// </summary>
public sealed class ProgramRun
{
    private ProgramRun(int exitCode, string terminal, string dataFolder)
    {
        ExitCode = exitCode;
        Terminal = terminal;
        DataFolder = dataFolder;
    }

    public int ExitCode { get; }

    /// <summary>Everything written to standard output and standard error.</summary>
    public string Terminal { get; }

    /// <summary>The program's user data folder (log, crash log).</summary>
    public string DataFolder { get; }

    /// <summary>The program's log file as it was left.</summary>
    public string Log => ReadShared(Path.Combine(DataFolder, "planetbreak.log"));

    public string[] TerminalLines => Terminal.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public string? CrashLog => File.Exists(Path.Combine(DataFolder, Diagnostics.CrashLog.FileName)) ? File.ReadAllText(Path.Combine(DataFolder, Diagnostics.CrashLog.FileName)) : null;

    /// <summary>The folder the program was built into (its Assets beside it).</summary>
    public static string ProgramFolder
    {
        get
        {
            // The tests are built as .../tests/Desktop.Tests/bin/<configuration>/<framework>/, the program alike under src/Desktop.
            var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            var framework = here.Name;
            var configuration = here.Parent!.Name;
            var root = here;
            while (root != null && !File.Exists(Path.Combine(root.FullName, "Planetbreak.slnx")))
            {
                root = root.Parent;
            }

            Assert.NotNull(root);
            var folder = Path.Combine(root.FullName, "src", "Desktop", "bin", configuration, framework);
            Assert.True(File.Exists(Path.Combine(folder, "Planetbreak.dll")), $"The program is not built at {folder}.");
            return folder;
        }
    }

    /// <summary>
    /// Runs the program from <paramref name="programFolder"/> until it ends, or until a line of its
    /// terminal or its log file satisfies <paramref name="stopWhen"/>, when it is asked to close as Ctrl+C would
    /// (SIGINT). <paramref name="environment"/> sets variables; a null value removes one.
    /// </summary>
    public static ProgramRun Start(string programFolder, string dataFolder, IReadOnlyDictionary<string, string?> environment, Func<string, bool>? stopWhen = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = programFolder,
        };
        start.ArgumentList.Add(Path.Combine(programFolder, "Planetbreak.dll"));
        start.Environment["XDG_DATA_HOME"] = dataFolder;
        foreach (var (name, value) in environment)
        {
            if (value == null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        var terminal = new StringBuilder();
        using var process = new Process { StartInfo = start };
        var stopped = false;
        void OnLine(string? line)
        {
            if (line == null)
            {
                return;
            }

            lock (terminal)
            {
                terminal.AppendLine(line);
                if (!stopped && stopWhen != null && stopWhen(line))
                {
                    stopped = true;
                    Interrupt(process.Id);
                }
            }
        }

        process.OutputDataReceived += (_, e) => OnLine(e.Data);
        process.ErrorDataReceived += (_, e) => OnLine(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // The terminal carries only what is meant for the player; the log file has the game's own lines.
        var log = Path.Combine(dataFolder, "planetbreak", "planetbreak.log");
        var deadline = Stopwatch.StartNew();
        while (!process.WaitForExit(TimeSpan.FromMilliseconds(100)))
        {
            if (deadline.Elapsed > TimeSpan.FromSeconds(60))
            {
                process.Kill(true);
                Assert.Fail($"The program did not end within a minute:\n{terminal}");
            }

            lock (terminal)
            {
                if (!stopped && stopWhen != null && ReadShared(log).Split('\n').Any(stopWhen))
                {
                    stopped = true;
                    Interrupt(process.Id);
                }
            }
        }

        process.WaitForExit();
        lock (terminal)
        {
            return new ProgramRun(process.ExitCode, terminal.ToString(), Path.Combine(dataFolder, "planetbreak"));
        }
    }

    private static string ReadShared(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        catch (IOException)
        {
            return string.Empty;
        }
        catch (UnauthorizedAccessException)
        {
            return string.Empty;
        }
    }

    private static void Interrupt(int processId)
    {
        using var kill = Process.Start("kill", ["-INT", processId.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }
}

using System.Diagnostics;
using System.Globalization;
using MyGameNameSpace;
using Planetbreak.Desktop;
using Planetbreak.Platform.Core;
using Planetbreak.Raylib;

namespace Planetbreak.Bench;

/// <summary>
/// Plays all fifty planets of a run in the real window, as a player does: each battle's planet
/// cratered and scorched by a volley, then destroyed, and the result screen's next button pressed
/// into the next level. After each planet it prints the process's peak and current resident
/// memory and the managed heap (after a full collection, so the figure is what is kept alive);
/// then a fresh process opens a bare Raylib window with the same fonts for the floor. Goals: the
/// peak after the last planet at most 1.1 × the peak after the first, under 250 MB, and the heap
/// within ±10 % of the fifth planet's from there on.
/// Measured under Xvfb (software GL: GPU copies are process memory), the bare window 178–180 MiB:
/// with a model and pictures of its own for every planet, peak 340 → 508 MiB and heap 62 → 183 MB
/// from planet 5; with one model lent from planet to planet and two planets' pictures kept,
/// 341 → 349 MiB and 37 MB flat; with pictures sharp at 2560 × 1440 (3072 × 1536, glow at half),
/// 399 → 471 MiB (1.18 ×) and 97–101 MB; with 1024-wide pictures, 333 → 394 MiB (1.18 ×) and
/// 55–66 MB (+21 %) while break-ups' chunk meshes stayed on the GPU until long unused, 327 → 368 MiB
/// (1.12 ×) and 47.3–49.7 MB (+5.2 %) once they went at the end of their break-up; with each planet
/// painted at the width 2560 × 1440 asks of its size (2176 to 4480 across) held block-compressed,
/// scorch marks in a picture of their own and skies at 6144 × 3072 compressed, 337 → 413 MiB
/// before the chunks went (load about 60).
/// The shots are the busy battle's (<see cref="BusyBattleDriver"/>), and so is the loop that waits on the game.
/// Run with: xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench/Planetbreak.Bench -- --memory
/// </summary>
public static class PlanetMemoryProbe
{
    public const string Argument = "--memory";
    public const string BareArgument = "--memory-bare";

    private const int Levels = 50;
    private const int Shots = 24;
    private const int HeapFrom = 5;
    private const int SettleFrames = 30;
    private const int MaxFrames = 20000;
    private const float Step = 0.05f;
    private const double MiB = 1024d * 1024d;

    public static int Run()
    {
        var peaks = new double[Levels];
        var heaps = new double[Levels];
        using (var folder = new ScratchFolder("planetbreak-memory-"))
        {
            Directory.CreateDirectory(folder.Path);
            using var desktop = new DesktopHost(new RaylibBackend(), new DesktopOptions { DataFolder = folder.Path, LogToConsole = false, LogToFile = false, VSync = false, Audio = false, Seed = 5 });
            desktop.Install(d => GameApplication.Launch(d.Host, null, new GameApplicationOptions { SettingsFolder = folder.Path }));
            Log.ClearSinks();
            var driver = new BusyBattleDriver(() => desktop.Frame(Step));
            driver.ToMenu();
            driver.RunUntil(() => GameEntry.Procedure.CurrentProcedure is ProcedureMenu { MenuForm: MenuForm { Available: true } }, "the menu to come in", MaxFrames);
            Print($"menu: peak {PeakRss() / MiB:F1} MiB, now {Rss() / MiB:F1} MiB, heap {GC.GetTotalMemory(true) / MiB:F1} MB");
            Print($"  {ResidentBreakdown.Read()}");
            var main = StartRun(driver);
            for (var level = 1; level <= Levels; level++)
            {
                PlayPlanet(driver, main, level);
                for (var i = 0; i < SettleFrames; i++)
                {
                    desktop.Frame(Step);
                }

                heaps[level - 1] = GC.GetTotalMemory(true) / MiB;
                peaks[level - 1] = PeakRss() / MiB;
                Print($"planet {level,2}: peak {peaks[level - 1]:F1} MiB, now {Rss() / MiB:F1} MiB, heap {heaps[level - 1]:F1} MB");
                if (level is 1 or Levels)
                {
                    Print($"  {ResidentBreakdown.Read()}");
                }

                if (level < Levels)
                {
                    Next(driver, main, level + 1);
                }
            }
        }

        var bare = BarePeak();
        var heapBase = heaps[HeapFrom - 1];
        double heapLow = double.MaxValue, heapHigh = 0d;
        for (var i = HeapFrom - 1; i < Levels; i++)
        {
            heapLow = Math.Min(heapLow, heaps[i]);
            heapHigh = Math.Max(heapHigh, heaps[i]);
        }

        Print($"bare Raylib window with the same fonts: peak {bare:F1} MiB");
        Print($"peak after planet 1 {peaks[0]:F1} MiB, after planet {Levels} {peaks[^1]:F1} MiB (goal under 250 MiB): {peaks[^1] / peaks[0]:F3} x (goal <= 1.1), {peaks[^1] / bare:F2} x bare");
        Print($"heap from planet {HeapFrom}: {heapLow:F1}-{heapHigh:F1} MB, {((heapLow / heapBase) - 1d) * 100d:+0.0;-0.0} % to {((heapHigh / heapBase) - 1d) * 100d:+0.0;-0.0} % of planet {HeapFrom}'s {heapBase:F1} MB (goal within 10 %)");
        return 0;
    }

    /// <summary>The menu's play button: a run from level 1.</summary>
    private static ProcedureMain StartRun(BusyBattleDriver driver)
    {
        ((MenuForm)((ProcedureMenu)GameEntry.Procedure.CurrentProcedure!).MenuForm!).PlaySignalGame();
        driver.RunUntil(() => GameEntry.Procedure.CurrentProcedure is ProcedureMain, "the battle", MaxFrames);
        return (ProcedureMain)GameEntry.Procedure.CurrentProcedure!;
    }

    /// <summary>Waits for the level's planet, craters it with a volley (the busy battle's shots), destroys it and waits for the result screen.</summary>
    private static void PlayPlanet(BusyBattleDriver driver, ProcedureMain main, int level)
    {
        driver.RunUntil(() => main.CurrentGame?.PlanetEntity is { Available: true, PlanetData: not null } p && p.PlanetData.TypeId == PlanetData.TypeIdBase + level, $"planet {level}", MaxFrames);
        driver.RunUntil(() => !main.IsGamePause, "the intro to end", MaxFrames);
        driver.Volley(Shots);
        var planet = main.CurrentGame!.PlanetEntity!;
        planet.ReduceHp(planet.PlanetData!.HP, 1f);
        driver.RunUntil(() => GameEntry.UI.GetUIForm(UIFormId.ResultForm) is ResultForm { Available: true }, "the result screen", MaxFrames);
    }

    /// <summary>The result screen's next button, and the next level's planet on its way.</summary>
    private static void Next(BusyBattleDriver driver, ProcedureMain main, int level)
    {
        ((ResultForm)GameEntry.UI.GetUIForm(UIFormId.ResultForm)!).OnBtnNextClick();
        driver.RunUntil(() => main.CurrentGame?.PlanetEntity?.PlanetData?.TypeId == PlanetData.TypeIdBase + level, $"level {level} to start", MaxFrames);
    }

    /// <summary>In a fresh process: a bare window with the game's fonts, its peak printed (the font lookup's own peak forgotten first).</summary>
    public static int RunBare()
    {
        var start = new StartToMenuBenchmark();
        start.Setup();
        GC.Collect();
        ForgetPeak();
        start.BareWindowAndFont();
        start.Cleanup();
        Print($"{PeakRss()}");
        return 0;
    }

    private static double BarePeak()
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
        {
            info.ArgumentList.Add(typeof(PlanetMemoryProbe).Assembly.Location);
        }

        info.ArgumentList.Add(BareArgument);
        using var process = Process.Start(info)!;
        var lines = process.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        process.WaitForExit();
        return long.Parse(lines[^1].Trim(), CultureInfo.InvariantCulture) / MiB;
    }

    /// <summary>The high-water mark of resident memory (VmHWM).</summary>
    private static long PeakRss()
    {
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64;
    }

    private static long Rss()
    {
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64;
    }

    /// <summary>Resets the high-water mark to the memory resident now (Linux: 5 into clear_refs).</summary>
    private static void ForgetPeak()
    {
        try
        {
            File.WriteAllText("/proc/self/clear_refs", "5");
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

#pragma warning disable RS0030 // A probe run from the terminal prints its figures there.
    private static void Print(FormattableString line) => Console.WriteLine(line.ToString(CultureInfo.InvariantCulture));
#pragma warning restore RS0030
}

using System.Diagnostics;
using System.Globalization;
using System.Numerics;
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
/// 399 → 471 MiB (1.18 ×) and 97–101 MB; with pictures at 1024 × 512, 353 → 407 MiB (load about
/// 24); with each planet painted at the width 2560 × 1440 asks of its size (2176 to 4480 across)
/// held block-compressed, scorch marks in a picture of their own and skies at 6144 × 3072
/// compressed, 337 → 413 MiB (load about 60; the growth from planet to planet is not in the
/// pictures, which hold the same few megabytes at every planet).
/// Run with: xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench/Planetbreak.Bench -- --memory
/// </summary>
public static class PlanetMemoryProbe
{
    public const string Argument = "--memory";
    public const string BareArgument = "--memory-bare";

    private const int Levels = 50;
    private const int Shots = 24;
    private const int HeapFrom = 5;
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
            var driver = new Driver(desktop);
            driver.ToMenu();
            Print($"menu: peak {PeakRss() / MiB:F1} MiB, now {Rss() / MiB:F1} MiB, heap {GC.GetTotalMemory(true) / MiB:F1} MB");
            var main = driver.StartRun();
            for (var level = 1; level <= Levels; level++)
            {
                driver.PlayPlanet(main, level);
                heaps[level - 1] = GC.GetTotalMemory(true) / MiB;
                peaks[level - 1] = PeakRss() / MiB;
                Print($"planet {level,2}: peak {peaks[level - 1]:F1} MiB, now {Rss() / MiB:F1} MiB, heap {heaps[level - 1]:F1} MB");
                if (level < Levels)
                {
                    driver.Next(main, level + 1);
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

    /// <summary>Works the real game from its menu through a run.</summary>
    private sealed class Driver(DesktopHost desktop)
    {
        private readonly List<int> m_Flying = new(Shots);

        public void ToMenu() =>
            RunUntil(() => GameEntry.IsReady && GameEntry.Procedure.CurrentProcedure is ProcedureMenu { MenuForm: MenuForm { Available: true } }, "the menu");

        public ProcedureMain StartRun()
        {
            ((MenuForm)((ProcedureMenu)GameEntry.Procedure.CurrentProcedure!).MenuForm!).PlaySignalGame();
            RunUntil(() => GameEntry.Procedure.CurrentProcedure is ProcedureMain, "the battle");
            return (ProcedureMain)GameEntry.Procedure.CurrentProcedure!;
        }

        /// <summary>Waits for the level's planet, craters it with a volley, destroys it and waits for the result screen.</summary>
        public void PlayPlanet(ProcedureMain main, int level)
        {
            RunUntil(() => main.CurrentGame?.PlanetEntity is { Available: true, PlanetData: not null } p && p.PlanetData.TypeId == PlanetData.TypeIdBase + level, $"planet {level}");
            RunUntil(() => !main.IsGamePause, "the intro to end");
            m_Flying.Clear();
            for (var i = 0; i < Shots; i++)
            {
                Fire(i);
            }

            RunUntil(() => !AnyFlying(), "the volley to land");
            var planet = main.CurrentGame!.PlanetEntity!;
            planet.ReduceHp(planet.PlanetData!.HP, 1f);
            RunUntil(() => GameEntry.UI.GetUIForm(UIFormId.ResultForm) is ResultForm { Available: true }, "the result screen");
            Frames(30);
        }

        public void Next(ProcedureMain main, int level)
        {
            var form = (ResultForm)GameEntry.UI.GetUIForm(UIFormId.ResultForm)!;
            form.OnBtnNextClick();

            RunUntil(() => main.CurrentGame?.PlanetEntity?.PlanetData?.TypeId == PlanetData.TypeIdBase + level, $"level {level} to start");
        }

        private void Fire(int i)
        {
            var yaw = ((i * 37) % 60) - 30f;
            var pitch = ((i * 23) % 40) - 20f;
            var rotation = GameMath.FromEuler(pitch, yaw, 0f);
            var data = WeaponData.Create(GameEntry.Entity.GenerateSerialId(), WeaponData.TypeIdBase + 1);
            data.Position = Vector3.Transform(new Vector3(0f, 0f, -MainSceneBuilder.RestDistance), rotation);
            data.Rotation = rotation;
            GameEntry.Entity.ShowWeaponEntity(data);
            m_Flying.Add(data.Id);
        }

        private bool AnyFlying()
        {
            for (var i = 0; i < m_Flying.Count; i++)
            {
                if (GameEntry.Entity.HasEntity(m_Flying[i]) || GameEntry.Entity.IsLoadingEntity(m_Flying[i]))
                {
                    return true;
                }
            }

            return false;
        }

        private void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                desktop.Frame(Step);
            }
        }

        private void RunUntil(Func<bool> condition, string awaited, int maxFrames = 20000)
        {
            for (var i = 0; i < maxFrames; i++)
            {
                if (condition())
                {
                    return;
                }

                desktop.Frame(Step);
            }

            throw new InvalidOperationException($"Waited {maxFrames} frames for {awaited}.");
        }
    }
}

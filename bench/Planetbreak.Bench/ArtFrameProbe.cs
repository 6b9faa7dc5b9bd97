using System.Diagnostics;
using System.Globalization;
using MyGameNameSpace;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Bench;

/// <summary>
/// Frame times of the real game, headless, where the art is made: launch to the menu, the
/// handbook's first opening, the menu into the first battle, one level to the next, a level
/// into the next sky, and back to the menu into a survival battle. Frames are paced to 60 a
/// second, as a window's are, so work done beside the frames gets the time it would get in the
/// game. Prints the worst and the total of each stretch and the process's peak memory.
/// Run with: dotnet run -c Release --project bench/Planetbreak.Bench -- --art-frames [hurried]
/// Worst frames, median of three runs on the build machine (load about 9), before the art was
/// painted ahead and after. A player who looks at each screen a moment: handbook's first opening
/// 1068 → 84 ms; menu into the first battle 413 → 150 ms (what is left is the HUD's panel faces
/// and the planet's deformable body, not the looks); level 1 to 2 125 → 19 ms; level 2 to 3
/// 132 → 10 ms; level 16 to 17, the second sky, 466 → 3 ms; survival battle to the next 221 →
/// 30 ms; peak working set 406 → 214 MB. A player who presses on at once: menu into the first
/// battle 553 → 300 ms (the first battle's art is met at need while still painting), level 1 to
/// 2 189 → 15 ms, handbook 477 → 70 ms, survival to the next 399 → 16 ms; peak 366 → 201 MB.
/// The program in a window (xvfb, software drawing), menu then a first battle with shots: peak
/// resident memory 364 → 298 MB.
/// The HUD's faces and glyphs painted ahead in the menu too (four runs of each side taken in turn,
/// load about 14): menu into the first battle 91, 95, 89, 97 → 57, 50, 45, 44 ms; of what is left
/// in that frame the HUD's layout takes about 10 ms (its first build, nothing painted), the rest is
/// the planet and the battle's start. The handbook's first opening, whose
/// planets now wait behind the HUD's pictures (about 20 to 60 ms of painting), 113, 98, 104, 108 →
/// 299, 104, 120, 114 ms. A player who presses on at once meets both at need, as before (worst
/// frames 440 to 540 ms on either side).
/// The result screen's faces painted ahead in the menu as well, after the handbook's planets (four
/// runs of each side in turn): the first battle won, to its result screen 70, 157, 121, 65 →
/// 9, 11, 11, 9 ms; the handbook's first opening in the same runs 163, 486, 172, 120 → 175, 469,
/// 219, 601 ms, spread too wide on both sides to tell a change.
/// </summary>
public static class ArtFrameProbe
{
    public const string Argument = "--art-frames";
    public const string HurriedArgument = "hurried";

    private const double FrameMilliseconds = 1000.0 / 60.0;

    private static Harness s_Harness = null!;
    private static readonly Stopwatch s_Frame = new();
    private static int s_Worst;

    /// <param name="hurried">Press on at once on every screen instead of looking a moment.</param>
    public static int Run(bool hurried)
    {
        var folder = Path.Combine(Path.GetTempPath(), "planetbreak-bench", Guid.NewGuid().ToString("N"));
        UserDataFolder.Override(folder);
        try
        {
            using (s_Harness = Harness.Create())
            {
                Log.ClearSinks();
                Print(hurried ? "A player who presses on at once:" : "A player who looks at each screen a moment:");
                if (hurried)
                {
                    Hurried();
                }
                else
                {
                    Unhurried();
                }
            }
        }
        finally
        {
            UserDataFolder.Override(null);
            Directory.Delete(folder, true);
        }

        using var process = Process.GetCurrentProcess();
        Print(string.Format(CultureInfo.InvariantCulture, "Peak working set {0:F0} MB, peak managed heap at exit {1:F0} MB",
            process.PeakWorkingSet64 / 1048576.0, GC.GetGCMemoryInfo(GCKind.Any).HeapSizeBytes / 1048576.0));
        return 0;
    }

    /// <summary>A player who looks at each screen a moment: the art has the time it is meant to have.</summary>
    private static void Unhurried()
    {
        ToMenu();
        Stretch("Menu, 1.5 s idle", Always, 90);
        OpenHandbook();
        Stretch("Menu, 1 s idle", Always, 60);

        StartGame(GameMode.Normal);
        Stretch("Menu into the first battle", PlanetShown, 60);
        Stretch("Battle 1, 2 s", Always, 120);
        WinBattle("Battle 1 won, to its result screen");
        NextLevel("Level 1 to level 2");
        Stretch("Battle 2, 2 s", Always, 120);
        NextLevel("Level 2 to level 3");
        Stretch("Battle 3, 2 s", Always, 120);

        GameEntry.DataNode.SetData(Constant.Data.CurrentLevel, 15);
        NextLevel("Jump to level 16 (not a player's road)");
        Stretch("Battle 16, 2 s", Always, 120);
        NextLevel("Level 16 to level 17 (the second sky)");
        Stretch("Battle 17, 2 s", Always, 120);

        BackToMenu();
        Stretch("Menu, 1.5 s idle", Always, 90);
        StartGame(GameMode.Survival);
        Stretch("Menu into a survival battle", PlanetShown, 60);
        Stretch("Survival battle, 2 s", Always, 120);
        NextLevel("Survival battle to the next");
        Stretch("Survival battle, 2 s", Always, 120);
        NextLevel("Survival battle to the next");
    }

    /// <summary>A player who presses on at once: whatever is not painted ahead yet is met at need.</summary>
    private static void Hurried()
    {
        ToMenu();
        StartGame(GameMode.Normal);
        Stretch("Menu at once into the first battle", PlanetShown, 60);
        Stretch("Battle 1, 0.5 s", Always, 30);
        NextLevel("Level 1 at once to level 2");
        BackToMenu();
        OpenHandbook();
        StartGame(GameMode.Survival);
        Stretch("Menu at once into a survival battle", PlanetShown, 60);
        NextLevel("Survival battle at once to the next");
    }

    private static void ToMenu()
    {
        var watch = Stopwatch.StartNew();
        GameApplication.Launch(s_Harness.Host, null, new GameApplicationOptions { SettingsFolder = UserDataFolder.Path });
        Stretch("Launch to the menu", InMenu, 0);
        Print(string.Format(CultureInfo.InvariantCulture, "  (with the launch before the first frame: {0:F0} ms)", watch.Elapsed.TotalMilliseconds));
    }

    private static void OpenHandbook()
    {
        ((MenuForm)GameEntry.Procedure.GetProcedure<ProcedureMenu>()!.MenuForm!).Tujian();
        Stretch("Handbook's first opening", () => GameEntry.UI.HasUIForm(UIFormId.TujianForm), 30);
        GameEntry.UI.GetUIForm(UIFormId.TujianForm)!.Close(true);
        Stretch("Handbook closing", Always, 10);
    }

    private static void StartGame(GameMode mode)
    {
        GameEntry.DataNode.SetData(Constant.Data.CurrentLevel, 1);
        GameEntry.Procedure.GetProcedure<ProcedureMenu>()!.StartGame(mode);
    }

    private static void NextLevel(string name)
    {
        GameEntry.Procedure.GetProcedure<ProcedureMain>()!.StartNextGame();
        Stretch(name, PlanetShown, 60);
    }

    /// <summary>Destroys the planet as shots would and waits for the result screen; closes it, as a claimed reward does.</summary>
    private static void WinBattle(string name)
    {
        var planet = GameEntry.Procedure.GetProcedure<ProcedureMain>()!.CurrentGame!.PlanetEntity!;
        while (!planet.IsDead)
        {
            planet.Attacked(new WeaponData(GameEntry.Entity.GenerateSerialId(), WeaponData.TypeIdBase + 1));
        }

        Stretch(name, () => GameEntry.UI.GetUIForm(UIFormId.ResultForm) != null, 30);
        GameEntry.UI.GetUIForm(UIFormId.ResultForm)!.Close(true);
    }

    private static void BackToMenu()
    {
        GameEntry.Procedure.GetProcedure<ProcedureMain>()!.GotoMenu();
        Stretch("Battle to the menu", InMenu, 30);
    }

    private static bool Always() => true;

    private static bool InMenu() =>
        GameEntry.IsReady && GameEntry.Procedure.CurrentProcedure is ProcedureMenu { MenuForm: not null };

    private static bool PlanetShown() =>
        GameEntry.Procedure.CurrentProcedure is ProcedureMain { CurrentGame.PlanetEntity.Available: true };

    /// <summary>Runs paced frames until the condition holds (at most 20 s), then the given frames more.</summary>
    private static void Stretch(string name, Func<bool> until, int framesAfter)
    {
        double worst = 0, total = 0;
        var frames = 0;
        s_Worst = -1;
        var pause = GC.GetTotalPauseDuration();
        var gen2 = GC.CollectionCount(2);
        var limit = 1200;
        while (!until())
        {
            if (--limit < 0)
            {
                throw new InvalidOperationException(name + ": never reached.");
            }

            Step(ref worst, ref total, ref frames);
        }

        for (var i = 0; i < framesAfter; i++)
        {
            Step(ref worst, ref total, ref frames);
        }

        using var process = Process.GetCurrentProcess();
        Print(string.Format(CultureInfo.InvariantCulture, "{0,-42} {1,5} frames  worst {2,7:F1} ms at {8}  total {3,8:F1} ms  working set {4,4:F0} MB  heap {5,4:F0} MB  GC pauses {6,6:F1} ms  gen2 {7}",
            name, frames, worst, total, process.WorkingSet64 / 1048576.0, GC.GetTotalMemory(false) / 1048576.0, (GC.GetTotalPauseDuration() - pause).TotalMilliseconds, GC.CollectionCount(2) - gen2, s_Worst));
    }

    private static void Step(ref double worst, ref double total, ref int frames)
    {
        s_Frame.Restart();
        s_Harness.Frame();
        var ms = s_Frame.Elapsed.TotalMilliseconds;
        if (ms > worst)
        {
            s_Worst = frames;
        }

        worst = Math.Max(worst, ms);
        total += ms;
        frames++;
        if (ms < FrameMilliseconds)
        {
            Thread.Sleep(TimeSpan.FromMilliseconds(FrameMilliseconds - ms));
        }
    }

#pragma warning disable RS0030 // The probe reports to the terminal it was started from.
    private static void Print(string line) => Console.WriteLine(line);
#pragma warning restore RS0030
}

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
/// Run with: dotnet run -c Release --project bench/Planetbreak.Bench -- --art-frames
/// </summary>
public static class ArtFrameProbe
{
    public const string Argument = "--art-frames";

    private const double FrameMilliseconds = 1000.0 / 60.0;

    private static Harness s_Harness = null!;
    private static readonly Stopwatch s_Frame = new();

    public static int Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "planetbreak-bench", Guid.NewGuid().ToString("N"));
        UserDataFolder.Override(folder);
        try
        {
            using (s_Harness = Harness.Create())
            {
                Log.ClearSinks();
                Probe();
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

    private static void Probe()
    {
        var watch = Stopwatch.StartNew();
        GameApplication.Launch(s_Harness.Host, null, new GameApplicationOptions { SettingsFolder = UserDataFolder.Path });
        Stretch("Launch to the menu", () => GameEntry.IsReady && GameEntry.Procedure.CurrentProcedure is ProcedureMenu menu && menu.MenuForm != null, 0);
        Print(string.Format(CultureInfo.InvariantCulture, "  (launch itself, before the first frame, included: {0:F0} ms)", watch.Elapsed.TotalMilliseconds));
        Stretch("Menu, 1.5 s idle", () => true, 90);

        var menu = (MenuForm)GameEntry.Procedure.GetProcedure<ProcedureMenu>()!.MenuForm!;
        menu.Tujian();
        Stretch("Handbook's first opening", () => GameEntry.UI.HasUIForm(UIFormId.TujianForm), 30);
        GameEntry.UI.GetUIForm(UIFormId.TujianForm)!.Close(true);
        Stretch("Menu, 1 s idle", () => true, 60);

        GameEntry.DataNode.SetData(Constant.Data.CurrentLevel, 1);
        GameEntry.Procedure.GetProcedure<ProcedureMenu>()!.StartGame(GameMode.Normal);
        Stretch("Menu into the first battle", PlanetShown, 60);
        var main = GameEntry.Procedure.GetProcedure<ProcedureMain>()!;
        Stretch("Battle 1, 2 s", () => true, 120);

        main.StartNextGame();
        Stretch("Level 1 to level 2", PlanetShown, 60);
        Stretch("Battle 2, 2 s", () => true, 120);

        GameEntry.DataNode.SetData(Constant.Data.CurrentLevel, 15);
        main.StartNextGame();
        Stretch("Jump to level 16 (not a player's road)", PlanetShown, 60);
        Stretch("Battle 16, 2 s", () => true, 120);

        main.StartNextGame();
        Stretch("Level 16 to level 17 (the second sky)", PlanetShown, 60);
        Stretch("Battle 17, 2 s", () => true, 120);

        main.GotoMenu();
        Stretch("Battle to the menu", () => GameEntry.Procedure.CurrentProcedure is ProcedureMenu m && m.MenuForm != null, 30);
        Stretch("Menu, 1.5 s idle", () => true, 90);
        GameEntry.Procedure.GetProcedure<ProcedureMenu>()!.StartGame(GameMode.Survival);
        Stretch("Menu into a survival battle", PlanetShown, 60);
        Stretch("Survival battle, 2 s", () => true, 120);
        main.StartNextGame();
        Stretch("Survival battle to the next", PlanetShown, 60);
    }

    private static bool PlanetShown() =>
        GameEntry.Procedure.CurrentProcedure is ProcedureMain { CurrentGame.PlanetEntity.Available: true };

    /// <summary>Runs paced frames until the condition holds (at most 20 s), then the given frames more.</summary>
    private static void Stretch(string name, Func<bool> until, int framesAfter)
    {
        double worst = 0, total = 0;
        var frames = 0;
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
        Print(string.Format(CultureInfo.InvariantCulture, "{0,-42} {1,5} frames  worst {2,7:F1} ms  total {3,8:F1} ms  working set {4,4:F0} MB  heap {5,4:F0} MB",
            name, frames, worst, total, process.WorkingSet64 / 1048576.0, GC.GetTotalMemory(false) / 1048576.0));
    }

    private static void Step(ref double worst, ref double total, ref int frames)
    {
        s_Frame.Restart();
        s_Harness.Frame();
        var ms = s_Frame.Elapsed.TotalMilliseconds;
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

using System.Globalization;

namespace Planetbreak.Bench;

/// <summary>
/// Managed bytes per frame of a real battle in the real window: the busy battle (level 50, 20 shots
/// in flight landing on fresh surface, the HUD cooling down) warmed up, then runs of 600 whole
/// frames of the desktop host (input, the game's step, drawing through our renderer, present)
/// counted on the thread that runs them, and in the whole process. The first run is printed as
/// the warm-up it still is (pools, caches and buffers reaching their size); goal: 0 B a frame after.
/// Run with: xvfb-run -a dotnet run -c Release --project bench/Planetbreak.Bench -- --window-allocation [runs]
/// </summary>
public static class WindowAllocationProbe
{
    public const string Argument = "--window-allocation";

    private const int Frames = 600;

    public static int Run(int runs)
    {
        runs = runs > 0 ? runs : 3;
        using var window = new BusyBattleWindow();
        using (window.Record())
        {
        }

        for (var r = 0; r <= runs; r++)
        {
            var thread = GC.GetAllocatedBytesForCurrentThread();
            var process = GC.GetTotalAllocatedBytes(precise: true);
            var collections = GC.CollectionCount(0);
            for (var f = 0; f < Frames; f++)
            {
                window.OurFrame();
            }

            thread = GC.GetAllocatedBytesForCurrentThread() - thread;
            process = GC.GetTotalAllocatedBytes(precise: true) - process;
            Print($"{(r == 0 ? "warm-up" : "run " + r)}: {thread / (double)Frames:F1} B a frame on the frame's thread ({thread} B over {Frames} frames), {process / (double)Frames:F1} B a frame in the process, {GC.CollectionCount(0) - collections} collections");
        }

        return 0;
    }

#pragma warning disable RS0030 // A probe run from the terminal prints its figures there.
    private static void Print(FormattableString line) => Console.WriteLine(line.ToString(CultureInfo.InvariantCulture));
#pragma warning restore RS0030
}

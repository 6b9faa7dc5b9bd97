/*
 * Picks one probe by the first argument, which must match its name exactly, and returns that
 * probe's result as the exit code. Each branch returns, so at most one probe runs in a process.
 * Whatever matches no branch, including a probe name with too few arguments after it, goes on to
 * BenchmarkDotNet with the arguments unchanged.
 */
using System.Globalization;
using BenchmarkDotNet.Running;

namespace Planetbreak.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == ArtFrameProbe.Argument)
        {
            return ArtFrameProbe.Run(args.Length > 1 && args[1] == ArtFrameProbe.HurriedArgument);
        }

        if (args.Length > 0 && args[0] == BusyBattleProbe.Argument)
        {
            // A missing or unreadable count is passed as 0, here and in the other probes that take
            // a number: "12" gives 12, "abc" gives 0.
            return BusyBattleProbe.Run(args.Length > 1 && int.TryParse(args[1], out var rounds) ? rounds : 0);
        }

        if (args.Length > 0 && args[0] == BusyBattleProbe.BreakupArgument)
        {
            return BusyBattleProbe.Run(args.Length > 1 && int.TryParse(args[1], out var rounds) ? rounds : 0, breakupInView: true);
        }

        if (args.Length > 1 && args[0] == BusyBattleProbe.CaptureArgument)
        {
            return BusyBattleProbe.Capture(args[1], args.Length > 2 ? args[2] : null);
        }

        if (args.Length > 0 && args[0] == BusyCpuProbe.Argument)
        {
            return BusyCpuProbe.Run(args.Length > 1 && int.TryParse(args[1], out var cpuRounds) ? cpuRounds : 0);
        }

        if (args.Length > 0 && args[0] == WindowAllocationProbe.Argument)
        {
            return WindowAllocationProbe.Run(args.Length > 1 && int.TryParse(args[1], out var runs) ? runs : 0);
        }

        if (args.Length > 0 && args[0] == StartRatioProbe.Argument)
        {
            return StartRatioProbe.Run(args.Length > 1 && int.TryParse(args[1], out var starts) ? starts : 0);
        }

        if (args.Length > 0 && args[0] == HitPathProbe.Argument)
        {
            return HitPathProbe.Run(args.Length > 1 && int.TryParse(args[1], out var hitRounds) ? hitRounds : 0);
        }

        if (args.Length > 0 && args[0] == StartChild.Argument)
        {
            // Bare holds only when a font file's path follows the word, so args[2] is there
            // whenever it is read.
            var bare = args.Length > 2 && args[1] == StartChild.BareArgument;
            return StartChild.Run(bare, bare ? args[2] : null);
        }

        if (args.Length > 0 && args[0] == StartTimelineProbe.Argument)
        {
            return StartTimelineProbe.Run(args.Length > 1 && args[1] == "bare");
        }

        if (args.Length > 0 && args[0] == PlanetMemoryProbe.Argument)
        {
            return PlanetMemoryProbe.Run();
        }

        // Needs the folder, width and height as well, hence more than three arguments; a size that
        // is not a whole number throws.
        if (args.Length > 3 && args[0] == PlanetShotsProbe.Argument)
        {
            return PlanetShotsProbe.Run(args[1], int.Parse(args[2], CultureInfo.InvariantCulture), int.Parse(args[3], CultureInfo.InvariantCulture));
        }

        if (args.Length > 0 && args[0] == PaintTimeProbe.Argument)
        {
            return PaintTimeProbe.Run();
        }

        // PlanetMemoryProbe starts this program again with this argument and reads the last line
        // printed as a byte count, so nothing may be printed after that figure.
        if (args.Length > 0 && args[0] == PlanetMemoryProbe.BareArgument)
        {
            return PlanetMemoryProbe.RunBare();
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}

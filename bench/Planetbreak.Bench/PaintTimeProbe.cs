using System.Diagnostics;
using System.Globalization;
using MyGameNameSpace;

namespace Planetbreak.Bench;

/// <summary>
/// How long the planet and sky pictures take to paint at the sizes that keep them sharp on a
/// 2560 × 1440 screen, painted at need (on the main thread, every core), and what each holds once
/// painted: one planet of each kind at medium size (2560 × 1280) and at super-giant size
/// (4480 × 2240), then the three battle skies (6144 × 3072). Prints the machine's load beside them.
/// Measured at a load of about 24 on 15 cores: medium planets 0.19–0.45 s, super-giants 0.67–0.89 s
/// (1.6 and 5 MB held compressed, 2 and 6.3 MB with a glow); skies 0.22–0.31 s, 3.0–3.6 MB held,
/// 9.4 MB on the GPU. Before (pictures held as RGBA, a 3072 × 1536 sky): painting a planet at 2560
/// took 0.23–0.51 s (load about 25) and held 13 MB of RGBA.
/// Run with: dotnet run -c Release --project bench/Planetbreak.Bench -- --paint-time
/// </summary>
public static class PaintTimeProbe
{
    public const string Argument = "--paint-time";

    private static readonly string[] s_Types = ["严寒星球", "剧毒星球", "高热星球", "荒漠星球", "丛林星球", "酸性星球"];
    private static readonly string[] s_Sizes = ["中型", "超巨型"];

    public static int Run()
    {
        Print($"load average: {File.ReadAllText("/proc/loadavg").Trim()} on {Environment.ProcessorCount} cores");

        // The painters' code is compiled before anything is timed.
        PlanetTextureGenerator.Generate(PlanetLook.Of(1, s_Types[0], s_Sizes[0]), 256, 128);
        foreach (var size in s_Sizes)
        {
            for (var kind = 0; kind < s_Types.Length; kind++)
            {
                var look = PlanetLook.Of(kind + 1, s_Types[kind], size);
                var clock = Stopwatch.StartNew();
                var textures = PlanetTextureGenerator.Generate(look);
                var held = textures.Surface.Blocks!.HeldBytes + (textures.Glow?.Blocks!.HeldBytes ?? 0);
                Print($"{look.Kind,-7} {textures.Surface.Width}x{textures.Surface.Height}: {clock.Elapsed.TotalMilliseconds:F0} ms, {held / 1e6:F1} MB held");
            }
        }

        for (var i = 0; i < SkyTheme.Battle.Length; i++)
        {
            var clock = Stopwatch.StartNew();
            var sky = SkyTextureGenerator.Generate(SkyTheme.Battle[i]);
            Print($"sky {i} {sky.Width}x{sky.Height}: {clock.Elapsed.TotalMilliseconds:F0} ms, {sky.Blocks!.HeldBytes / 1e6:F1} MB held, {sky.Blocks.ByteCount / 1e6:F1} MB on the GPU");
        }

        return 0;
    }

#pragma warning disable RS0030 // A probe run from the terminal prints its figures there.
    private static void Print(FormattableString line) => Console.WriteLine(line.ToString(CultureInfo.InvariantCulture));
#pragma warning restore RS0030
}

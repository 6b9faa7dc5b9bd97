using BenchmarkDotNet.Attributes;
using MyGameNameSpace;

namespace Planetbreak.Bench;

/// <summary>
/// What the code-made art costs to paint, straight from the painters (no cache), on every core:
/// six planets' surfaces and glows at battle size (medium, 2560 × 1280, the size that keeps
/// them sharp on a 2560 × 1440 screen), one of each kind; one battle sky at its full size
/// (6144 × 3072); one handbook picture; the handbook's fifty. For single paints at need, with
/// what each holds, see <see cref="PaintTimeProbe"/>.
/// Measured in one run each on the 15-core build machine (load about 14), before and after the
/// painting was made cheaper (the same pixels): six planets 120 → 111 ms; one sky 289 → 130 ms
/// and 85.5 → 42.4 MB allocated (no buffer of the whole sky); one picture 7.1 → 4.5 ms; fifty
/// pictures 368 → 222 ms. The game no longer waits for most of this: see <see cref="ArtFrameProbe"/>.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 2, iterationCount: 10)]
public class ArtBenchmark
{
    private static readonly string[] s_Types = ["严寒星球", "剧毒星球", "高热星球", "荒漠星球", "丛林星球", "酸性星球"];

    [Benchmark(Description = "Six medium planet surfaces and glows 2560x1280, one of each kind")]
    public int SixPlanetSurfaces()
    {
        var width = 0;
        for (var kind = 0; kind < s_Types.Length; kind++)
        {
            width += PlanetTextureGenerator.Generate(PlanetLook.Of(kind + 1, s_Types[kind], "中型")).Surface.Width;
        }

        return width;
    }

    [Benchmark(Description = "One battle sky 6144x3072")]
    public int Sky() => SkyTextureGenerator.Generate(SkyTheme.Battle[0]).Width;

    [Benchmark(Description = "One handbook planet picture 128x128")]
    public int PlanetPicture() => PlanetIconFactory.Create(PlanetLook.Of(5, s_Types[4], "中型")).Texture.Width;

    [Benchmark(Description = "The handbook's fifty planet pictures")]
    public int FiftyPlanetPictures()
    {
        var width = 0;
        for (var id = 1; id <= 50; id++)
        {
            width += PlanetIconFactory.Create(PlanetLook.Of(id, s_Types[(id - 1) % 6], "中型")).Texture.Width;
        }

        return width;
    }
}

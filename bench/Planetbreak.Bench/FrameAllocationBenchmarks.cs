using BenchmarkDotNet.Attributes;
using Planetbreak.Platform.Hosting;
using Planetbreak.TestKit.Showcase;

namespace Planetbreak.Bench;

/// <summary>
/// Managed memory allocated by a steady frame of the showcase scene on the headless host (planet,
/// sparks, animated gauge, title), over 600 frames. "Allocated" is per frame; the target is 0.
/// </summary>
[MemoryDiagnoser]
public class FrameAllocationBenchmarks
{
    public const int Frames = 600;

    private Harness? m_Harness;

    [GlobalSetup]
    public void Setup()
    {
        m_Harness = Harness.Create();
        var scene = ShowcaseScene.Build(m_Harness.World);
        scene.Planet.Add<ShowcaseDemo>().Attach(scene);
        m_Harness.Frames(120);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void SteadyHeadlessFrame() => m_Harness!.Frames(Frames);

    [GlobalCleanup]
    public void Cleanup() => m_Harness?.Dispose();
}

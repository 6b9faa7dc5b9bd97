using BenchmarkDotNet.Attributes;
using MyGameNameSpace;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace Planetbreak.Bench;

/// <summary>
/// What a planet's break-up costs the game's step (the drawing is the busy battle probe's): the
/// kill frame's start with the chunk meshes made ready when the planet was shown, the same start
/// when the set made ready is still in use (the start makes its own), and making a set ready. Each
/// start's node is destroyed again, so every operation does the same work.
/// Run with: dotnet run -c Release --project bench/Planetbreak.Bench -- --filter "*BreakupStart*" --job short
/// On the shared build machine under load: the prepared start 139 µs and 21 KB (hot, 34 chunks),
/// 182 µs and 36 KB (desert, 64 chunks); without a prepared set the start allocates 1.8 to 2.1 MB
/// and takes 4 to 4.5 ms; making a set ready at the show takes about 0.2 ms and those 1.8 to 2 MB.
/// </summary>
[MemoryDiagnoser]
public class BreakupStartBenchmark
{
    private World m_World = null!;
    private Node m_Model = null!;

    [Params(PlanetKind.Hot, PlanetKind.Desert)]
    public PlanetKind Kind { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        m_World = new World(1);
        World.Current = m_World;
        m_Model = m_World.CreateRoot("Model");
        m_Model.Transform.LocalScale = new System.Numerics.Vector3(PlanetKinds.MediumRadius);
        var view = m_Model.Add<MeshView>();
        view.Mesh = PlanetMeshFactory.Create("Planet");
        view.Material = new Material("Planet surface");
        m_World.System<BreakupStage>().Prepare(Kind);
    }

    [Benchmark(Baseline = true, Description = "Start at the kill, chunk meshes made ready")]
    public void PreparedStart() => StartAndClear();

    [Benchmark(Description = "Start at the kill, nothing made ready")]
    public void UnpreparedStart()
    {
        // The set made ready is still drawing another break-up: the start must make its own.
        m_World.System<BreakupStage>().Prepare(Kind).InUse = true;
        StartAndClear();
    }

    [Benchmark(Description = "Making the chunk meshes ready (at the planet's show)")]
    public ChunkSet Prepare()
    {
        // The set made ready last time is taken, so this one is made anew.
        var stage = m_World.System<BreakupStage>();
        stage.Prepare(Kind).InUse = true;
        var set = stage.Prepare(Kind);
        set.InUse = false;
        return set;
    }

    private void StartAndClear()
    {
        var breakup = PlanetBreakup.Start(m_Model, Kind)!;
        breakup.Node.Destroy();
        m_World.FlushDestroyed();
    }
}

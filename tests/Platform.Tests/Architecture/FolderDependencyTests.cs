using Planetbreak.Platform.Audio;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Sound;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.Input;
using Planetbreak.Platform.Physics;
using Planetbreak.Platform.UI;

namespace Planetbreak.Platform.Tests.Architecture;

/// <summary>
/// The platform's folders depend one way, and the platform knows nothing of the game, the
/// program or the Raylib backend: read from the built assembly's metadata and IL.
/// </summary>
public sealed class FolderDependencyTests
{
    private static readonly (Dictionary<string, HashSet<string>> Uses, List<string> Assemblies) s_Platform =
        TypeDependencyReader.Read(typeof(Node).Assembly.Location);

    [Fact]
    public void Platform_folders_form_no_cycle()
    {
        var graph = FolderGraph.FromTypes(s_Platform.Uses);

        var cycle = graph.FindCycle();

        Assert.True(cycle == null, cycle == null ? "" : "Platform folders depend on each other in a cycle: " + graph.Describe(cycle));
    }

    [Fact]
    public void The_platform_references_neither_the_game_nor_the_program_nor_raylib()
    {
        string[] assemblies = ["Planetbreak.Game", "Planetbreak", "Planetbreak.Raylib", "Raylib-cs"];
        string[] namespaces = ["MyGameNameSpace.", "Planetbreak.Standalone.", "Planetbreak.Desktop.", "Planetbreak.Raylib.", "Raylib_cs."];

        var referenced = s_Platform.Assemblies.Intersect(assemblies).ToList();
        var outside = s_Platform.Uses
            .SelectMany(t => t.Value.Select(used => (User: t.Key, Used: used)))
            .Where(use => namespaces.Any(ns => use.User.StartsWith(ns, StringComparison.Ordinal)
                || use.Used.StartsWith(ns, StringComparison.Ordinal)))
            .Select(use => $"{use.User} uses {use.Used}")
            .ToList();

        Assert.True(referenced.Count == 0, "The platform references " + string.Join(", ", referenced));
        Assert.True(outside.Count == 0, "The platform reaches outside itself: " + string.Join("; ", outside));
    }

    // As the code stands, each pair shows in one part of the metadata only: a reader that misses it fails here.
    [Theory]
    [InlineData(typeof(AudioSystem), typeof(IFrameStep))] // interface
    [InlineData(typeof(SoundPlayRequest), typeof(AudioClip))] // field
    [InlineData(typeof(IWindowBackend), typeof(IAudioDevice))] // method signature
    [InlineData(typeof(PointerRouter), typeof(PointerButton))] // local variable
    [InlineData(typeof(EngineSystems), typeof(TriggerStep))] // constructor call
    [InlineData(typeof(EngineSystems), typeof(PointerRouter))] // generic method argument
    public void The_reader_sees_every_kind_of_type_use(Type user, Type used)
    {
        Assert.Contains(used.FullName!, s_Platform.Uses[user.FullName!]);
    }

    [Theory]
    [InlineData("A>B B>A", "A -> B -> A")]
    [InlineData("A>B B>C C>D D>B", "B -> C -> D -> B")]
    [InlineData("D>A A>B B>C C>A", "A -> B -> C -> A")]
    [InlineData("A>B B>C A>C", "")]
    public void A_cycle_is_found_and_named_from_its_first_folder(string edges, string expected)
    {
        var graph = new FolderGraph();
        foreach (var edge in edges.Split(' '))
            graph.Add(edge[..1], edge[2..], $"{edge[..1]}Thing uses {edge[2..]}Thing");

        var cycle = graph.FindCycle();

        Assert.Equal(expected, cycle == null ? "" : string.Join(" -> ", cycle));
    }
}

using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// Where a planet's break-up starts: made ready when the planet is shown, started from its model
/// as it is at the kill (its dents and its scorched picture), and asked how long the result screen
/// must keep clear of the planet's place.
/// </summary>
public static class PlanetBreakup
{
    /// <summary>The break-up's opening the player sees with nothing over the planet's place.</summary>
    public const float UnobstructedSeconds = 0.6f;

    private const string NodeName = "Breakup";

    /// <summary>Makes the chunk meshes for the planet's kind, so its end allocates none.</summary>
    public static void Prepare(PlanetEntity planet)
    {
        if (planet.PlanetData is { } data && planet.Node.World is { } world)
        {
            world.System<BreakupStage>().Prepare(KindOf(data));
        }
    }

    /// <summary>Breaks the planet apart where it stands; none when it has no model to break.</summary>
    public static Breakup? Start(PlanetEntity planet)
    {
        var model = planet.Node.Find(PlanetTemplateBuilder.ModelName);
        return planet.PlanetData is { } data && model != null ? Start(model, KindOf(data)) : null;
    }

    /// <summary>Breaks a planet model (a node with the planet's mesh view) apart in the way of a kind.</summary>
    public static Breakup? Start(Node model, PlanetKind kind)
    {
        var view = model.Get<MeshView>();
        var world = model.World;
        if (view?.Mesh is not { } live || world == null)
        {
            return null;
        }

        var stage = world.System<BreakupStage>();
        var set = stage.Take(kind);
        set.Fill(live);
        stage.LastStartedAt = world.Clock.Now;
        var transform = model.Transform;
        var scale = transform.WorldScale;
        var camera = Camera.GetMain(world);
        var toward = camera != null ? camera.Transform.Position - transform.Position : Vector3.Zero;
        toward = toward.LengthSquared() > 1e-6f ? Vector3.Normalize(toward) : Vector3.Zero;
        var node = world.CreateRoot(NodeName);
        var breakup = node.Add<Breakup>();
        breakup.Begin(set, transform.Position, transform.Rotation, MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), view.Material?.Texture, toward, stage.Random);
        return breakup;
    }

    /// <summary>Game seconds the result screen still keeps off the planet's place: until the break-up's opening is over.</summary>
    public static float HoldLeft(World world)
    {
        var stage = world.System<BreakupStage>();
        return (float)Math.Max(0.0, stage.LastStartedAt + UnobstructedSeconds - world.Clock.Now);
    }

    private static PlanetKind KindOf(PlanetData data) => PlanetKinds.FromType(data.Var, data.TypeId - PlanetData.TypeIdBase);
}

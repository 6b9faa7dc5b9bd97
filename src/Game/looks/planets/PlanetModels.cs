using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Resource;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Physics;

namespace MyGameNameSpace;

/// <summary>
/// A planet's working set is its model: its own copy of the sphere to dent, the deformable body's
/// arrays over it, the collision tree and the scorch marks' buffers, about 6 MB in all. Every
/// planet has the same sphere, so the model is lent to the planet being shown and handed back
/// when it is hidden: planets waiting hidden in the entity pool hold none, and the next planet
/// takes the last one's model, put back to its rest shape, unmarked, in its own pictures.
/// A planet shown before its pictures are painted shows a quick small picture of itself, painted
/// on the spot in a few milliseconds, while its sharp pictures paint in the background (up to a
/// second for the largest); they replace it the frame they are kept, so play never waits.
/// </summary>
public static class PlanetModels
{
    /// <summary>Models kept for the next planet; one is shown at a time, so one is enough.</summary>
    public const int SpareLimit = 1;

    /// <summary>Texels across the quick picture a planet shows until its sharp one is painted.</summary>
    public const int StandInWidth = 512;

    private static readonly Stack<Node> s_Spares = new();

    // Models on show in a quick picture, waiting for their planet's sharp one (main thread only).
    private static readonly List<(Node Model, PlanetLook Look, PlanetTextures StandIn)> s_Waiting = [];

    static PlanetModels() => PlanetTextureCache.Kept += Sharpen;

    /// <summary>Models waiting for a planet.</summary>
    public static int SpareCount
    {
        get
        {
            lock (s_Spares)
            {
                return s_Spares.Count;
            }
        }
    }

    /// <summary>
    /// A model for a planet of this look: a spare one put back to rest, or a new one. With a
    /// painter, pictures not painted yet are painted by it in the background, a quick picture
    /// shown meanwhile; without one they are painted now.
    /// </summary>
    public static Node Take(PlanetLook look, ResourceService? painter = null)
    {
        Node? model = null;
        lock (s_Spares)
        {
            while (model == null && s_Spares.Count > 0)
            {
                var spare = s_Spares.Pop();
                model = spare.IsDestroyed ? null : spare;
            }
        }

        model ??= Build();
        if (painter != null && !PlanetTextureCache.TryGet(look, out _))
        {
            var standIn = PlanetTextureGenerator.Generate(look, StandInWidth, StandInWidth / 2);
            Dress(model, look, standIn);
            s_Waiting.Add((model, look, standIn));
            PaintAhead.ForPlanetOnShow(painter, look);
            return model;
        }

        Dress(model, look);
        return model;
    }

    /// <summary>Models on show in a quick picture now.</summary>
    public static int WaitingCount => s_Waiting.Count;

    /// <summary>A model of its own, for a planet that is never handed back (the scenery of a scene).</summary>
    public static Node Make(PlanetLook look)
    {
        var model = Build();
        Dress(model, look);
        return model;
    }

    /// <summary>Takes a hidden planet's model off it for the next planet (beyond the spare limit it is dropped).</summary>
    public static void Return(Node model)
    {
        ArgumentNullException.ThrowIfNull(model);

        for (var i = s_Waiting.Count - 1; i >= 0; i--)
        {
            if (s_Waiting[i].Model == model)
            {
                LetGo(s_Waiting[i].StandIn);
                s_Waiting.RemoveAt(i);
            }
        }

        // Out of play while still in the world, so the world's registries let go of its parts.
        model.Active = false;
        model.Detach();
        model.Active = true;
        lock (s_Spares)
        {
            if (s_Spares.Count < SpareLimit && !s_Spares.Contains(model))
            {
                s_Spares.Push(model);
                return;
            }
        }

        model.DestroyNow();
    }

    /// <summary>A planet's sharp pictures are kept: the models showing its quick picture change to them.</summary>
    private static void Sharpen(PlanetLook look, PlanetTextures textures)
    {
        for (var i = s_Waiting.Count - 1; i >= 0; i--)
        {
            var (model, waitingLook, standIn) = s_Waiting[i];
            if (waitingLook != look)
            {
                continue;
            }

            s_Waiting.RemoveAt(i);
            if (!model.IsDestroyed)
            {
                Paint(model, look, textures);
            }

            LetGo(standIn);
        }
    }

    private static void LetGo(PlanetTextures standIn)
    {
        standIn.Surface.Unload();
        standIn.Glow?.Unload();
    }

    private static void Dress(Node model, PlanetLook look) => Dress(model, look, PlanetTextureCache.Get(look));

    /// <summary>The model as a planet of this look shows it: its size, its pictures, whole and unmarked.</summary>
    private static void Dress(Node model, PlanetLook look, PlanetTextures textures)
    {
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        model.Transform.LocalScale = new Vector3(look.Radius);

        // The marks go first: clearing them puts back the picture they were burnt into.
        model.Get<ScorchMarks>()?.Clear();
        model.Get<DeformableBody>()?.Restore();
        Paint(model, look, textures);
    }

    /// <summary>The model's materials in a planet's pictures.</summary>
    private static void Paint(Node model, PlanetLook look, PlanetTextures textures)
    {
        var name = "Planet" + look.PlanetId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var surface = model.Get<MeshView>()!;
        surface.Mesh!.Name = name;
        surface.Material!.Name = name + " surface";
        surface.Material.Texture = textures.Surface;

        var glow = model.Find(PlanetTemplateBuilder.GlowName)!;
        glow.Active = textures.Glow != null;
        var glowMaterial = glow.Get<MeshView>()!.Material!;
        glowMaterial.Name = name + " glow";
        glowMaterial.Texture = textures.Glow;

        var halo = model.Find(PlanetTemplateBuilder.HaloName)!.Get<MeshView>()!.Material!;
        halo.Name = name + " air";
        halo.Texture = textures.Halo;
    }

    /// <summary>
    /// The model's parts: the lit surface, the mesh collider (so a shot meets the surface as it is,
    /// craters included) and the deformable body; under it the glowing parts of the surface drawn
    /// again as added light on the same mesh (so lava glows on the night side and sinks into craters
    /// with the rock; hidden on planets where nothing glows), and a camera-facing halo for the air.
    /// </summary>
    private static Node Build()
    {
        var model = new Node(PlanetTemplateBuilder.ModelName);
        var mesh = PlanetMeshFactory.Create("Planet");
        var renderer = model.Add<MeshView>();
        renderer.Mesh = mesh;
        renderer.Material = new Material("Planet surface");
        model.Add<MeshCollider>();
        model.Add<DeformableBody>();

        var glow = model.CreateChild(PlanetTemplateBuilder.GlowName);
        var glowRenderer = glow.Add<MeshView>();
        glowRenderer.Mesh = mesh;
        glowRenderer.Material = new Material("Planet glow") { Lit = false, Blend = BlendMode.Additive };

        // Before the scorch marks, which darken it too.
        glowRenderer.SortingOrder = ScorchLayer.SortingOrder - 2;

        var halo = model.CreateChild(PlanetTemplateBuilder.HaloName);
        var side = PlanetHaloTexture.Extent * 2f;
        var haloRenderer = halo.Add<MeshView>();
        haloRenderer.Mesh = SharedMeshes.Quad;
        haloRenderer.Material = new Material("Planet air") { Lit = false, Blend = BlendMode.Additive, DoubleSided = true };
        haloRenderer.SortingOrder = -10;
        halo.Transform.LocalScale = new Vector3(side, side, 1f);
        halo.Add<Billboard>();
        return model;
    }
}

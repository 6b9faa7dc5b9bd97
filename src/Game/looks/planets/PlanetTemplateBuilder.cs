using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Physics;

namespace MyGameNameSpace;

/// <summary>
/// The planet entity's object. The root carries nothing of its own (the planet controller is added
/// to it when the planet is shown); its first child "Model" is the planet: its own copy of the
/// sphere, scaled to the planet's radius, with the lit surface, the mesh collider (so a shot
/// meets the surface as it is, craters included) and the deformable body. Under the model, the
/// glowing parts of the surface are drawn again as added light on the same mesh (so lava glows
/// on the night side and sinks into craters with the rock), and a camera-facing halo stands
/// behind the centre for the air.
/// </summary>
public static class PlanetTemplateBuilder
{
    public const string ModelName = "Model";
    public const string GlowName = "Glow";
    public const string HaloName = "Atmosphere";

    public static Prefab Create(PlanetLook look)
    {
        var name = "Planet" + look.PlanetId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return new Prefab(name, () => Build(name, look));
    }

    public static Node Build(string name, PlanetLook look)
    {
        var textures = PlanetTextureCache.Get(look);
        var root = new Node(name);
        var model = root.CreateChild(ModelName);
        model.Transform.LocalScale = new Vector3(look.Radius);
        var mesh = PlanetMeshFactory.Create(name);
        var renderer = model.Add<MeshView>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(name + " surface") { Texture = textures.Surface };
        model.Add<MeshCollider>();
        model.Add<DeformableBody>();

        if (textures.Glow != null)
        {
            var glow = model.CreateChild(GlowName);
            var glowRenderer = glow.Add<MeshView>();
            glowRenderer.Mesh = mesh;
            glowRenderer.Material = new Material(name + " glow") { Texture = textures.Glow, Lit = false, Blend = BlendMode.Additive };
        }

        var halo = model.CreateChild(HaloName);
        var side = PlanetHaloTexture.Extent * 2f;
        var haloRenderer = halo.Add<MeshView>();
        haloRenderer.Mesh = SharedMeshes.Quad;
        haloRenderer.Material = new Material(name + " air") { Texture = textures.Halo, Lit = false, Blend = BlendMode.Additive, DoubleSided = true };
        haloRenderer.SortingOrder = -10;
        halo.Transform.LocalScale = new Vector3(side, side, 1f);
        halo.Add<Billboard>();
        return root;
    }
}

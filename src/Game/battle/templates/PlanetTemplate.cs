using System.Globalization;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Physics;

namespace MyGameNameSpace;

/// <summary>
/// The planet entity's object: the controller sits on the root, the surface (mesh, collider and
/// deformable body, each planet with its own copy of the mesh) on its first child.
/// </summary>
public static class PlanetTemplate
{
    public const int Count = 50;
    public const string SurfaceName = "Surface";
    public const float Radius = 1.5f;

    // The six planet types in the order the levels cycle through them.
    private static readonly Color[] s_TypeColors =
    [
        Color.FromBytes(170, 215, 240),
        Color.FromBytes(214, 178, 110),
        Color.FromBytes(232, 104, 52),
        Color.FromBytes(72, 160, 80),
        Color.FromBytes(150, 200, 60),
        Color.FromBytes(190, 220, 40),
    ];

    private static Mesh? s_SharedSphere;

    public static string AssetNameOf(int planetId) => "Planet" + planetId.ToString(CultureInfo.InvariantCulture);

    public static Prefab Create(int planetId)
    {
        var name = AssetNameOf(planetId);
        return new Prefab(name, () => Build(name, planetId));
    }

    private static Node Build(string name, int planetId)
    {
        s_SharedSphere ??= MeshBuilder.Sphere(Radius, MeshBuilder.PlanetSubdivisions, "PlanetSphere");
        var root = new Node(name);
        var surface = root.CreateChild(SurfaceName);
        var renderer = surface.Add<MeshView>();
        renderer.Mesh = s_SharedSphere.Clone(name);
        renderer.Material = new Material(name) { Color = s_TypeColors[(planetId - 1) % s_TypeColors.Length] };
        surface.Add<MeshCollider>();
        surface.Add<DeformableBody>();
        return root;
    }
}

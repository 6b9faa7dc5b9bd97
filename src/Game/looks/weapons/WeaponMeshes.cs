using System.Numerics;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// The shapes weapons are put together from, built once and shared. The round ones run along
/// +Y as the engine builds them; parts are turned to point along +Z, the way weapons fly.
/// </summary>
public static class WeaponMeshes
{
    /// <summary>Turns a part built along +Y to point along +Z.</summary>
    public static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);

    private static readonly Lazy<Mesh> s_Cylinder = new(() => MeshBuilder.Cylinder(0.5f, 1f, 16, "Part cylinder"));
    private static readonly Lazy<Mesh> s_Cone = new(() => MeshBuilder.Cone(0.5f, 1f, 16, "Part cone"));
    private static readonly Lazy<Mesh> s_Sphere = new(() => MeshBuilder.Sphere(0.5f, 6, "Part sphere"));
    private static readonly Lazy<Mesh> s_Cube = new(() => MeshBuilder.Cube(1f, "Part cube"));
    private static readonly Lazy<Mesh> s_Torus = new(() => MeshBuilder.Torus(0.5f, 0.08f, 32, 8, "Part torus"));
    private static readonly Lazy<Mesh> s_ThinRing = new(() => MeshBuilder.Ring(0.45f, 0.5f, 48, "Part thin ring"));
    private static readonly Lazy<Mesh> s_Crescent = new(() => Crescent(0.5f, 0.16f, 1.25f, 24));

    /// <summary>Radius 0.5, height 1.</summary>
    public static Mesh Cylinder => s_Cylinder.Value;

    /// <summary>Base radius 0.5, height 1, tip at +Y.</summary>
    public static Mesh Cone => s_Cone.Value;

    /// <summary>Radius 0.5.</summary>
    public static Mesh Sphere => s_Sphere.Value;

    public static Mesh Cube => s_Cube.Value;

    /// <summary>A ring of radius 0.5 around Y, tube 0.08.</summary>
    public static Mesh Torus => s_Torus.Value;

    /// <summary>A flat ring of radius 0.5 around Y, a tenth of it wide: halos.</summary>
    public static Mesh ThinRing => s_ThinRing.Value;

    /// <summary>A flat crescent blade in the XY plane, about 1 across, pointed at both ends.</summary>
    public static Mesh Crescent() => s_Crescent.Value;

    private static Mesh Crescent(float radius, float width, float halfAngle, int segments)
    {
        var b = new MeshBuilder();
        var n = -Vector3.UnitZ;
        for (var i = 0; i <= segments; i++)
        {
            var t = i / (float)segments;
            var a = -halfAngle + (2f * halfAngle * t);
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var w = width * MathF.Sin(MathF.PI * t);
            var outer = dir * radius;
            var inner = dir * (radius - w);
            b.AddVertex(new Vector3(outer, 0f), n, new Vector2(t, 0f));
            b.AddVertex(new Vector3(inner, 0f), n, new Vector2(t, 1f));
        }

        for (var i = 0; i < segments; i++)
        {
            var k = i * 2;
            b.AddTriangle(k, k + 1, k + 3);
            b.AddTriangle(k, k + 3, k + 2);
        }

        return b.ToMesh("Part crescent");
    }
}

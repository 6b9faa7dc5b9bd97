using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>Meshes that never change, built once and drawn by any number of objects.</summary>
public static class SharedMeshes
{
    private static readonly Lazy<Mesh> s_Quad = new(() => MeshBuilder.Quad(1f, 1f, "Unit quad"));

    /// <summary>A 1×1 square facing −Z.</summary>
    public static Mesh Quad => s_Quad.Value;
}

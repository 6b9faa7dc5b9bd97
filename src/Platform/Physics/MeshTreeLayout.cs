using Planetbreak.Platform.Graphics;

namespace Planetbreak.Platform.Physics;

/// <summary>
/// The layout of a mesh collider's tree over a mesh's triangles, built ahead of need: building
/// touches nothing but the mesh it is given, so any thread may do it; once shared (on the main
/// thread), every mesh collider over the same triangles takes it instead of building its own.
/// </summary>
public sealed class MeshTreeLayout
{
    private readonly int[] m_Indices;
    private readonly TriangleBvh m_Tree;

    private MeshTreeLayout(int[] indices, TriangleBvh tree)
    {
        m_Indices = indices;
        m_Tree = tree;
    }

    /// <summary>The layout for the mesh's triangles at its current positions.</summary>
    public static MeshTreeLayout Build(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var indices = (int[])mesh.Indices.Clone();
        return new MeshTreeLayout(indices, new TriangleBvh(mesh.Vertices, indices));
    }

    /// <summary>Offers the layout to mesh colliders over the same triangles from now on.</summary>
    public void Share() => TriangleBvh.Share(m_Indices, m_Tree);
}

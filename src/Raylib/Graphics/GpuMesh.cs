using System.Numerics;
using Raylib_cs;
using VertexSpan = Planetbreak.Platform.Graphics.VertexSpan;

namespace Planetbreak.Raylib.Graphics;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// An indexed mesh in GPU buffers. Uploaded dynamic where it will change (a planet that takes
/// dents), so later updates rewrite the position and normal buffers in place instead of building
/// a new mesh.
/// </summary>
public sealed unsafe class GpuMesh : IDisposable
{
    private const int PositionBuffer = 0;
    private const int NormalBuffer = 2;
    private const int ColorBuffer = 3;

    private readonly bool m_HasNormals;
    private readonly bool m_HasColors;
    private Mesh m_Mesh;

    private GpuMesh(Mesh mesh, int vertexCount, int indexCount)
    {
        m_Mesh = mesh;
        m_HasNormals = mesh.Normals != null;
        m_HasColors = mesh.Colors != null;
        VertexCount = vertexCount;
        IndexCount = indexCount;
    }

    public Mesh Mesh => m_Mesh;

    public int VertexCount { get; }

    public int IndexCount { get; }

    /// <summary>
    /// Copies the arrays into a new mesh and uploads it. Vertices are shared between triangles
    /// (16-bit indices, so at most 65 535 vertices), which is what keeps a dented surface closed.
    /// </summary>
    public static GpuMesh Upload(
        ReadOnlySpan<Vector3> positions,
        ReadOnlySpan<Vector3> normals,
        ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<Color> colors,
        ReadOnlySpan<int> indices,
        bool dynamic)
    {
        var n = positions.Length;
        if (n == 0 || n > ushort.MaxValue)
        {
            throw new ArgumentException($"A mesh needs 1 to {ushort.MaxValue} vertices; this one has {n}.", nameof(positions));
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("Indices must come in whole triangles.", nameof(indices));
        }

        var mesh = new Mesh { VertexCount = n, TriangleCount = indices.Length / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(n * sizeof(Vector3)));
        positions.CopyTo(new Span<Vector3>(mesh.Vertices, n));
        if (normals.Length == n)
        {
            mesh.Normals = (float*)Raylib.MemAlloc((uint)(n * sizeof(Vector3)));
            normals.CopyTo(new Span<Vector3>(mesh.Normals, n));
        }

        if (uvs.Length == n)
        {
            mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(n * sizeof(Vector2)));
            uvs.CopyTo(new Span<Vector2>(mesh.TexCoords, n));
        }

        if (colors.Length == n)
        {
            mesh.Colors = (byte*)Raylib.MemAlloc((uint)(n * sizeof(Color)));
            colors.CopyTo(new Span<Color>(mesh.Colors, n));
        }

        // Raylib draws a mesh indexed only while it keeps the index array, so that copy stays.
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(Math.Max(1, indices.Length) * sizeof(ushort)));
        for (var i = 0; i < indices.Length; i++)
        {
            var v = indices[i];
            if ((uint)v >= (uint)n)
            {
                Raylib.UnloadMesh(mesh);
                throw new ArgumentException($"Index {v} at {i} is outside the {n} vertices.", nameof(indices));
            }

            mesh.Indices[i] = (ushort)v;
        }

        Raylib.UploadMesh(&mesh, dynamic);
        var gpu = new GpuMesh(mesh, n, indices.Length);
        gpu.DropVertexCopies();
        return gpu;
    }

    /// <summary>
    /// Frees Raylib's copies of the vertex arrays once they are in GPU buffers: drawing goes through
    /// the vertex array object and updates write the buffers, so nothing reads them again, and
    /// under software rendering they would be a third copy of every vertex in process memory.
    /// </summary>
    private void DropVertexCopies()
    {
        if (m_Mesh.VaoId == 0)
        {
            return;
        }

        Raylib.MemFree(m_Mesh.Vertices);
        Raylib.MemFree(m_Mesh.Normals);
        Raylib.MemFree(m_Mesh.TexCoords);
        Raylib.MemFree(m_Mesh.Colors);
        m_Mesh.Vertices = null;
        m_Mesh.Normals = null;
        m_Mesh.TexCoords = null;
        m_Mesh.Colors = null;
    }

    /// <summary>Rewrites the positions and normals of these vertices only, in place (the counts must not change); returns the bytes sent.</summary>
    public long UpdateVertices(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<VertexSpan> spans)
    {
        if (positions.Length != VertexCount)
        {
            throw new ArgumentException("The vertex count changed; upload the mesh again.", nameof(positions));
        }

        var withNormals = normals.Length == VertexCount && m_HasNormals;
        long bytes = 0;
        fixed (Vector3* p = positions)
        fixed (Vector3* n = normals)
        {
            for (var i = 0; i < spans.Length; i++)
            {
                var first = spans[i].First;
                var size = spans[i].Count * sizeof(Vector3);
                if (first < 0 || spans[i].End > VertexCount)
                {
                    throw new ArgumentOutOfRangeException(nameof(spans), $"Vertices {first} to {spans[i].End} are not all among the {VertexCount}.");
                }

                Raylib.UpdateMeshBuffer(m_Mesh, PositionBuffer, p + first, size, first * sizeof(Vector3));
                bytes += size;
                if (withNormals)
                {
                    Raylib.UpdateMeshBuffer(m_Mesh, NormalBuffer, n + first, size, first * sizeof(Vector3));
                    bytes += size;
                }
            }
        }

        return bytes;
    }

    /// <summary>Rewrites the vertex colours in place, where the mesh has them.</summary>
    public void UpdateColors(ReadOnlySpan<Color> colors)
    {
        if (colors.Length == VertexCount && m_HasColors)
        {
            fixed (Color* p = colors)
            {
                Raylib.UpdateMeshBuffer(m_Mesh, ColorBuffer, p, VertexCount * sizeof(Color), 0);
            }
        }
    }

    public void Dispose()
    {
        if (m_Mesh.VaoId != 0 || m_Mesh.Indices != null)
        {
            Raylib.UnloadMesh(m_Mesh);
            m_Mesh = default;
        }
    }
}

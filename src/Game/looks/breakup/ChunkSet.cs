using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// The chunk meshes of one planet kind, made once with room for every vertex and reused by each
/// break-up of that kind: at the kill only the positions and normals are copied in from the
/// planet's live, dented mesh, so the kill frame allocates no mesh. Each chunk is its part of the
/// surface closed by side faces down to a point inside the planet, its vertices around the
/// chunk's own middle (where it spins).
/// </summary>
public sealed class ChunkSet
{
    private readonly BreakupCells m_Cells;
    private bool m_InUse;

    public ChunkSet(PlanetKind kind, BreakupCells cells)
    {
        Kind = kind;
        Style = BreakupStyles.Of(kind);
        m_Cells = cells;
        var count = cells.Cells.Count;
        Meshes = new Mesh[count];
        Middles = new Vector3[count];
        Material = new Material("Breakup " + kind);
        var uvSource = PlanetMeshFactory.Unit.Value.Uvs;
        for (var c = 0; c < count; c++)
        {
            Meshes[c] = BuildMesh(cells.Cells[c], uvSource, Style.Inner, "Chunk " + kind + " " + c.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    public PlanetKind Kind { get; }

    public BreakupStyle Style { get; }

    public int Count => Meshes.Length;

    public Mesh[] Meshes { get; }

    /// <summary>Each chunk's middle in the planet's unit-sphere space, as of the last fill.</summary>
    public Vector3[] Middles { get; }

    /// <summary>The one material every chunk of a break-up draws with: the planet's picture, cooling and fading.</summary>
    public Material Material { get; }

    /// <summary>
    /// A break-up is drawing these meshes. When it ends their GPU copies go at once: a set is drawn
    /// only while a planet breaks, and the next planet is mostly of another kind with a set of its own.
    /// </summary>
    public bool InUse
    {
        get => m_InUse;
        set
        {
            var ended = m_InUse && !value;
            m_InUse = value;
            if (ended)
            {
                UnloadMeshes();
            }
        }
    }

    /// <summary>Takes the shape of the planet as it is now (craters included) into every chunk.</summary>
    public void Fill(Mesh live)
    {
        var positions = live.Vertices;
        var normals = live.Normals;
        for (var c = 0; c < Meshes.Length; c++)
        {
            var cell = m_Cells.Cells[c];
            var mesh = Meshes[c];
            var source = cell.SourceVertices;
            var centre = Vector3.Zero;
            for (var i = 0; i < source.Length; i++)
            {
                centre += positions[source[i]];
            }

            centre /= source.Length;
            var inner = Vector3.Normalize(centre) * Style.InnerDepth;
            var middle = (centre * 0.7f) + (inner * 0.3f);
            Middles[c] = middle;

            var v = mesh.Vertices;
            var n = mesh.Normals;
            for (var i = 0; i < source.Length; i++)
            {
                v[i] = positions[source[i]] - middle;
                n[i] = normals[source[i]];
            }

            // The sides are smooth around the line from the inner point out through the surface,
            // as a cone is, so the torn rock reads as one face and not a fan of slivers.
            var rim = cell.Rim;
            var k = source.Length;
            var tip = inner - middle;
            var axis = Vector3.Normalize(centre - inner);
            for (var e = 0; e < rim.Length; e += 2)
            {
                var a = v[rim[e]];
                var b = v[rim[e + 1]];
                v[k] = b;
                v[k + 1] = a;
                v[k + 2] = tip;
                n[k] = Around(b - tip, axis);
                n[k + 1] = Around(a - tip, axis);
                n[k + 2] = Around(((a + b) * 0.5f) - tip, axis);
                k += 3;
            }

            mesh.RecomputeBounds();
            mesh.MarkVerticesChanged();
        }
    }

    private void UnloadMeshes()
    {
        for (var c = 0; c < Meshes.Length; c++)
        {
            Meshes[c].Unload();
        }
    }

    /// <summary>The direction straight out from the axis towards a point.</summary>
    private static Vector3 Around(Vector3 fromTip, Vector3 axis)
    {
        var across = fromTip - (axis * Vector3.Dot(fromTip, axis));
        return across.LengthSquared() > 1e-20f ? Vector3.Normalize(across) : axis;
    }

    private static Mesh BuildMesh(BreakupCell cell, Vector2[] uvSource, Color inner, string name)
    {
        var count = cell.VertexCount;
        var uvs = new Vector2[count];
        var colors = new Color[count];
        var source = cell.SourceVertices;
        for (var i = 0; i < source.Length; i++)
        {
            uvs[i] = uvSource[source[i]];
            colors[i] = Color.White;
        }

        // The sides take one spot of the picture, the one nearest the chunk's middle, so they are
        // of one stone and not streaked with the surface's edge stretched down to the inner point.
        var sphere = PlanetMeshFactory.Unit.Value.Vertices;
        var spot = uvs[0];
        var nearest = float.MinValue;
        for (var i = 0; i < source.Length; i++)
        {
            var d = Vector3.Dot(sphere[source[i]], cell.Seed);
            if (d > nearest)
            {
                nearest = d;
                spot = uvs[i];
            }
        }

        var rim = cell.Rim;
        var indices = new int[cell.SurfaceIndices.Length + (rim.Length / 2 * 3)];
        Array.Copy(cell.SurfaceIndices, indices, cell.SurfaceIndices.Length);
        var k = source.Length;
        var t = cell.SurfaceIndices.Length;
        for (var e = 0; e < rim.Length; e += 2)
        {
            uvs[k] = spot;
            uvs[k + 1] = spot;
            uvs[k + 2] = spot;
            colors[k] = inner;
            colors[k + 1] = inner;

            // Darker down inside, as rock is away from the light.
            colors[k + 2] = new Color(inner.R * 0.55f, inner.G * 0.55f, inner.B * 0.55f);
            indices[t] = k;
            indices[t + 1] = k + 1;
            indices[t + 2] = k + 2;
            k += 3;
            t += 3;
        }

        var mesh = new Mesh(name);
        mesh.Set(new Vector3[count], indices, new Vector3[count], uvs, colors);
        return mesh;
    }
}

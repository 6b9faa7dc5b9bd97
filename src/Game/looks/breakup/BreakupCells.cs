using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// How the planet sphere splits into chunks: every triangle goes to the nearest of a few dozen
/// seed directions (cells of a spherical Voronoi split), and each cell knows which sphere
/// vertices it takes and the rim edges where it meets its neighbours. Only the sphere's
/// triangles and texture coordinates are read, never its positions, so one split serves every
/// planet of a kind however it is dented. Copies of a vertex on the date line and at the poles
/// count as one point, so a cell has no false rim inside it.
/// </summary>
public sealed class BreakupCells
{
    private BreakupCells(BreakupCell[] cells) => Cells = cells;

    public IReadOnlyList<BreakupCell> Cells { get; }

    /// <summary>Splits a sphere's triangles among <paramref name="count"/> seeds spread evenly and jittered by the seed number.</summary>
    public static BreakupCells Split(Mesh sphere, int count, int seed)
    {
        var seeds = Seeds(count, seed);
        var vertices = sphere.Vertices;
        var indices = sphere.Indices;
        var welded = Weld(vertices);
        var owner = new int[indices.Length / 3];
        var perCell = new List<int>[seeds.Length];
        for (var c = 0; c < seeds.Length; c++)
        {
            perCell[c] = [];
        }

        for (var t = 0; t < owner.Length; t++)
        {
            var centre = vertices[indices[t * 3]] + vertices[indices[(t * 3) + 1]] + vertices[indices[(t * 3) + 2]];
            var best = 0;
            var bestDot = float.MinValue;
            for (var c = 0; c < seeds.Length; c++)
            {
                var d = Vector3.Dot(centre, seeds[c]);
                if (d > bestDot)
                {
                    bestDot = d;
                    best = c;
                }
            }

            perCell[best].Add(t);
        }

        var cells = new List<BreakupCell>(seeds.Length);
        for (var c = 0; c < seeds.Length; c++)
        {
            if (perCell[c].Count > 0)
            {
                cells.Add(BuildCell(perCell[c], indices, welded, seeds[c]));
            }
        }

        return new BreakupCells([.. cells]);
    }

    private static BreakupCell BuildCell(List<int> triangles, int[] indices, int[] welded, Vector3 seed)
    {
        var local = new Dictionary<int, int>();
        var source = new List<int>();
        var outer = new int[triangles.Count * 3];
        var edgeUses = new Dictionary<(int, int), int>();
        for (var i = 0; i < triangles.Count; i++)
        {
            var t = triangles[i] * 3;
            for (var k = 0; k < 3; k++)
            {
                var v = indices[t + k];
                if (!local.TryGetValue(v, out var l))
                {
                    l = source.Count;
                    source.Add(v);
                    local[v] = l;
                }

                outer[(i * 3) + k] = l;
                var a = welded[v];
                var b = welded[indices[t + ((k + 1) % 3)]];
                var key = a < b ? (a, b) : (b, a);
                edgeUses[key] = edgeUses.GetValueOrDefault(key) + 1;
            }
        }

        // A rim edge belongs to one triangle of the cell; kept in that triangle's winding so the
        // side face built on it looks out of the chunk.
        var rim = new List<int>();
        for (var i = 0; i < outer.Length; i += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var a = outer[i + k];
                var b = outer[i + ((k + 1) % 3)];
                var wa = welded[source[a]];
                var wb = welded[source[b]];
                if (edgeUses[wa < wb ? (wa, wb) : (wb, wa)] == 1)
                {
                    rim.Add(a);
                    rim.Add(b);
                }
            }
        }

        return new BreakupCell([.. source], outer, [.. rim], seed);
    }

    /// <summary>For each vertex, the first vertex at the same place.</summary>
    private static int[] Weld(Vector3[] vertices)
    {
        var first = new Dictionary<Vector3, int>(vertices.Length);
        var welded = new int[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            if (!first.TryGetValue(vertices[i], out var f))
            {
                f = i;
                first[vertices[i]] = i;
            }

            welded[i] = f;
        }

        return welded;
    }

    /// <summary>Directions spread evenly over the sphere (a golden-angle spiral), each nudged a little.</summary>
    private static Vector3[] Seeds(int count, int seed)
    {
        var random = new GameRandom(seed);
        var seeds = new Vector3[Math.Max(1, count)];
        var golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (var i = 0; i < seeds.Length; i++)
        {
            var y = 1f - ((2f * (i + 0.5f)) / seeds.Length);
            var r = MathF.Sqrt(MathF.Max(0f, 1f - (y * y)));
            var p = new Vector3(MathF.Cos(golden * i) * r, y, MathF.Sin(golden * i) * r);
            var jitter = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)) * (0.9f / MathF.Sqrt(seeds.Length));
            seeds[i] = Vector3.Normalize(p + jitter);
        }

        return seeds;
    }
}

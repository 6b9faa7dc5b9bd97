/*
 * Splits the unit planet sphere with BreakupCells, fills a ChunkSet from it and checks the
 * geometry that comes out. BreakupCells.Split decides which triangles belong together, and
 * ChunkSet.Fill then writes the positions of the mesh it is given, so Fill has to run before the
 * meshes are examined. One test covers sharing and closedness for each planet kind, the other that
 * a dent in the given mesh reaches the chunks.
 */
using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Platform.Graphics;

namespace Planetbreak.Game.Tests.Breakup;

/// <summary>The planet sphere splits into chunks that share out its surface and are each closed.</summary>
public sealed class BreakupCellsTests
{
    public static readonly TheoryData<PlanetKind> Kinds = new(Enum.GetValues<PlanetKind>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_triangle_of_the_surface_goes_to_one_chunk_and_every_chunk_is_closed(PlanetKind kind)
    {
        var sphere = PlanetMeshFactory.Unit.Value;
        var style = BreakupStyles.Of(kind);
        var cells = BreakupCells.Split(sphere, style.Cells, style.LayoutSeed);
        var set = new ChunkSet(kind, cells);
        set.Fill(sphere);

        var seen = new HashSet<(int, int, int)>();
        foreach (var cell in cells.Cells)
        {
            for (var i = 0; i < cell.SurfaceIndices.Length; i += 3)
            {
                // Names a triangle by its corner numbers in the whole sphere, since numbers within
                // a cell mean nothing outside it. No repeats, together with a count equal to
                // TriangleCount, shows that none is missing either.
                var t = (cell.SourceVertices[cell.SurfaceIndices[i]], cell.SourceVertices[cell.SurfaceIndices[i + 1]], cell.SourceVertices[cell.SurfaceIndices[i + 2]]);
                Assert.True(seen.Add(t), $"A triangle of the sphere is in two chunks of the {kind} planet.");
            }
        }

        Assert.Equal(sphere.TriangleCount, seen.Count);
        // Allows for cells that end up without a chunk, by whole-number division: 34 wanted cells
        // need at least 34 * 3 / 4 = 25.
        Assert.True(cells.Cells.Count >= style.Cells * 3 / 4, $"The {kind} planet breaks into only {cells.Cells.Count} chunks.");

        // Closed: with corners at the same place taken as one, every edge of a chunk has a face on each side.
        foreach (var mesh in set.Meshes)
        {
            var edges = new Dictionary<(Vector3, Vector3), int>();
            var idx = mesh.Indices;
            for (var i = 0; i < idx.Length; i += 3)
            {
                for (var k = 0; k < 3; k++)
                {
                    // Edges are counted with their direction. Two neighbouring faces wound the
                    // same way run along their common edge in opposite directions, so a closed
                    // chunk has as many a–b as b–a; a hole leaves one without its partner.
                    var a = Round(mesh.Vertices[idx[i + k]]);
                    var b = Round(mesh.Vertices[idx[i + ((k + 1) % 3)]]);
                    edges[(a, b)] = edges.GetValueOrDefault((a, b)) + 1;
                }
            }

            foreach (var ((a, b), uses) in edges)
            {
                Assert.True(edges.GetValueOrDefault((b, a)) == uses, $"{mesh.Name} is open along the edge {a}–{b}.");
            }
        }
    }

    [Fact]
    public void A_chunk_takes_the_planet_as_it_is_dented_when_it_breaks()
    {
        var live = PlanetMeshFactory.Unit.Value.Clone("Dented");
        const int Dented = 1234;
        // Pulls one point a fifth of the way to the centre, 0.2 on the unit sphere. It is done on
        // a clone because the unit mesh is shared; the last check would find no distance if both
        // had moved.
        live.Vertices[Dented] *= 0.8f;
        var set = new ChunkSet(PlanetKind.Hot, BreakupCells.Split(live, 34, 202));
        set.Fill(live);

        var found = 0;
        for (var c = 0; c < set.Count; c++)
        {
            var mesh = set.Meshes[c];
            for (var i = 0; i < mesh.VertexCount; i++)
            {
                // Chunk vertices are stored relative to the chunk's middle, so the middle is added
                // back before comparing with the planet's point.
                if (Vector3.Distance(mesh.Vertices[i] + set.Middles[c], live.Vertices[Dented]) < 1e-5f)
                {
                    found++;
                }
            }
        }

        Assert.True(found > 0, "No chunk has the dented point where the dent put it.");
        Assert.True(Vector3.Distance(live.Vertices[Dented], PlanetMeshFactory.Unit.Value.Vertices[Dented]) > 0.1f);
    }

    /// <summary>
    /// Rounds to four decimals so that corners differing by float noise become equal dictionary
    /// keys.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}

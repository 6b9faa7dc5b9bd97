/*
 * Dents a planet mesh at random places and checks the vertex spans it reports against a copy taken
 * before. Each round clones the vertices and normals, notes the version, makes the dents, then
 * patches the clone from the spans alone. Equality at the end shows that the spans leave nothing
 * out, while the check of their ends against the craters shows that they do not reach too far. The
 * mesh is shared by the rounds of a test, so later dents fall on ground already deformed.
 */
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Platform.Tests.Graphics;

/// <summary>
/// The vertices a mesh says changed are enough and no more than the craters: a copy that takes
/// only those spans ends up the same as the mesh, however many dents behind it was, and every span
/// starts and ends on a vertex of a crater or its rim.
/// </summary>
public sealed class VertexChangeTests : IDisposable
{
    private const float PlanetRadius = 1.5f;

    /// <summary>Two edges of the planet sphere's triangles (an edge is about 0.045 long).</summary>
    private const float RimWidth = 0.1f;

    private readonly Harness m_H = Harness.Create();
    private readonly Mesh m_Mesh;
    private readonly DeformableBody m_Body;

    public VertexChangeTests()
    {
        var planet = m_H.World.CreateRoot("Planet");
        m_Mesh = MeshBuilder.Sphere(PlanetRadius, MeshBuilder.PlanetSubdivisions);
        planet.Add<MeshView>().Mesh = m_Mesh;
        m_Body = planet.Add<DeformableBody>();
    }

    public void Dispose() => m_H.Dispose();

    [Theory]
    [InlineData(3, 1)]
    [InlineData(11, 1)]
    [InlineData(5, 4)]
    [InlineData(29, 8)]
    public void A_copy_updated_only_in_the_changed_spans_matches_the_mesh(int seed, int dentsBehind)
    {
        // The seed fixes the whole run, so a failing case repeats with the same dents.
        var random = new GameRandom(seed);
        for (var round = 0; round < 8; round++)
        {
            var positions = (Vector3[])m_Mesh.Vertices.Clone();
            var normals = (Vector3[])m_Mesh.Normals.Clone();
            // The version and the clones must be taken together, before the dents, or the spans
            // would not describe what the clones lack.
            var since = m_Mesh.Version;
            var craters = new List<(Vector3 Centre, float Radius)>();
            for (var d = 0; d < dentsBehind; d++)
            {
                var direction = RandomDirection(random);
                var scale = random.Range(0.2f, 0.6f);
                m_Body.Dent(direction * PlanetRadius, direction, 75f, scale, 7f, random.Chance(0.3f), 0f);
                // Kept with the same centre and scale as the dent, so OnACrater can judge the
                // spans without asking the mesh.
                craters.Add((direction * PlanetRadius, scale * DeformableBody.RadiusPerScale));
            }

            var spans = new VertexSpan[512];
            Assert.True(m_Mesh.TryGetVertexChangesSince(since, spans, out var count));
            for (var i = 0; i < count; i++)
            {
                var span = spans[i];
                if (i > 0)
                {
                    // Spans come in rising order with at least one unchanged vertex between them.
                    // After a span with End 13 the next may start at 14, but not at 13, where the
                    // two should have been one.
                    Assert.True(span.First > spans[i - 1].End, $"span {i} touches the one before it");
                }

                Assert.True(OnACrater(craters, span.First), $"span {i} starts away from the craters");
                // End is exclusive, so the last vertex of the span is End - 1.
                Assert.True(OnACrater(craters, span.End - 1), $"span {i} ends away from the craters");
                Array.Copy(m_Mesh.Vertices, span.First, positions, span.First, span.Count);
                Array.Copy(m_Mesh.Normals, span.First, normals, span.First, span.Count);
            }

            // Compared over the whole arrays, so a vertex changed outside the spans fails here.
            Assert.Equal(m_Mesh.Vertices, positions);
            Assert.Equal(m_Mesh.Normals, normals);
        }
    }

    [Fact]
    public void After_a_change_of_the_whole_mesh_nothing_older_is_told_in_spans()
    {
        var direction = Vector3.Normalize(new Vector3(0.2f, 0.9f, 0.1f));
        var before = m_Mesh.Version;
        m_Body.Dent(direction * PlanetRadius, direction, 75f, 0.4f, 7f, false, 0f);
        var afterDent = m_Mesh.Version;
        // Touches the normals of the whole mesh, which ends what can be told in spans for versions
        // before it.
        m_Mesh.RecomputeNormals();
        var spans = new VertexSpan[64];

        // Asking from the current version still succeeds, with zero spans: nothing changed is a
        // different answer from cannot tell.
        Assert.True(m_Mesh.TryGetVertexChangesSince(m_Mesh.Version, spans, out var none));
        Assert.Equal(0, none);
        Assert.False(m_Mesh.TryGetVertexChangesSince(before, spans, out _));
        Assert.False(m_Mesh.TryGetVertexChangesSince(afterDent, spans, out _));
    }

    /// <summary>Within a crater, or one row of triangles beyond its rim (whose normals it turns).</summary>
    private bool OnACrater(List<(Vector3 Centre, float Radius)> craters, int vertex)
    {
        // Measured from the rest position, so dents of earlier rounds do not shift a vertex in or
        // out of a crater.
        var rest = m_Body.GetRestPosition(vertex);
        foreach (var (centre, radius) in craters)
        {
            if (Vector3.Distance(rest, centre) < radius + RimWidth)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Draws points in a cube and keeps those inside the unit ball, which makes the directions
    /// even; (1, 1, 1) has squared length 3 and is drawn again. The lower bound keeps the division
    /// away from a length near zero.
    /// </summary>
    private static Vector3 RandomDirection(GameRandom random)
    {
        while (true)
        {
            var v = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            var lengthSquared = v.LengthSquared();
            if (lengthSquared is > 1e-4f and <= 1f)
            {
                return v / MathF.Sqrt(lengthSquared);
            }
        }
    }
}

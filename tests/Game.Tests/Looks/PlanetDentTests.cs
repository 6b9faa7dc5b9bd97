using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Game.Tests.Looks;

/// <summary>
/// A dent on a planet finds its vertices through a grid over the rest positions: it moves exactly
/// the vertices a test of every vertex picks (within the radius, facing the hit), each by the depth
/// the falloff gives, dent after dent on the same spot, at the equator, the poles, the date line's
/// copied vertices and for craters smaller than a cell of the grid or larger than the planet.
/// </summary>
public sealed class PlanetDentTests : IDisposable
{
    private const float Radius = PlanetKinds.MediumRadius;

    private readonly Harness m_H = Harness.Create();

    public void Dispose() => m_H.Dispose();

    [Theory]
    [InlineData(1f, 0f, 0f, 0.4f)]
    [InlineData(0f, 1f, 0f, 0.4f)]
    [InlineData(0.01f, -1f, 0.02f, 0.6f)]
    [InlineData(0f, 0.3f, -1f, 0.4f)]
    [InlineData(-0.001f, -0.5f, -1f, 0.6f)]
    [InlineData(0.577f, 0.577f, 0.577f, 0.6f)]
    [InlineData(-0.2f, 0.7f, 0.4f, 0.03f)]
    [InlineData(0.3f, -0.2f, 0.8f, 4f)]
    public void A_dent_moves_the_vertices_a_test_of_every_vertex_picks(float x, float y, float z, float scale)
    {
        var model = new Planetbreak.Platform.Core.Node("Planet");
        m_H.World.ActiveScene.AddRoot(model);
        model.Transform.LocalScale = new Vector3(Radius);
        var mesh = PlanetMeshFactory.Create("Planet");
        model.Add<MeshView>().Mesh = mesh;
        var body = model.Add<DeformableBody>();
        var rest = (Vector3[])mesh.Vertices.Clone();
        var restNormals = (Vector3[])mesh.Normals.Clone();
        var centre = Bounds.Of(rest).Center;
        var direction = Vector3.Normalize(new Vector3(x, y, z));
        var local = direction;
        var localRadius = scale * DeformableBody.RadiusPerScale / Radius;
        var depth = 75f * 7f * scale * DeformableBody.DepthPerForce / Radius;
        var offsets = new float[rest.Length];

        for (var dent = 0; dent < 3; dent++)
        {
            var before = (Vector3[])mesh.Vertices.Clone();
            body.Dent(model.Transform.ToWorldPoint(local), direction, 75f, scale, 7f, false, 0f);

            var expectedMoved = 0;
            for (var i = 0; i < rest.Length; i++)
            {
                var d2 = Vector3.DistanceSquared(rest[i], local);
                var picked = d2 < localRadius * localRadius && Vector3.Dot(restNormals[i], direction) > 0f;
                if (picked)
                {
                    var k = 1f - (d2 / (localRadius * localRadius));
                    var restLength = (rest[i] - centre).Length();
                    var offset = Math.Clamp(offsets[i] - (depth * k * k), (body.MinRadiusFraction - 1f) * restLength, (body.MaxRadiusFraction - 1f) * restLength);
                    picked = offset != offsets[i];
                    offsets[i] = offset;
                }

                var expected = rest[i] + (Vector3.Normalize(rest[i] - centre) * offsets[i]);
                if (!picked)
                {
                    Assert.True(before[i] == mesh.Vertices[i], $"dent {dent}: vertex {i} moved though not picked");
                    continue;
                }

                expectedMoved++;
                Assert.True(Vector3.Distance(expected, mesh.Vertices[i]) < 1e-5f, $"dent {dent}: vertex {i} at {mesh.Vertices[i]}, not {expected}");
            }

            Assert.Equal(expectedMoved, body.LastDentVertexCount);
            Assert.True(dent > 0 || expectedMoved > 0, "the first dent moved nothing");
        }
    }
}

using System.Numerics;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Physics;

namespace MyGameNameSpace;

/// <summary>
/// The planet's unit sphere: the engine's indexed sphere (one shared vertex per surface point,
/// so dents never crack it), made ready for an equirectangular texture. Triangles that straddle
/// the date line get their own copies of the vertices on the far side, with u beyond 1 (the
/// texture repeats), and every triangle at a pole gets its own pole vertex with the u of its
/// other corners; without that those triangles would smear the whole width of the texture.
/// The copies sit exactly where their originals sit, so a dent moves them alike. Vertices and
/// triangles are kept in <see cref="SurfaceOrder"/>, near ones near in memory. Built once; every planet takes its own copy to dent.
/// </summary>
public static class PlanetMeshFactory
{
    /// <summary>The unit sphere every planet copies; made ahead with the first battle's pictures.</summary>
    public static MadeOnce<Mesh> Unit { get; } = new("Art/PlanetSphere", () => Build(MeshBuilder.PlanetSubdivisions));

    /// <summary>A fresh copy of the unit sphere for one planet to dent.</summary>
    public static Mesh Create(string name) => Unit.Value.Clone(name);

    /// <summary>
    /// Makes the sphere ahead of need together with the layout of its collision tree, which every
    /// planet's collider then takes instead of sorting the sphere's triangles in its first frame.
    /// </summary>
    public static ArtJob Job() => new(
        Unit.Key,
        () => Unit.IsMade,
        () =>
        {
            var sphere = Build(MeshBuilder.PlanetSubdivisions);
            return new Made(sphere, MeshTreeLayout.Build(sphere));
        },
        made =>
        {
            Unit.Keep(((Made)made).Sphere);
            ((Made)made).Layout.Share();
        });

    public static Mesh Build(int subdivisions)
    {
        var sphere = MeshBuilder.Sphere(1f, subdivisions, "Planet");
        var vertices = new List<Vector3>(sphere.Vertices);
        var normals = new List<Vector3>(sphere.Normals);
        var uvs = new List<Vector2>(sphere.Uvs);
        var indices = (int[])sphere.Indices.Clone();
        var wrapped = new Dictionary<int, int>();
        for (var t = 0; t < indices.Length; t += 3)
        {
            float u0 = uvs[indices[t]].X, u1 = uvs[indices[t + 1]].X, u2 = uvs[indices[t + 2]].X;
            var straddles = MathF.Max(u0, MathF.Max(u1, u2)) - MathF.Min(u0, MathF.Min(u1, u2)) > 0.5f;
            for (var c = 0; c < 3; c++)
            {
                var v = indices[t + c];
                if (straddles && uvs[v].X < 0.5f && !IsPole(vertices[v]))
                {
                    if (!wrapped.TryGetValue(v, out var copy))
                    {
                        copy = AddCopy(vertices, normals, uvs, v, uvs[v] + Vector2.UnitX);
                        wrapped[v] = copy;
                    }

                    indices[t + c] = copy;
                }
            }
        }

        for (var t = 0; t < indices.Length; t += 3)
        {
            for (var c = 0; c < 3; c++)
            {
                var v = indices[t + c];
                if (IsPole(vertices[v]))
                {
                    var u = (uvs[indices[t + ((c + 1) % 3)]].X + uvs[indices[t + ((c + 2) % 3)]].X) * 0.5f;
                    indices[t + c] = AddCopy(vertices, normals, uvs, v, new Vector2(u, uvs[v].Y));
                }
            }
        }

        var (orderedVertices, orderedNormals, orderedUvs, orderedIndices) = SurfaceOrder.Apply([.. vertices], [.. normals], [.. uvs], indices);
        var mesh = new Mesh("Planet");
        mesh.Set(orderedVertices, orderedIndices, orderedNormals, orderedUvs);
        return mesh;
    }

    private sealed record Made(Mesh Sphere, MeshTreeLayout Layout);

    private static bool IsPole(Vector3 p) => MathF.Abs(p.Y) > 0.99999f * p.Length();

    private static int AddCopy(List<Vector3> vertices, List<Vector3> normals, List<Vector2> uvs, int of, Vector2 uv)
    {
        vertices.Add(vertices[of]);
        normals.Add(normals[of]);
        uvs.Add(uv);
        return vertices.Count - 1;
    }
}

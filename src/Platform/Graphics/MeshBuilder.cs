using System.Numerics;
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Graphics;

/// <summary>
/// Builds meshes: the primitives the game's models and effects are made of, and, through
/// <see cref="AddVertex"/> and <see cref="AddTriangle"/>, anything else. Every primitive is
/// indexed, counter-clockwise from outside, with outward normals.
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>Cube-face subdivisions of a planet sphere: 6 × 52² + 2 = 16,226 shared vertices.</summary>
    public const int PlanetSubdivisions = 52;

    private readonly List<Vector3> m_Vertices = [];
    private readonly List<Vector3> m_Normals = [];
    private readonly List<Vector2> m_Uvs = [];
    private readonly List<int> m_Indices = [];

    public int VertexCount => m_Vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        m_Vertices.Add(position);
        m_Normals.Add(normal);
        m_Uvs.Add(uv);
        return m_Vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        m_Indices.Add(a);
        m_Indices.Add(b);
        m_Indices.Add(c);
    }

    /// <summary>Two triangles a-b-c and a-c-d.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    public Mesh ToMesh(string name) => ToMesh(name, keepNormals: true);

    public Mesh ToMesh(string name, bool keepNormals)
    {
        var mesh = new Mesh(name);
        mesh.Set([.. m_Vertices], [.. m_Indices], keepNormals ? [.. m_Normals] : null, [.. m_Uvs]);
        return mesh;
    }

    /// <summary>
    /// A sphere made from a subdivided cube pushed out to the sphere, every point of the surface
    /// one shared vertex: a dent moves it once and no seam opens. Vertices: 6 × n² + 2.
    /// UVs are longitude (u, 0..1 around +Y) and latitude (v, 0 at the north pole); with shared
    /// vertices the triangles across the date line wrap the whole texture, so planets colour their
    /// surface through <see cref="PaintVertexColors"/> instead, which has no seam.
    /// </summary>
    public static Mesh Sphere(float radius = 0.5f, int subdivisions = 16, string name = "Sphere")
    {
        var n = Math.Max(1, subdivisions);
        var side = n + 1;
        var lookup = new Dictionary<int, int>();
        var vertices = new List<Vector3>((6 * n * n) + 2);
        var indices = new List<int>(6 * n * n * 6);

        int Vertex(int i, int j, int k)
        {
            var key = (((i * side) + j) * side) + k;
            if (lookup.TryGetValue(key, out var index))
            {
                return index;
            }

            var c = new Vector3(((2f * i) / n) - 1f, ((2f * j) / n) - 1f, ((2f * k) / n) - 1f);
            index = vertices.Count;
            vertices.Add(CubeToSphere(c));
            lookup[key] = index;
            return index;
        }

        // Each face: the lattice axis held fixed, and the two that run across it.
        for (var face = 0; face < 6; face++)
        {
            var axis = face / 2;
            var fixedValue = (face % 2) * n;
            for (var a = 0; a < n; a++)
            {
                for (var b = 0; b < n; b++)
                {
                    var v00 = FaceVertex(axis, fixedValue, a, b);
                    var v10 = FaceVertex(axis, fixedValue, a + 1, b);
                    var v11 = FaceVertex(axis, fixedValue, a + 1, b + 1);
                    var v01 = FaceVertex(axis, fixedValue, a, b + 1);
                    AddOutward(v00, v10, v11);
                    AddOutward(v00, v11, v01);
                }
            }
        }

        int FaceVertex(int axis, int fixedValue, int a, int b) => axis switch
        {
            0 => Vertex(fixedValue, a, b),
            1 => Vertex(a, fixedValue, b),
            _ => Vertex(a, b, fixedValue),
        };

        void AddOutward(int a, int b, int c)
        {
            var pa = vertices[a];
            var cross = Vector3.Cross(vertices[b] - pa, vertices[c] - pa);
            if (Vector3.Dot(cross, pa + vertices[b] + vertices[c]) < 0f)
            {
                (b, c) = (c, b);
            }

            indices.Add(a);
            indices.Add(b);
            indices.Add(c);
        }

        var positions = new Vector3[vertices.Count];
        var normals = new Vector3[vertices.Count];
        var uvs = new Vector2[vertices.Count];
        for (var i = 0; i < positions.Length; i++)
        {
            var dir = vertices[i];
            positions[i] = dir * radius;
            normals[i] = dir;
            uvs[i] = new Vector2(0.5f + (MathF.Atan2(dir.X, dir.Z) / MathF.Tau), 0.5f - (MathF.Asin(Math.Clamp(dir.Y, -1f, 1f)) / MathF.PI));
        }

        var mesh = new Mesh(name);
        mesh.Set(positions, [.. indices], normals, uvs);
        return mesh;
    }

    /// <summary>A cube point to the unit sphere, spreading the points more evenly than normalising.</summary>
    private static Vector3 CubeToSphere(Vector3 c)
    {
        float x2 = c.X * c.X, y2 = c.Y * c.Y, z2 = c.Z * c.Z;
        var s = new Vector3(
            c.X * MathF.Sqrt(1f - (y2 / 2f) - (z2 / 2f) + (y2 * z2 / 3f)),
            c.Y * MathF.Sqrt(1f - (z2 / 2f) - (x2 / 2f) + (z2 * x2 / 3f)),
            c.Z * MathF.Sqrt(1f - (x2 / 2f) - (y2 / 2f) + (x2 * y2 / 3f)));
        return Vector3.Normalize(s);
    }

    /// <summary>Colours each vertex from its direction from the mesh's centre (seamless planet surfaces from 3D noise).</summary>
    public static void PaintVertexColors(Mesh mesh, Func<Vector3, Color> colorOfDirection)
    {
        var centre = mesh.Bounds.Center;
        var colors = new Color[mesh.VertexCount];
        var v = mesh.Vertices;
        for (var i = 0; i < colors.Length; i++)
        {
            colors[i] = colorOfDirection(Mesh.NormalizeOrUp(v[i] - centre));
        }

        mesh.SetColors(colors);
    }

    /// <summary>A box centred on the origin; each face has its own four vertices for sharp edges.</summary>
    public static Mesh Cube(Vector3 size, string name = "Cube")
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Two directions across the face such that u × v = n (counter-clockwise from outside).
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            u = Vector3.Cross(v, n);
            var c = n * h;
            var du = u * h;
            var dv = v * h;
            var i0 = b.AddVertex(c - du - dv, n, new Vector2(0, 1));
            var i1 = b.AddVertex(c + du - dv, n, new Vector2(1, 1));
            var i2 = b.AddVertex(c + du + dv, n, new Vector2(1, 0));
            var i3 = b.AddVertex(c - du + dv, n, new Vector2(0, 0));
            b.AddQuad(i0, i1, i2, i3);
        }

        return b.ToMesh(name);
    }

    public static Mesh Cube(float size = 1f, string name = "Cube") => Cube(new Vector3(size), name);

    /// <summary>A rectangle in the XY plane facing −Z, towards a camera that looks along +Z at it.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f, string name = "Quad")
    {
        var b = new MeshBuilder();
        var n = -Vector3.UnitZ;
        float x = width * 0.5f, y = height * 0.5f;
        // Seen from the camera (looking along +Z) the screen's right is world −X, so u runs along −X.
        var i0 = b.AddVertex(new Vector3(x, -y, 0), n, new Vector2(0, 1));
        var i1 = b.AddVertex(new Vector3(-x, -y, 0), n, new Vector2(1, 1));
        var i2 = b.AddVertex(new Vector3(-x, y, 0), n, new Vector2(1, 0));
        var i3 = b.AddVertex(new Vector3(x, y, 0), n, new Vector2(0, 0));
        b.AddQuad(i0, i1, i2, i3);
        return b.ToMesh(name);
    }

    /// <summary>A closed cylinder along Y, centred on the origin.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 24, string name = "Cylinder") =>
        Frustum(radius, radius, height, segments, name);

    /// <summary>A closed cone along Y: base at −height/2, tip at +height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24, string name = "Cone") =>
        Frustum(radius, 0f, height, segments, name);

    /// <summary>A cut cone along Y (a cylinder when both radii match, a cone when the top is 0).</summary>
    public static Mesh Frustum(float bottomRadius, float topRadius, float height, int segments, string name)
    {
        var s = Math.Max(3, segments);
        var b = new MeshBuilder();
        var y0 = -height * 0.5f;
        var y1 = height * 0.5f;
        var slope = (bottomRadius - topRadius) / MathF.Max(height, 1e-6f);
        for (var i = 0; i <= s; i++)
        {
            var a = i * MathF.Tau / s;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            var n = Vector3.Normalize(dir + new Vector3(0f, slope, 0f));
            var u = i / (float)s;
            b.AddVertex((dir * bottomRadius) + new Vector3(0, y0, 0), n, new Vector2(u, 1));
            b.AddVertex((dir * topRadius) + new Vector3(0, y1, 0), n, new Vector2(u, 0));
        }

        for (var i = 0; i < s; i++)
        {
            var k = i * 2;
            b.AddOutwardQuad(k, k + 2, k + 3, k + 1, Vector3.Zero);
        }

        b.AddCap(y0, bottomRadius, -Vector3.UnitY, s);
        if (topRadius > 0f)
        {
            b.AddCap(y1, topRadius, Vector3.UnitY, s);
        }

        return b.ToMesh(name);
    }

    /// <summary>A ring-shaped tube around Y in the XZ plane.</summary>
    public static Mesh Torus(float majorRadius = 0.5f, float minorRadius = 0.15f, int majorSegments = 32, int minorSegments = 12, string name = "Torus")
    {
        int ms = Math.Max(3, majorSegments), ns = Math.Max(3, minorSegments);
        var b = new MeshBuilder();
        for (var i = 0; i <= ms; i++)
        {
            var a = i * MathF.Tau / ms;
            var around = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            for (var j = 0; j <= ns; j++)
            {
                var t = j * MathF.Tau / ns;
                var n = (around * MathF.Cos(t)) + (Vector3.UnitY * MathF.Sin(t));
                b.AddVertex((around * majorRadius) + (n * minorRadius), n, new Vector2(i / (float)ms, j / (float)ns));
            }
        }

        var row = ns + 1;
        for (var i = 0; i < ms; i++)
        {
            for (var j = 0; j < ns; j++)
            {
                var a = (i * row) + j;
                b.AddOutwardQuadByNormal(a, a + row, a + row + 1, a + 1);
            }
        }

        return b.ToMesh(name);
    }

    /// <summary>A flat ring (annulus) in the XZ plane facing +Y: shock waves and halos.</summary>
    public static Mesh Ring(float innerRadius = 0.35f, float outerRadius = 0.5f, int segments = 48, string name = "Ring")
    {
        var s = Math.Max(3, segments);
        var b = new MeshBuilder();
        for (var i = 0; i <= s; i++)
        {
            var a = i * MathF.Tau / s;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            var u = i / (float)s;
            b.AddVertex(dir * innerRadius, Vector3.UnitY, new Vector2(u, 1));
            b.AddVertex(dir * outerRadius, Vector3.UnitY, new Vector2(u, 0));
        }

        for (var i = 0; i < s; i++)
        {
            var k = i * 2;
            b.AddOutwardQuadByNormal(k, k + 2, k + 3, k + 1);
        }

        return b.ToMesh(name);
    }

    private void AddCap(float y, float radius, Vector3 normal, int segments)
    {
        var centre = AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        var first = VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var a = i * MathF.Tau / segments;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            AddVertex((dir * radius) + new Vector3(0, y, 0), normal, new Vector2(0.5f + (dir.X * 0.5f), 0.5f - (dir.Z * 0.5f)));
        }

        for (var i = 0; i < segments; i++)
        {
            AddOutwardTriangleByNormal(centre, first + i, first + i + 1);
        }
    }

    /// <summary>A quad wound so that it faces away from <paramref name="inside"/>.</summary>
    private void AddOutwardQuad(int a, int b, int c, int d, Vector3 inside)
    {
        var pa = m_Vertices[a];
        var cross = Vector3.Cross(m_Vertices[b] - pa, m_Vertices[c] - pa);
        var mid = (pa + m_Vertices[b] + m_Vertices[c] + m_Vertices[d]) * 0.25f;
        var outward = mid - inside;
        outward.Y = 0f;
        if (Vector3.Dot(cross, outward) < 0f)
        {
            AddQuad(a, d, c, b);
        }
        else
        {
            AddQuad(a, b, c, d);
        }
    }

    /// <summary>A quad wound to agree with its vertices' normals.</summary>
    private void AddOutwardQuadByNormal(int a, int b, int c, int d)
    {
        var pa = m_Vertices[a];
        var cross = Vector3.Cross(m_Vertices[b] - pa, m_Vertices[c] - pa);
        if (Vector3.Dot(cross, m_Normals[a] + m_Normals[b] + m_Normals[c]) < 0f)
        {
            AddQuad(a, d, c, b);
        }
        else
        {
            AddQuad(a, b, c, d);
        }
    }

    private void AddOutwardTriangleByNormal(int a, int b, int c)
    {
        var pa = m_Vertices[a];
        var cross = Vector3.Cross(m_Vertices[b] - pa, m_Vertices[c] - pa);
        if (Vector3.Dot(cross, m_Normals[a]) < 0f)
        {
            AddTriangle(a, c, b);
        }
        else
        {
            AddTriangle(a, b, c);
        }
    }
}

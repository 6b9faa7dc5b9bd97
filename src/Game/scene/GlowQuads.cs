using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// A mesh of many small squares, each a soft glowing point of light once drawn with a round
/// picture and added light: the stars of the menu's galaxy and of its star field.
/// </summary>
internal sealed class GlowQuads
{
    private readonly Vector3[] m_Vertices;
    private readonly Vector3[] m_Normals;
    private readonly Vector2[] m_Uvs;
    private readonly Color[] m_Colors;
    private readonly int[] m_Indices;
    private int m_Count;

    public GlowQuads(int capacity)
    {
        m_Vertices = new Vector3[capacity * 4];
        m_Normals = new Vector3[capacity * 4];
        m_Uvs = new Vector2[capacity * 4];
        m_Colors = new Color[capacity * 4];
        m_Indices = new int[capacity * 6];
    }

    /// <summary>A square centred on a point, spanning <paramref name="size"/> along two axes of its plane.</summary>
    public void Add(Vector3 centre, Vector3 axisA, Vector3 axisB, float size, Color color)
    {
        var a = axisA * (size * 0.5f);
        var b = axisB * (size * 0.5f);
        var normal = Vector3.Normalize(Vector3.Cross(axisA, axisB));
        var v = m_Count * 4;
        m_Vertices[v] = centre - a - b;
        m_Vertices[v + 1] = centre + a - b;
        m_Vertices[v + 2] = centre + a + b;
        m_Vertices[v + 3] = centre - a + b;
        m_Uvs[v] = new Vector2(0f, 1f);
        m_Uvs[v + 1] = new Vector2(1f, 1f);
        m_Uvs[v + 2] = new Vector2(1f, 0f);
        m_Uvs[v + 3] = new Vector2(0f, 0f);
        for (var k = 0; k < 4; k++)
        {
            m_Normals[v + k] = normal;
            m_Colors[v + k] = color;
        }

        var i = m_Count * 6;
        m_Indices[i] = v;
        m_Indices[i + 1] = v + 1;
        m_Indices[i + 2] = v + 2;
        m_Indices[i + 3] = v;
        m_Indices[i + 4] = v + 2;
        m_Indices[i + 5] = v + 3;
        m_Count++;
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name);
        mesh.Set(m_Vertices, m_Indices, m_Normals, m_Uvs, m_Colors);
        mesh.RecomputeBounds();
        return mesh;
    }
}

using System.Numerics;

namespace Planetbreak.Raylib.Graphics;

/// <summary>
/// The six planes of what a camera sees, taken from its view-projection matrix (row vectors,
/// depth from -1 to 1), so a mesh wholly outside the picture is not sent to the GPU at all.
/// </summary>
public struct ViewFrustum
{
    private Vector4 m_Left;
    private Vector4 m_Right;
    private Vector4 m_Bottom;
    private Vector4 m_Top;
    private Vector4 m_Near;
    private Vector4 m_Far;

    public static ViewFrustum Of(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new ViewFrustum
        {
            m_Left = Normalize(w + x),
            m_Right = Normalize(w - x),
            m_Bottom = Normalize(w + y),
            m_Top = Normalize(w - y),
            m_Near = Normalize(w + z),
            m_Far = Normalize(w - z),
        };
    }

    /// <summary>False only when the sphere lies wholly on the outer side of one plane.</summary>
    public readonly bool MayShow(Vector3 centre, float radius) =>
        Inside(m_Left, centre, radius) && Inside(m_Right, centre, radius) && Inside(m_Bottom, centre, radius)
        && Inside(m_Top, centre, radius) && Inside(m_Near, centre, radius) && Inside(m_Far, centre, radius);

    private static bool Inside(Vector4 plane, Vector3 centre, float radius) =>
        (plane.X * centre.X) + (plane.Y * centre.Y) + (plane.Z * centre.Z) + plane.W >= -(radius * 1.001f) - 1e-4f;

    private static Vector4 Normalize(Vector4 plane)
    {
        var length = MathF.Sqrt((plane.X * plane.X) + (plane.Y * plane.Y) + (plane.Z * plane.Z));
        return length > 1e-20f ? plane / length : new Vector4(0f, 0f, 0f, 1f);
    }
}

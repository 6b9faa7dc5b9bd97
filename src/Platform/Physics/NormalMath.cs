using System.Numerics;
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Physics;

/// <summary>Turns surface normals between a node's local space and the world.</summary>
internal static class NormalMath
{
    /// <summary>Through the inverse transpose, so a non-uniform scale keeps the normal perpendicular.</summary>
    public static Vector3 LocalToWorld(Transform transform, Vector3 localNormal)
    {
        var m = transform.WorldToLocal;
        var n = new Vector3(
            (localNormal.X * m.M11) + (localNormal.Y * m.M12) + (localNormal.Z * m.M13),
            (localNormal.X * m.M21) + (localNormal.Y * m.M22) + (localNormal.Z * m.M23),
            (localNormal.X * m.M31) + (localNormal.Y * m.M32) + (localNormal.Z * m.M33));
        var lengthSquared = n.LengthSquared();
        return lengthSquared > 0f ? n / MathF.Sqrt(lengthSquared) : Vector3.UnitY;
    }
}

using System.Numerics;
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Physics;

/// <summary>A box in its node's local space (so it turns and scales with the node).</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public override void GetWorldBoundingSphere(out Vector3 centre, out float radius)
    {
        centre = Transform.ToWorldPoint(Center);
        var s = Transform.WorldScale;
        radius = (Size * new Vector3(MathF.Abs(s.X), MathF.Abs(s.Y), MathF.Abs(s.Z))).Length() * 0.5f;
    }

    internal override void GetReachSphere(out Vector3 centre, out float radius)
    {
        GetWorldBoundingSphere(out centre, out radius);

        // A parent turned against a scaled child shears the box beyond its bounding sphere; the
        // box's half axes as the world matrix maps them never reach further than their lengths' sum.
        var m = Transform.LocalToWorld;
        var half = Size * 0.5f;
        var reach = (MathF.Abs(half.X) * new Vector3(m.M11, m.M12, m.M13).Length())
            + (MathF.Abs(half.Y) * new Vector3(m.M21, m.M22, m.M23).Length())
            + (MathF.Abs(half.Z) * new Vector3(m.M31, m.M32, m.M33).Length());
        radius = MathF.Max(radius, reach);
    }

    public override bool OverlapsSphere(Vector3 centre, float radius)
    {
        // Closest point of the box to the sphere's centre, found in local space and measured in world space.
        var local = Transform.ToLocalPoint(centre) - Center;
        var half = Size * 0.5f;
        var closest = Vector3.Clamp(local, -half, half);
        var closestWorld = Transform.ToWorldPoint(closest + Center);
        return Vector3.DistanceSquared(closestWorld, centre) <= radius * radius;
    }

    protected override bool RaycastShape(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var toLocal = Transform.WorldToLocal;
        // Keeping the direction unnormalised in local space keeps the ray parameter in world units.
        var o = Vector3.Transform(ray.Origin, toLocal) - Center;
        var d = Vector3.TransformNormal(ray.Direction, toLocal);
        var half = Size * 0.5f;

        var tNear = float.NegativeInfinity;
        var tFar = float.PositiveInfinity;
        var axis = -1;
        var sign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var oi = o[i];
            var di = d[i];
            var hi = half[i];
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi)
                {
                    return false;
                }

                continue;
            }

            var t1 = (-hi - oi) / di;
            var t2 = (hi - oi) / di;
            var entrySign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                entrySign = 1f;
            }

            if (t1 > tNear)
            {
                tNear = t1;
                axis = i;
                sign = entrySign;
            }

            tFar = MathF.Min(tFar, t2);
            if (tNear > tFar)
            {
                return false;
            }
        }

        // Starting inside the box (tNear < 0) is no hit, as with spheres.
        if (axis < 0 || tNear < 0f || tNear > maxDistance)
        {
            return false;
        }

        var localNormal = Vector3.Zero;
        localNormal[axis] = sign;
        hit.Point = ray.GetPoint(tNear);
        hit.Normal = NormalMath.LocalToWorld(Transform, localNormal);
        hit.Distance = tNear;
        hit.TriangleIndex = -1;
        return true;
    }
}

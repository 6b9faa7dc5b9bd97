/*
 * Answers overlap and ray queries from a world-space centre and radius worked out from the node's
 * transform on each call, so moves and scaling need no refresh. The base class's Raycast reaches
 * RaycastShape only after its bounding-sphere test passes.
 */
using System.Numerics;
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Physics;

/// <summary>A sphere around a local centre; its radius grows with the largest world scale axis.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    public Vector3 WorldCenter => Transform.ToWorldPoint(Center);

    public float WorldRadius => Radius * MaxWorldScale;

    public override void GetWorldBoundingSphere(out Vector3 centre, out float radius)
    {
        centre = WorldCenter;
        radius = WorldRadius;
    }

    public override bool OverlapsSphere(Vector3 centre, float radius)
    {
        // Spheres that just touch count as overlapping.
        var r = WorldRadius + radius;
        return Vector3.DistanceSquared(WorldCenter, centre) <= r * r;
    }

    protected override bool RaycastShape(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var c = WorldCenter;
        var r = WorldRadius;
        var oc = ray.Origin - c;
        // Solves t² + 2bt + cTerm = 0, which holds only for a unit-length direction.
        var b = Vector3.Dot(oc, ray.Direction);
        var cTerm = oc.LengthSquared() - (r * r);
        // A ray that starts inside the sphere does not hit it.
        if (cTerm <= 0f)
        {
            return false;
        }

        var disc = (b * b) - cTerm;
        if (disc < 0f)
        {
            return false;
        }

        // The smaller root is the entry point: from 5 units away with radius 1, b = -5, cTerm =
        // 24, disc = 1, so t = 4.
        var t = -b - MathF.Sqrt(disc);
        // With the origin outside, a negative t means the sphere lies behind the ray.
        if (t < 0f || t > maxDistance)
        {
            return false;
        }

        hit.Point = ray.GetPoint(t);
        hit.Normal = Vector3.Normalize(hit.Point - c);
        hit.Distance = t;
        hit.TriangleIndex = -1;
        return true;
    }
}

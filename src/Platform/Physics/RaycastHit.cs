using System.Numerics;
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Physics;

/// <summary>Where a ray met a collider: the point, the surface normal there, and the distance along the ray.</summary>
public struct RaycastHit
{
    public Vector3 Point;

    /// <summary>Unit normal of the surface that was hit, facing the ray's origin side.</summary>
    public Vector3 Normal;

    public float Distance;

    public Collider? Collider;

    /// <summary>The node of the collider that was hit.</summary>
    public readonly Node? Node => Collider?.Node;

    public readonly Transform? Transform => Collider?.Node.Transform;

    /// <summary>Index of the triangle hit on a mesh collider; -1 for other shapes.</summary>
    public int TriangleIndex;
}

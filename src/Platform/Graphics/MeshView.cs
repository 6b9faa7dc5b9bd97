using System.Numerics;
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Graphics;

/// <summary>
/// Draws a mesh with a material at its node's world matrix. Registered in
/// <c>World.Registry&lt;MeshView&gt;()</c> while enabled on a live node; the backend draws
/// every registered view that has both a mesh and a material.
/// </summary>
public sealed class MeshView : Script
{
    private RegistryMembership<MeshView> m_Membership;

    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>Transparent views draw in this order (smaller first), far to near within one value.</summary>
    public int SortingOrder { get; set; }

    public Matrix4x4 LocalToWorld => Transform.LocalToWorld;

    /// <summary>The mesh's bounds in world space, as a sphere (for culling and sorting).</summary>
    public void GetWorldBoundingSphere(out Vector3 centre, out float radius)
    {
        var bounds = Mesh?.Bounds ?? default;
        centre = Transform.ToWorldPoint(bounds.Center);
        var s = Transform.WorldScale;
        radius = bounds.BoundingRadius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
    }

    protected internal override void OnActivate() => m_Membership.Join(World, this);

    protected internal override void OnDeactivate() => m_Membership.Leave(this);
}

using System.Numerics;
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Physics;

/// <summary>
/// A shape the ray tests and trigger volumes see. It is registered in
/// <c>World.Registry&lt;Collider&gt;()</c> while enabled on a live node, and takes its layer from
/// its node. A trigger volume is skipped by ray tests (unless asked) and reports colliders that
/// leave it through <see cref="Script.OnLeaveTrigger"/> on its node's scripts.
/// </summary>
public abstract class Collider : Script
{
    // Colliders inside this one while it is a trigger; kept here so the trigger step needs no map.
    internal readonly List<Collider> m_InsideTrigger = [];

    // The trigger step's mark of the colliders already inside the trigger it is tracking.
    internal int m_TrackMark;

    private World? m_RegisteredIn;
    private bool m_IsTrigger;

    /// <summary>
    /// A trigger volume: not solid to rays, reports colliders leaving it. Rays that skip trigger
    /// volumes test only the solid colliders, however many shots (trigger spheres) are flying.
    /// </summary>
    public bool IsTrigger
    {
        get => m_IsTrigger;
        set
        {
            if (m_IsTrigger == value)
            {
                return;
            }

            m_IsTrigger = value;
            if (m_RegisteredIn != null)
            {
                var solid = m_RegisteredIn.System<SolidColliders>();
                if (value)
                {
                    solid.Remove(this);
                }
                else
                {
                    solid.Add(this);
                }
            }
        }
    }

    /// <summary>When it last became live: the world's colliders are in this order, and equal hits go to the earlier.</summary>
    internal long Registration { get; private set; }

    public int Layer => Node.Layer;

    /// <summary>Enabled on a live node: the state in which rays and triggers see it.</summary>
    public bool IsLiveCollider => m_RegisteredIn != null;

    protected internal override void OnActivate()
    {
        m_RegisteredIn = World;
        var solid = m_RegisteredIn.System<SolidColliders>();
        Registration = solid.NextRegistration();
        m_RegisteredIn.Registry<Collider>().Add(this);
        if (!m_IsTrigger)
        {
            solid.Add(this);
        }
    }

    protected internal override void OnDeactivate()
    {
        var world = m_RegisteredIn;
        if (world == null)
        {
            return;
        }

        m_RegisteredIn = null;
        world.Registry<Collider>().Remove(this);
        if (!m_IsTrigger)
        {
            world.System<SolidColliders>().Remove(this);
        }

        world.System<TriggerSystem>().ColliderLeftWorld(world, this);
    }

    /// <summary>The nearest hit of the ray on this shape within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        GetWorldBoundingSphere(out var centre, out var radius);
        if (!RayMayReachSphere(ray, maxDistance, centre, radius))
        {
            return false;
        }

        if (!RaycastShape(ray, maxDistance, out hit))
        {
            return false;
        }

        hit.Collider = this;
        return true;
    }

    /// <summary>A sphere in world space that holds the whole shape.</summary>
    public abstract void GetWorldBoundingSphere(out Vector3 centre, out float radius);

    /// <summary>
    /// A sphere in world space that holds the whole shape however its node and those above it
    /// are turned and scaled: the trigger step's sweep looks only at colliders whose spheres touch.
    /// </summary>
    internal virtual void GetReachSphere(out Vector3 centre, out float radius) => GetWorldBoundingSphere(out centre, out radius);

    /// <summary>Whether the shape touches a sphere in world space (trigger volumes use this).</summary>
    public abstract bool OverlapsSphere(Vector3 centre, float radius);

    /// <summary>The shape's own ray test, in world space; the caller fills in the collider.</summary>
    protected abstract bool RaycastShape(Ray ray, float maxDistance, out RaycastHit hit);

    /// <summary>The largest absolute world scale component: spheres grow with it.</summary>
    protected float MaxWorldScale
    {
        get
        {
            var s = Transform.WorldScale;
            return MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        }
    }

    private static bool RayMayReachSphere(Ray ray, float maxDistance, Vector3 centre, float radius)
    {
        var toCentre = centre - ray.Origin;
        var along = Vector3.Dot(toCentre, ray.Direction);
        var distSquared = toCentre.LengthSquared() - (along * along);
        if (distSquared > radius * radius)
        {
            return false;
        }

        // The nearest point of the sphere along the ray must come before the ray ends.
        var entry = along - MathF.Sqrt(MathF.Max(0f, (radius * radius) - distSquared));
        return entry <= maxDistance && along + radius >= 0f;
    }
}

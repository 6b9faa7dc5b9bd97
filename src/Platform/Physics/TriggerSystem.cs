using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Physics;

/// <summary>
/// Keeps, for every trigger volume, the colliders inside it and tells the trigger's node when one
/// leaves: by moving out, or by being disabled, deactivated or destroyed while inside (pooled
/// entities are deactivated, and must not come back later as if still inside). Any other live
/// collider counts, triggers included, except those on the trigger's own node. A collider is
/// inside when its bounding sphere touches the trigger's shape. One per world.
/// </summary>
public sealed class TriggerSystem
{
    private readonly List<Collider> m_Colliders = [];
    private readonly List<(Collider Trigger, Collider Other)> m_Exits = [];
    private readonly List<(Collider Trigger, Collider Other)> m_Delivering = [];
    private readonly TouchingPairs m_Pairs = new();
    private int m_Mark;

    /// <summary>Runs once per frame after the scripts; the host's trigger step calls it.</summary>
    public void Step(World world)
    {
        var registry = world.Registry<Collider>();
        m_Colliders.Clear();
        for (var i = 0; i < registry.Count; i++)
        {
            m_Colliders.Add(registry[i]);
        }

        m_Pairs.Find(m_Colliders);
        for (var i = 0; i < m_Colliders.Count; i++)
        {
            var trigger = m_Colliders[i];
            if (trigger.IsTrigger && trigger.IsLiveCollider)
            {
                Track(i, trigger);
            }
            else if (trigger.m_InsideTrigger.Count > 0)
            {
                // No longer a trigger: forget without telling anyone, as a disabled trigger does.
                trigger.m_InsideTrigger.Clear();
            }
        }

        Deliver();
        m_Colliders.Clear();
    }

    private void Track(int index, Collider trigger)
    {
        var inside = trigger.m_InsideTrigger;
        for (var i = inside.Count - 1; i >= 0; i--)
        {
            var other = inside[i];
            if (!other.IsLiveCollider || !Overlaps(trigger, other))
            {
                inside.RemoveAt(i);
                m_Exits.Add((trigger, other));
            }
        }

        // Those already inside are marked, so finding them costs nothing however many there are.
        var mark = ++m_Mark;
        for (var i = 0; i < inside.Count; i++)
        {
            inside[i].m_TrackMark = mark;
        }

        while (m_Pairs.Next(index, out var at))
        {
            var other = m_Colliders[at];
            if (other == trigger || other.Node == trigger.Node || !other.IsLiveCollider || other.m_TrackMark == mark)
            {
                continue;
            }

            if (Overlaps(trigger, other))
            {
                inside.Add(other);
            }
        }
    }

    private static bool Overlaps(Collider trigger, Collider other)
    {
        other.GetWorldBoundingSphere(out var centre, out var radius);
        return trigger.OverlapsSphere(centre, radius);
    }

    /// <summary>A collider stopped being live: every trigger it was inside hears of it at the next step.</summary>
    internal void ColliderLeftWorld(World world, Collider collider)
    {
        var registry = world.Registry<Collider>();
        for (var i = 0; i < registry.Count; i++)
        {
            var trigger = registry[i];
            if (trigger.m_InsideTrigger.Remove(collider))
            {
                m_Exits.Add((trigger, collider));
            }
        }

        // A trigger that goes away forgets what it held without reporting it.
        collider.m_InsideTrigger.Clear();
    }

    private void Deliver()
    {
        // Exit handlers may hide or destroy more colliders; their exits are delivered in this same pass.
        var guard = 0;
        while (m_Exits.Count > 0 && guard++ < 16)
        {
            m_Delivering.AddRange(m_Exits);
            m_Exits.Clear();
            for (var i = 0; i < m_Delivering.Count; i++)
            {
                var (trigger, other) = m_Delivering[i];

                // Switched off and on again inside before this step (a pooled entity shown again at
                // once): the tracking above has taken it back in, so it never left.
                if (trigger.IsLiveCollider && !trigger.m_InsideTrigger.Contains(other))
                {
                    Notify(trigger, other);
                }
            }

            m_Delivering.Clear();
        }
    }

    private static void Notify(Collider trigger, Collider other)
    {
        var components = trigger.Node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Script b && b.IsActive)
            {
                try
                {
                    b.OnLeaveTrigger(other);
                }
                catch (Exception ex)
                {
                    Lifecycle.ReportFault(b, nameof(Script.OnLeaveTrigger), ex);
                }
            }
        }
    }
}

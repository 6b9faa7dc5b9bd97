/*
 * Steps behaviours in the order they were registered. Register appends to the active list and
 * queues a first Start; RunStarts must mark a behaviour started before RunUpdates and
 * RunLateUpdates will call it. Unregister leaves a null hole instead of shifting the list, so a
 * behaviour may be disabled in the middle of a pass. Compact closes the holes and renumbers the
 * slots, so it belongs outside the passes.
 */
namespace Planetbreak.Platform.Core;

/// <summary>The enabled behaviours of the world, stepped each frame without allocating.</summary>
public sealed class BehaviourSet
{
    private readonly List<Behaviour?> m_Active = [];
    private readonly List<Behaviour> m_PendingStart = [];
    private int m_Holes;

    public int Count => m_Active.Count - m_Holes;

    internal void Register(Behaviour b)
    {
        b.UpdateSlot = m_Active.Count;
        m_Active.Add(b);
        if (!b.Started && !b.StartQueued)
        {
            // Keeps a behaviour that is disabled and enabled again before its Start from being
            // queued twice.
            b.StartQueued = true;
            m_PendingStart.Add(b);
        }
    }

    internal void Unregister(Behaviour b)
    {
        var slot = b.UpdateSlot;
        if (slot >= 0 && slot < m_Active.Count && m_Active[slot] == b)
        {
            m_Active[slot] = null;
            m_Holes++;
        }

        b.UpdateSlot = -1;
    }

    internal void RunStarts()
    {
        // Starts may enable further behaviours; those start in this same pass.
        for (var i = 0; i < m_PendingStart.Count; i++)
        {
            var b = m_PendingStart[i];
            // Cleared even when Start is then skipped, so a behaviour disabled meanwhile is queued
            // afresh by its next Register.
            b.StartQueued = false;
            if (b.Started || !b.IsActiveAndEnabled || b.IsDestroyed)
            {
                continue;
            }

            b.Started = true;
            Lifecycle.Call(b, static x => x.Start(), "Start");
        }

        m_PendingStart.Clear();
    }

    internal void RunUpdates()
    {
        // Fixed up front: a behaviour registered during the pass lands beyond the count and waits
        // for a later pass.
        var count = m_Active.Count;
        for (var i = 0; i < count; i++)
        {
            var b = m_Active[i];
            if (b != null && b.Started && b.IsActiveAndEnabled)
            {
                Lifecycle.Call(b, static x => x.Update(), "Update");
            }
        }
    }

    internal void RunLateUpdates()
    {
        var count = m_Active.Count;
        for (var i = 0; i < count; i++)
        {
            var b = m_Active[i];
            if (b != null && b.Started && b.IsActiveAndEnabled)
            {
                Lifecycle.Call(b, static x => x.LateUpdate(), "LateUpdate");
            }
        }
    }

    /// <summary>Closes the holes left by disabled behaviours, keeping the order of the rest.</summary>
    internal void Compact()
    {
        if (m_Holes == 0)
        {
            return;
        }

        var w = 0;
        for (var r = 0; r < m_Active.Count; r++)
        {
            var b = m_Active[r];
            if (b == null)
            {
                continue;
            }

            // With [A, null, C], C moves from slot 2 to slot 1 and the tail is cut; with a stale
            // slot, Unregister would not find it.
            b.UpdateSlot = w;
            m_Active[w++] = b;
        }

        m_Active.RemoveRange(w, m_Active.Count - w);
        m_Holes = 0;
    }
}

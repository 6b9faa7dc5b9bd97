using System.Runtime.InteropServices;

namespace Planetbreak.Platform.Core;

/// <summary>The enabled scripts of the world, stepped each frame without allocating; those of a kind with no frame callbacks of its own are passed over.</summary>
public sealed class ScriptSet
{
    private readonly List<Script?> m_Active = [];
    private readonly List<Script> m_PendingFirstFrame = [];
    private int m_Holes;

    public int Count => m_Active.Count - m_Holes;

    internal void Register(Script b)
    {
        b.FrameSlot = m_Active.Count;
        m_Active.Add(b);
        if (!b.FirstFrameCalled && !b.FirstFrameQueued)
        {
            b.FirstFrameQueued = true;
            m_PendingFirstFrame.Add(b);
        }
    }

    internal void Unregister(Script b)
    {
        var slot = b.FrameSlot;
        if (slot >= 0 && slot < m_Active.Count && m_Active[slot] == b)
        {
            m_Active[slot] = null;
            m_Holes++;
        }

        b.FrameSlot = -1;
    }

    internal void RunFirstFrames()
    {
        // A first frame may enable further scripts; theirs run in this same pass.
        for (var i = 0; i < m_PendingFirstFrame.Count; i++)
        {
            var b = m_PendingFirstFrame[i];
            b.FirstFrameQueued = false;
            if (b.FirstFrameCalled || !b.IsActive || b.IsDestroyed)
            {
                continue;
            }

            b.FirstFrameCalled = true;
            Lifecycle.Call(b, static x => x.OnFirstFrame(), "OnFirstFrame");
        }

        m_PendingFirstFrame.Clear();
    }

    internal void RunFrames()
    {
        var count = m_Active.Count;
        for (var i = 0; i < count; i++)
        {
            var b = m_Active[i];
            if (b != null && b.HasFrame && b.FirstFrameCalled && b.IsActive)
            {
                Lifecycle.Call(b, static x => x.OnFrame(), "OnFrame");
            }
        }
    }

    internal void RunLateFrames()
    {
        var count = m_Active.Count;
        for (var i = 0; i < count; i++)
        {
            var b = m_Active[i];
            if (b != null && b.HasLateFrame && b.FirstFrameCalled && b.IsActive)
            {
                Lifecycle.Call(b, static x => x.OnLateFrame(), "OnLateFrame");
            }
        }
    }

    /// <summary>Closes the holes left by disabled scripts, keeping the order of the rest.</summary>
    internal void Compact()
    {
        if (m_Holes == 0)
        {
            return;
        }

        // Thousands of scripts are live in a busy battle and a few leave every frame: the moves
        // go through a span, which spares each store the array's type check.
        var active = CollectionsMarshal.AsSpan(m_Active);
        var w = 0;
        for (var r = 0; r < active.Length; r++)
        {
            var b = active[r];
            if (b == null)
            {
                continue;
            }

            b.FrameSlot = w;
            active[w++] = b;
        }

        m_Active.RemoveRange(w, m_Active.Count - w);
        m_Holes = 0;
    }
}

/*
 * Keeps scripts' delayed calls in the order they were scheduled and runs each once its time is
 * used up. Cancelling only marks an entry; Step alone removes marked entries, after its loop, so
 * indices stay valid while a running action schedules or cancels calls. Step relies on the clock
 * having advanced for the frame.
 */
namespace Planetbreak.Platform.Core;

/// <summary>Delayed calls of scripts, counted down in scaled game time.</summary>
public sealed class DelayedCallRunner
{
    private readonly List<Entry> m_Entries = [];
    private readonly GameClock m_Clock;

    internal DelayedCallRunner(GameClock clock) => m_Clock = clock;

    public int Count => m_Entries.Count;

    internal void Schedule(Script owner, Action action, float seconds) =>
        m_Entries.Add(new Entry(owner, action, seconds, m_Clock.Frame));

    internal void Cancel(Script owner, Action action)
    {
        for (var i = 0; i < m_Entries.Count; i++)
        {
            var e = m_Entries[i];
            // Delegates are equal when target and method match, so a newly made delegate for the
            // same method also cancels, and every match is marked.
            if (e.Owner == owner && e.Action.Equals(action))
            {
                e.Cancelled = true;
            }
        }
    }

    internal void CancelAll(Script owner)
    {
        for (var i = 0; i < m_Entries.Count; i++)
        {
            if (m_Entries[i].Owner == owner)
            {
                m_Entries[i].Cancelled = true;
            }
        }
    }

    internal bool IsScheduled(Script owner, Action action)
    {
        for (var i = 0; i < m_Entries.Count; i++)
        {
            var e = m_Entries[i];
            if (!e.Cancelled && e.Owner == owner && e.Action.Equals(action))
            {
                return true;
            }
        }

        return false;
    }

    internal void Step()
    {
        var dt = m_Clock.Delta;
        // Fixed before the loop, so calls added by a running action wait for a later step.
        var count = m_Entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = m_Entries[i];
            // The frame of scheduling does not count towards the delay, so even a zero delay waits
            // for the next frame.
            if (e.Cancelled || e.ScheduledFrame == m_Clock.Frame)
            {
                continue;
            }

            // At 0.1 a frame, a delay of 0.25 leaves 0.15, 0.05, then -0.05 and runs on the third
            // counted step.
            e.Remaining -= dt;
            if (e.Remaining <= 0f)
            {
                // Marked before the call, so an action that throws is not repeated and one that
                // schedules itself again gets a fresh entry.
                e.Cancelled = true;
                try
                {
                    e.Action();
                }
                catch (Exception ex)
                {
                    Lifecycle.ReportFault(e.Owner, $"delayed call {e.Action.Method.Name}", ex);
                }
            }
        }

        // Moves the remaining entries forward in place, keeping their order.
        var w = 0;
        for (var i = 0; i < m_Entries.Count; i++)
        {
            if (!m_Entries[i].Cancelled)
            {
                m_Entries[w++] = m_Entries[i];
            }
        }

        m_Entries.RemoveRange(w, m_Entries.Count - w);
    }

    private sealed class Entry(Script owner, Action action, float seconds, int frame)
    {
        public Script Owner { get; } = owner;

        public Action Action { get; } = action;

        public float Remaining { get; set; } = seconds;

        public int ScheduledFrame { get; } = frame;

        public bool Cancelled { get; set; }
    }
}

/*
 * Runs an iterator as a resumable job, keeping nested enumerators on a stack with the innermost
 * last. Advance moves the top one until it yields a wait, then records that wait, zero elapsed
 * time and the earliest frame for resuming. Ready tests this record against the clock and the
 * phase before Advance is called again.
 */
using System.Collections;

namespace Planetbreak.Platform.Core;

/// <summary>A running routine: a stack of enumerators and what the top one waits for.</summary>
public sealed class Routine
{
    private readonly List<IEnumerator> m_Stack = new(2);

    internal Routine(Script owner, IEnumerator body)
    {
        Owner = owner;
        m_Stack.Add(body);
    }

    public Script Owner { get; }

    public bool IsDone { get; internal set; }

    internal object? Waiting { get; set; }

    internal float Elapsed { get; set; }

    internal int ResumeFrame { get; set; }

    internal bool AtEndOfFrame => Waiting is Wait.EndOfFrameMarker;

    /// <summary>Runs the routine until it yields something to wait for or ends.</summary>
    internal void Advance(GameClock clock)
    {
        while (m_Stack.Count > 0)
        {
            var top = m_Stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                // A fault ends the whole routine: enumerators lower on the stack are not resumed
                // and cannot catch it.
                Lifecycle.ReportFault(Owner, $"routine {top.GetType().Name}", ex);
                IsDone = true;
                return;
            }

            if (!moved)
            {
                // The enumerator below continues within this same call, so finishing a nested one
                // costs no frame.
                m_Stack.RemoveAt(m_Stack.Count - 1);
                continue;
            }

            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                m_Stack.Add(nested);
                continue;
            }

            Waiting = yielded;
            Elapsed = 0f;
            // A yield in frame 10 sets 11, so even a zero-second wait cannot resume in frame 10.
            ResumeFrame = clock.Frame + 1;
            return;
        }

        IsDone = true;
    }

    /// <summary>Whether the routine may resume in this phase of the frame.</summary>
    internal bool Ready(GameClock clock, bool endOfFramePhase)
    {
        if (clock.Frame < ResumeFrame)
        {
            return false;
        }

        switch (Waiting)
        {
            case null:
                return !endOfFramePhase;
            case Wait.EndOfFrameMarker:
                return endOfFramePhase;
            case TimedWait ws:
                if (endOfFramePhase)
                {
                    return false;
                }

                // Time accrues only through this call: with deltas of 0.2, a 0.5 second wait ends
                // on the third, at 0.6.
                Elapsed += ws.RealTime ? clock.UnscaledDelta : clock.Delta;
                return Elapsed >= ws.Seconds;
            case ConditionWait wu:
                return !endOfFramePhase && wu.Condition();
            case Routine other:
                return !endOfFramePhase && other.IsDone;
            default:
                return !endOfFramePhase;
        }
    }
}

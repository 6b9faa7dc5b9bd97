/*
 * Holds the unfinished routines and resumes those whose wait is over. Start runs a routine to its
 * first yield and lists it only if it is still going. Stop and StopAll merely mark routines done;
 * Step removes them after its pass.
 */
using System.Collections;

namespace Planetbreak.Platform.Core;

/// <summary>Steps every routine of the world once per frame, in start order.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> m_Routines = [];
    private readonly GameClock m_Clock;

    internal RoutineRunner(GameClock clock) => m_Clock = clock;

    public int Count => m_Routines.Count;

    internal Routine Start(Script owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        routine.Advance(m_Clock);
        if (!routine.IsDone)
        {
            m_Routines.Add(routine);
        }

        return routine;
    }

    internal void Stop(Routine routine) => routine.IsDone = true;

    internal void StopAll(Script owner)
    {
        for (var i = 0; i < m_Routines.Count; i++)
        {
            if (m_Routines[i].Owner == owner)
            {
                m_Routines[i].IsDone = true;
            }
        }
    }

    internal void Step(bool endOfFramePhase)
    {
        // Fixed before the pass, so a routine started by a resumed one is listed now but first
        // stepped in a later call.
        var count = m_Routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = m_Routines[i];
            if (!r.IsDone && r.Ready(m_Clock, endOfFramePhase))
            {
                r.Advance(m_Clock);
            }
        }

        // Survivors slide down in start order: with B done, A B C becomes A C.
        var w = 0;
        for (var i = 0; i < m_Routines.Count; i++)
        {
            if (!m_Routines[i].IsDone)
            {
                m_Routines[w++] = m_Routines[i];
            }
        }

        m_Routines.RemoveRange(w, m_Routines.Count - w);
    }
}

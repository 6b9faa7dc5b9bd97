/*
 * Asks the resource service to prepare its resources and waits for the callback, which only sets a
 * flag; the next OnUpdate sees it and moves on to ProcedurePreload.
 */
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Procedure;

namespace MyGameNameSpace;

/// <summary>Initialises the resource service; no version request is sent.</summary>
public sealed class ProcedureCheckVersion : ProcedureBase
{
    private bool m_InitResourcesComplete;

    protected override void OnEnter(IProcedureMachine procedureMachine)
    {
        base.OnEnter(procedureMachine);
        // Cleared before the request, not after it, so a callback that came during
        // PrepareResources itself would not be erased.
        m_InitResourcesComplete = false;
        GameEntry.Resource.PrepareResources(OnInitResourcesComplete);
    }

    protected override void OnUpdate(IProcedureMachine procedureMachine, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(procedureMachine, elapseSeconds, realElapseSeconds);
        if (m_InitResourcesComplete)
        {
            ChangeState<ProcedurePreload>(procedureMachine);
        }
    }

    private void OnInitResourcesComplete()
    {
        m_InitResourcesComplete = true;
        Log.Info("Init resources complete.");
    }
}

using Planetbreak.Platform.Framework.Procedure;

namespace MyGameNameSpace;

/// <summary>Picks the resource road: straight to the preload in editor-resource mode, else through the version check.</summary>
public sealed class ProcedureSplash : ProcedureBase
{
    protected override void OnUpdate(IProcedureMachine procedureMachine, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(procedureMachine, elapseSeconds, realElapseSeconds);
        if (GameEntry.Base.EditorResourceMode)
        {
            ChangeState<ProcedurePreload>(procedureMachine);
        }
        else
        {
            ChangeState<ProcedureCheckVersion>(procedureMachine);
        }
    }
}

using Planetbreak.Platform.Framework.Fsm;

namespace Planetbreak.Platform.Framework.Procedure;

/// <summary>The procedure machine itself; its procedures see it as <see cref="IProcedureOwner"/>.</summary>
internal sealed class ProcedureFsm(IEnumerable<ProcedureState> procedures)
    : Fsm<IProcedureOwner>(ProcedureComponent.FsmName, procedures), IProcedureOwner
{
    public ProcedureState? CurrentProcedure => (ProcedureState?)CurrentState;

    T? IProcedureOwner.GetProcedure<T>() where T : class => GetState<T>();
}

using Planetbreak.Platform.Framework.StateMachine;

namespace Planetbreak.Platform.Framework.Procedure;

/// <summary>The procedure machine itself; its procedures see it as <see cref="IProcedureMachine"/>.</summary>
internal sealed class ProcedureMachine(IEnumerable<ProcedureStep> procedures)
    : StateMachine<IProcedureMachine>(ProcedureService.MachineName, procedures), IProcedureMachine
{
    public ProcedureStep? CurrentProcedure => (ProcedureStep?)CurrentState;

    T? IProcedureMachine.GetProcedure<T>() where T : class => GetState<T>();
}

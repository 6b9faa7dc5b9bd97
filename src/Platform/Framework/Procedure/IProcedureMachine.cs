using Planetbreak.Platform.Framework.StateMachine;

namespace Planetbreak.Platform.Framework.Procedure;

/// <summary>The procedure machine as its procedures see it: the current procedure, named integer data, state changes.</summary>
public interface IProcedureMachine : IStateMachine
{
    ProcedureStep? CurrentProcedure { get; }

    T? GetProcedure<T>() where T : ProcedureStep;
}

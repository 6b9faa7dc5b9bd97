using Planetbreak.Platform.Framework.Fsm;

namespace Planetbreak.Platform.Framework.Procedure;

/// <summary>The procedure machine as its procedures see it: the current procedure, named integer data, state changes.</summary>
public interface IProcedureOwner : IFsm
{
    ProcedureState? CurrentProcedure { get; }

    T? GetProcedure<T>() where T : ProcedureState;
}

using Planetbreak.Platform.Framework.StateMachine;

namespace Planetbreak.Platform.Framework.Procedure;

/// <summary>
/// The framework's base of a procedure, one state of the procedure machine. Procedures are
/// created once with the machine and keep their fields between visits, so each OnEnter resets
/// what it uses. A procedure changes state with <c>ChangeState&lt;TProcedure&gt;(procedureMachine)</c>.
/// </summary>
public abstract class ProcedureStep : MachineState<IProcedureMachine>
{
}

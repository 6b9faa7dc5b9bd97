using System.Globalization;

namespace Planetbreak.Platform.Framework.Procedure;

/// <summary>
/// The procedure service: the state machine of the game's procedures. <see cref="Initialize"/>
/// creates it once from the list of procedures (each gets OnInit), <see cref="StartProcedure"/>
/// enters the entrance procedure, and every frame the current procedure's OnUpdate runs. A
/// procedure entered by that update gets its first update in the same frame (with no time passed
/// in it), so a road of procedures that each move on at once takes one frame, not one per step;
/// a few such changes a frame at most, so two procedures handing over to each other cannot hang
/// the frame. The machine's named integer data is shared by all procedures.
/// </summary>
public sealed class ProcedureComponent : FrameworkComponent
{
    public const string FsmName = "ProcedureFsm";

    /// <summary>Procedures entered by an update that also get their first update in that frame.</summary>
    public const int MaxFollowOnUpdates = 8;

    private ProcedureFsm? m_Fsm;

    public override int UpdatePriority => 20;

    public Type? EntranceProcedureType { get; private set; }

    /// <summary>The machine, once created; procedures receive the same object.</summary>
    public IProcedureOwner? ProcedureOwner => m_Fsm;

    public ProcedureState? CurrentProcedure => m_Fsm?.CurrentProcedure;

    /// <summary>Seconds of game time spent in the current procedure.</summary>
    public float CurrentProcedureTime => m_Fsm?.CurrentStateTime ?? 0f;

    public bool IsRunning => m_Fsm?.IsRunning ?? false;

    /// <summary>Set while the machine shuts down (its last OnLeave has isShutdown set).</summary>
    public bool IsShuttingDown => m_Fsm?.IsShuttingDown ?? false;

    /// <summary>Creates the machine from the procedures (once) and runs their OnInit.</summary>
    public void Initialize(IEnumerable<ProcedureState> procedures, Type entranceProcedureType)
    {
        ArgumentNullException.ThrowIfNull(procedures);
        ArgumentNullException.ThrowIfNull(entranceProcedureType);
        if (m_Fsm != null)
        {
            throw new GameFrameworkException("Procedure machine is already created.");
        }

        var fsm = new ProcedureFsm(procedures);
        if (!fsm.HasState(entranceProcedureType))
        {
            throw new GameFrameworkException(string.Format(CultureInfo.InvariantCulture, "Entrance procedure '{0}' is invalid.", entranceProcedureType.FullName));
        }

        m_Fsm = fsm;
        EntranceProcedureType = entranceProcedureType;
        fsm.Initialize();
    }

    /// <summary>Enters the entrance procedure.</summary>
    public void StartProcedure()
    {
        if (m_Fsm == null || EntranceProcedureType == null)
        {
            throw new GameFrameworkException("You must initialize procedure first.");
        }

        m_Fsm.Start(EntranceProcedureType);
    }

    public bool HasProcedure<T>() where T : ProcedureState => m_Fsm?.HasState(typeof(T)) ?? false;

    public bool HasProcedure(Type procedureType) => m_Fsm?.HasState(procedureType) ?? false;

    public T? GetProcedure<T>() where T : ProcedureState => m_Fsm?.GetState<T>();

    public ProcedureState? GetProcedure(Type procedureType) => m_Fsm?.GetState(procedureType) as ProcedureState;

    public override void FrameworkUpdate(float elapseSeconds, float realElapseSeconds)
    {
        var fsm = m_Fsm;
        if (fsm == null)
        {
            return;
        }

        var updated = fsm.CurrentProcedure;
        fsm.Update(elapseSeconds, realElapseSeconds);
        for (var i = 0; i < MaxFollowOnUpdates && fsm.IsRunning && fsm.CurrentProcedure != updated; i++)
        {
            updated = fsm.CurrentProcedure;
            fsm.Update(0f, 0f);
        }
    }

    /// <summary>Leaves the current procedure (isShutdown set) and destroys them all.</summary>
    public override void Shutdown() => m_Fsm?.Shutdown();
}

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
public sealed class ProcedureService : Service
{
    public const string MachineName = "ProcedureMachine";

    /// <summary>Procedures entered by an update that also get their first update in that frame.</summary>
    public const int MaxFollowOnUpdates = 8;

    private ProcedureMachine? m_Machine;

    public override int TickOrder => 20;

    public Type? EntranceProcedureType { get; private set; }

    /// <summary>The machine, once created; procedures receive the same object.</summary>
    public IProcedureMachine? Machine => m_Machine;

    public ProcedureStep? CurrentProcedure => m_Machine?.CurrentProcedure;

    /// <summary>Seconds of game time spent in the current procedure.</summary>
    public float CurrentProcedureTime => m_Machine?.CurrentStateTime ?? 0f;

    public bool IsRunning => m_Machine?.IsRunning ?? false;

    /// <summary>Set while the machine shuts down (its last OnLeave has isShutdown set).</summary>
    public bool IsShuttingDown => m_Machine?.IsShuttingDown ?? false;

    /// <summary>Creates the machine from the procedures (once) and runs their OnInit.</summary>
    public void Initialize(IEnumerable<ProcedureStep> procedures, Type entranceProcedureType)
    {
        ArgumentNullException.ThrowIfNull(procedures);
        ArgumentNullException.ThrowIfNull(entranceProcedureType);
        if (m_Machine != null)
        {
            throw new FrameworkException("The procedures are already set up.");
        }

        var machine = new ProcedureMachine(procedures);
        if (!machine.HasState(entranceProcedureType))
        {
            throw new FrameworkException(string.Format(CultureInfo.InvariantCulture, "The first procedure '{0}' is not one of the procedures.", entranceProcedureType.FullName));
        }

        m_Machine = machine;
        EntranceProcedureType = entranceProcedureType;
        machine.Initialize();
    }

    /// <summary>Enters the entrance procedure.</summary>
    public void StartProcedure()
    {
        if (m_Machine == null || EntranceProcedureType == null)
        {
            throw new FrameworkException("Set up the procedures before starting them.");
        }

        m_Machine.Start(EntranceProcedureType);
    }

    public bool HasProcedure<T>() where T : ProcedureStep => m_Machine?.HasState(typeof(T)) ?? false;

    public bool HasProcedure(Type procedureType) => m_Machine?.HasState(procedureType) ?? false;

    public T? GetProcedure<T>() where T : ProcedureStep => m_Machine?.GetState<T>();

    public ProcedureStep? GetProcedure(Type procedureType) => m_Machine?.GetState(procedureType) as ProcedureStep;

    public override void Tick(float elapseSeconds, float realElapseSeconds)
    {
        var machine = m_Machine;
        if (machine == null)
        {
            return;
        }

        var updated = machine.CurrentProcedure;
        machine.Update(elapseSeconds, realElapseSeconds);
        for (var i = 0; i < MaxFollowOnUpdates && machine.IsRunning && machine.CurrentProcedure != updated; i++)
        {
            updated = machine.CurrentProcedure;
            machine.Update(0f, 0f);
        }
    }

    /// <summary>Leaves the current procedure (isShutdown set) and destroys them all.</summary>
    public override void Shutdown() => m_Machine?.Shutdown();
}

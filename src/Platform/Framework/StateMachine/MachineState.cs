namespace Planetbreak.Platform.Framework.StateMachine;

/// <summary>
/// A state of a machine whose states see it as <typeparamref name="TMachine"/>. Created once with the
/// machine, it keeps its fields between visits: OnInit once, then OnEnter, OnUpdate every frame,
/// OnLeave on each visit, and OnDestroy when the machine goes.
/// </summary>
public abstract class MachineState<TMachine> where TMachine : class, IStateMachine
{
    protected internal virtual void OnInit(TMachine machine)
    {
    }

    protected internal virtual void OnEnter(TMachine machine)
    {
    }

    protected internal virtual void OnUpdate(TMachine machine, float elapseSeconds, float realElapseSeconds)
    {
    }

    /// <param name="isShutdown">Set when the machine shuts down rather than moving to another state.</param>
    protected internal virtual void OnLeave(TMachine machine, bool isShutdown)
    {
    }

    protected internal virtual void OnDestroy(TMachine machine)
    {
    }

    protected void ChangeState<TState>(TMachine machine) where TState : MachineState<TMachine> => machine.ChangeState(typeof(TState));

    protected void ChangeState(TMachine machine, Type stateType) => machine.ChangeState(stateType);
}

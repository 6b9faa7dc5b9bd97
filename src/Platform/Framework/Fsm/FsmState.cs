namespace Planetbreak.Platform.Framework.Fsm;

/// <summary>
/// A state of a machine whose states see it as <typeparamref name="TFsm"/>. Created once with the
/// machine, it keeps its fields between visits: OnInit once, then OnEnter, OnUpdate every frame,
/// OnLeave on each visit, and OnDestroy when the machine goes.
/// </summary>
public abstract class FsmState<TFsm> where TFsm : class, IFsm
{
    protected internal virtual void OnInit(TFsm fsm)
    {
    }

    protected internal virtual void OnEnter(TFsm fsm)
    {
    }

    protected internal virtual void OnUpdate(TFsm fsm, float elapseSeconds, float realElapseSeconds)
    {
    }

    /// <param name="isShutdown">Set when the machine shuts down rather than moving to another state.</param>
    protected internal virtual void OnLeave(TFsm fsm, bool isShutdown)
    {
    }

    protected internal virtual void OnDestroy(TFsm fsm)
    {
    }

    protected void ChangeState<TState>(TFsm fsm) where TState : FsmState<TFsm> => fsm.ChangeState(typeof(TState));

    protected void ChangeState(TFsm fsm, Type stateType) => fsm.ChangeState(stateType);
}

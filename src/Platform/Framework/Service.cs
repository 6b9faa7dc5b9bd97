using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Event;

namespace Planetbreak.Platform.Framework;

/// <summary>
/// A framework service: a component on the framework's root node, found through
/// <see cref="FrameworkRoot"/>, ticked once per frame by <see cref="FrameworkUpdater"/> in the
/// fixed service order (lower <see cref="TickOrder"/> first).
/// </summary>
public abstract class Service : Script
{
    /// <summary>Base 0, resource 10, procedure 20, event 30, entity 40, UI 50, sound 60, others 100.</summary>
    public virtual int TickOrder => 100;

    protected internal override void OnAttach() => FrameworkRoot.Register(this);

    protected internal override void OnDetach() => FrameworkRoot.Unregister(this);

    /// <summary>The service's tick; elapse is scaled game time, realElapse the clamped real time.</summary>
    public virtual void Tick(float elapseSeconds, float realElapseSeconds)
    {
    }

    /// <summary>Queues a service event through the event pool, or recycles it when there is no pool.</summary>
    protected void Fire(GameEvent e)
    {
        var events = FrameworkRoot.Get<EventService>();
        if (events != null)
        {
            events.Fire(this, e);
        }
        else
        {
            ReferencePool.Release(e);
        }
    }

    /// <summary>Called once when the whole framework shuts down (the window closes).</summary>
    public virtual void Shutdown()
    {
    }
}

using System.Collections;

namespace Planetbreak.Platform.Core;

/// <summary>
/// A component with a lifecycle: OnAttach, OnActivate, OnFirstFrame, OnFrame, OnLateFrame,
/// OnDeactivate, OnDetach. A script on an inactive or detached node gets none of the per-frame
/// calls. Routines and delayed calls belong to the script: routines stop when its node leaves the
/// live tree, delayed calls when the script is destroyed, and both run in scaled game time.
/// </summary>
public abstract class Script : Component
{
    private bool m_Enabled = true;

    protected Script() => (HasFrame, HasLateFrame) = FrameOverrides.Of(GetType());

    public bool Enabled
    {
        get => m_Enabled;
        set
        {
            if (m_Enabled == value)
            {
                return;
            }

            m_Enabled = value;
            if (IsAttached && Node.IsLive && AttachCalled && !IsDestroyed)
            {
                if (value)
                {
                    Lifecycle.Activate(this);
                }
                else
                {
                    Lifecycle.Deactivate(this);
                }
            }
        }
    }

    /// <summary>Enabled and on a live node: between <see cref="OnActivate"/> and <see cref="OnDeactivate"/>.</summary>
    public bool IsActive { get; internal set; }

    internal bool AttachCalled { get; set; }

    internal bool FirstFrameCalled { get; set; }

    internal bool FirstFrameQueued { get; set; }

    internal int FrameSlot { get; set; } = -1;

    /// <summary>Whether this kind of script does anything in <see cref="OnFrame"/>.</summary>
    internal bool HasFrame { get; }

    /// <summary>Whether this kind of script does anything in <see cref="OnLateFrame"/>.</summary>
    internal bool HasLateFrame { get; }

    /// <summary>The world of this script's node; valid from OnAttach on.</summary>
    public World World => Node.World ?? throw new InvalidOperationException($"{this} is not in the world.");

    protected internal virtual void OnAttach()
    {
    }

    protected internal virtual void OnActivate()
    {
    }

    protected internal virtual void OnFirstFrame()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    protected internal virtual void OnLateFrame()
    {
    }

    protected internal virtual void OnDeactivate()
    {
    }

    protected internal virtual void OnDetach()
    {
    }

    /// <summary>Called when a collider leaves a trigger volume on this node.</summary>
    protected internal virtual void OnLeaveTrigger(Component other)
    {
    }

    /// <summary>
    /// Starts a routine; it runs at once up to its first yield. Yield null for the next frame,
    /// <see cref="Wait.Seconds"/> for scaled seconds, <see cref="Wait.EndOfFrame"/> for the end
    /// of the next frame's script calls, another enumerator to run it to its end first.
    /// </summary>
    public Routine? StartRoutine(IEnumerator routine)
    {
        if (!IsAttached || !Node.IsLive || IsDestroyed)
        {
            Log.Engine.Warning($"Routine '{routine.GetType().Name}' cannot start on {this}: the node is not active.");
            return null;
        }

        return World.Routines.Start(this, routine);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine != null && IsAttached && Node.World != null)
        {
            Node.World.Routines.Stop(routine);
        }
    }

    public void StopAllRoutines()
    {
        if (IsAttached && Node.World != null)
        {
            Node.World.Routines.StopAll(this);
        }
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of scaled time.</summary>
    public void After(float seconds, Action action)
    {
        if (!IsAttached || Node.World == null || IsDestroyed)
        {
            Log.Engine.Warning($"Delayed call '{action.Method.Name}' cannot be scheduled on {this}: not in the world.");
            return;
        }

        Node.World.DelayedCalls.Schedule(this, action, seconds);
    }

    public void CancelAfter(Action action)
    {
        if (IsAttached)
        {
            Node.World?.DelayedCalls.Cancel(this, action);
        }
    }

    /// <summary>Cancels every delayed call this script has waiting.</summary>
    public void CancelAllDelayed()
    {
        if (IsAttached)
        {
            Node.World?.DelayedCalls.CancelAll(this);
        }
    }

    public bool IsPending(Action action) => IsAttached && Node.World != null && Node.World.DelayedCalls.IsScheduled(this, action);
}

using System.Collections;

namespace Planetbreak.Platform.Core;

/// <summary>
/// A component with a lifecycle: Awake, OnEnable, Start, Update, LateUpdate, OnDisable, OnDestroy.
/// A behaviour on an inactive or detached node gets none of the per-frame calls. Routines and
/// delayed calls belong to the behaviour: routines stop when its node leaves the live tree,
/// delayed calls when the behaviour is destroyed, and both run in scaled game time.
/// </summary>
public abstract class Behaviour : Component
{
    private bool m_Enabled = true;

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
            if (IsAttached && Node.IsLive && Awoken && !IsDestroyed)
            {
                if (value)
                {
                    Lifecycle.Enable(this);
                }
                else
                {
                    Lifecycle.Disable(this);
                }
            }
        }
    }

    public bool IsActiveAndEnabled { get; internal set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    internal int UpdateSlot { get; set; } = -1;

    /// <summary>The world of this behaviour's node; valid from Awake on.</summary>
    public World World => Node.World ?? throw new InvalidOperationException($"{this} is not in the world.");

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Called when a collider leaves a trigger volume on this node.</summary>
    protected internal virtual void OnTriggerExit(Component other)
    {
    }

    /// <summary>
    /// Starts a routine; it runs at once up to its first yield. Yield null for the next frame,
    /// <see cref="Wait.Seconds"/> for scaled seconds, <see cref="Wait.EndOfFrame"/> for the end
    /// of the next frame's updates, another enumerator to run it to its end first.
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
    public void Invoke(Action action, float seconds)
    {
        if (!IsAttached || Node.World == null || IsDestroyed)
        {
            Log.Engine.Warning($"Delayed call '{action.Method.Name}' cannot be scheduled on {this}: not in the world.");
            return;
        }

        Node.World.DelayedCalls.Schedule(this, action, seconds);
    }

    public void CancelInvoke(Action action)
    {
        if (IsAttached)
        {
            Node.World?.DelayedCalls.Cancel(this, action);
        }
    }

    public void CancelInvoke()
    {
        if (IsAttached)
        {
            Node.World?.DelayedCalls.CancelAll(this);
        }
    }

    public bool IsInvoking(Action action) => IsAttached && Node.World != null && Node.World.DelayedCalls.IsScheduled(this, action);
}

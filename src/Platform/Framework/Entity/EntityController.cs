using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Framework.Entity;

/// <summary>
/// The script that runs one shown entity. The entity service adds it to the instance once,
/// calls <see cref="OnInit"/> once per instance, and then <see cref="OnShow"/> and
/// <see cref="OnHide"/> each time the instance is shown and hidden; a hidden instance waits in
/// its group's pool for the next show of the same asset. The service also does the structural
/// work (activating, parenting), so the base callbacks are empty hooks.
/// </summary>
public abstract class EntityController : Script
{
    /// <summary>The entity this controller runs; set before <see cref="OnInit"/>.</summary>
    public EntityInstance Instance { get; internal set; } = null!;

    /// <summary>Between a show and the following hide.</summary>
    public bool Available { get; internal set; }

    /// <summary>The instance's node is active; hiding it does not hide the entity in the service.</summary>
    public bool Visible
    {
        get => Available && Node.Active;
        set
        {
            if (Available)
            {
                Node.Active = value;
            }
        }
    }

    /// <summary>Once per instance, before its first show.</summary>
    protected internal virtual void OnInit(object? userData)
    {
    }

    /// <summary>When a hidden instance goes back to its pool.</summary>
    protected internal virtual void OnRecycle()
    {
    }

    protected internal virtual void OnShow(object? userData)
    {
    }

    protected internal virtual void OnHide(bool isShutdown, object? userData)
    {
    }

    /// <summary>A child entity was attached to this one.</summary>
    protected internal virtual void OnChildAttached(EntityController childEntity, Node parentNode, object? userData)
    {
    }

    /// <summary>A child entity was detached from this one.</summary>
    protected internal virtual void OnChildDetached(EntityController childEntity, object? userData)
    {
    }

    /// <summary>This entity was attached under another.</summary>
    protected internal virtual void OnAttachedTo(EntityController parentEntity, Node parentNode, object? userData)
    {
    }

    /// <summary>This entity was detached from its parent entity.</summary>
    protected internal virtual void OnDetachedFrom(EntityController parentEntity, object? userData)
    {
    }

    /// <summary>Each frame while shown, ticked by the entity service.</summary>
    protected internal virtual void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }
}

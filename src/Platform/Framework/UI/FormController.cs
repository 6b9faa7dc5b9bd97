using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Framework.UI;

/// <summary>
/// The script at the root of a form layout. The UI form service calls <see cref="OnInit"/> once
/// per instance, then <see cref="OnOpen"/> and <see cref="OnClose"/> each time the instance is
/// opened and closed (closed instances wait for reuse), and the pause, cover and depth callbacks as
/// forms come and go in its group. The base callbacks show the form on open and resume and hide it
/// on close and pause.
/// </summary>
public abstract class FormController : Script
{
    /// <summary>The form this controller runs; set before <see cref="OnInit"/>.</summary>
    public UIForm UIForm { get; internal set; } = null!;

    /// <summary>Between an open and the following close.</summary>
    public bool Available { get; internal set; }

    /// <summary>The form's node is active.</summary>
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

    /// <summary>Once per instance, before its first open.</summary>
    protected internal virtual void OnInit(object? userData)
    {
    }

    /// <summary>When a closed instance goes back to the pool of closed forms.</summary>
    protected internal virtual void OnRecycle()
    {
    }

    protected internal virtual void OnOpen(object? userData) => Visible = true;

    protected internal virtual void OnClose(bool isShutdown, object? userData) => Visible = false;

    /// <summary>A form that pauses covered forms was opened above this one.</summary>
    protected internal virtual void OnPause() => Visible = false;

    protected internal virtual void OnResume() => Visible = true;

    /// <summary>Another form was opened above this one.</summary>
    protected internal virtual void OnCover()
    {
    }

    /// <summary>This form is the top form of its group again.</summary>
    protected internal virtual void OnReveal()
    {
    }

    /// <summary>The form was brought to the top of its group again.</summary>
    protected internal virtual void OnRefocus(object? userData)
    {
    }

    /// <summary>Each frame while open and not paused.</summary>
    protected internal virtual void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    /// <summary>The group's depth or the form's place in the group changed (1 is the bottom form).</summary>
    protected internal virtual void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
    }
}

using Planetbreak.Platform.Framework.Event;

namespace Planetbreak.Platform.Framework.UI;

/// <summary>A form has opened (fired once per open, queued).</summary>
public sealed class FormOpened : GameEvent<FormOpened>
{
    public UIForm UIForm { get; private set; } = null!;

    /// <summary>Real seconds from the open request to the open (0 for a reused instance).</summary>
    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    public static FormOpened Create(UIForm uiForm, float duration, object? userData)
    {
        var e = ReferencePool.Acquire<FormOpened>();
        e.UIForm = uiForm;
        e.Duration = duration;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        UIForm = null!;
        Duration = 0f;
        UserData = null;
    }
}

namespace Planetbreak.Platform.SceneManagement;

/// <summary>
/// A scene change by build index under way. A background load reaches <see cref="Progress"/> 0.9
/// over a few frames and waits there while <see cref="ActivateWhenLoaded"/> is off; the change
/// itself happens at the end of a frame, and then the progress is 1 and the load is done.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int buildIndex, bool background)
    {
        BuildIndex = buildIndex;
        IsBackground = background;
    }

    public int BuildIndex { get; }

    public bool IsBackground { get; }

    /// <summary>0 to 0.9 while loading, 1 once the scene has replaced the others.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>A later change was asked for before this one happened; this one never will.</summary>
    public bool IsCancelled { get; internal set; }

    /// <summary>While off, a loaded scene waits at 0.9 and replaces nothing.</summary>
    public bool ActivateWhenLoaded { get; set; } = true;

    internal int FramesLoaded { get; set; }

    internal bool IsLoaded { get; set; }

    public override string ToString() => $"Scene {BuildIndex} {(IsCancelled ? "cancelled" : IsDone ? "done" : Progress.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture))}";
}

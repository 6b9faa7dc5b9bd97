using Planetbreak.Platform.Core;
using Planetbreak.Platform.Input;

namespace Planetbreak.Platform.Framework.Debugger;

/// <summary>
/// The in-game debugger's data: whether its window is shown (a key toggles it), the smoothed
/// frame time, the managed memory in use and the recent log lines. The overlay that draws them
/// reads these values.
/// </summary>
public sealed class DebuggerComponent : FrameworkComponent
{
    public const int DefaultLogCapacity = 64;

    private const float Smoothing = 0.1f;

    public LogRing RecentLog { get; } = new(DefaultLogCapacity);

    /// <summary>The key that shows and hides the window.</summary>
    public Key ToggleKey { get; set; } = Key.F1;

    public bool ActiveWindow { get; set; }

    /// <summary>Real seconds of the last frame, smoothed over about ten frames.</summary>
    public float FrameTime { get; private set; }

    public float FramesPerSecond => FrameTime > 0f ? 1f / FrameTime : 0f;

    /// <summary>Managed heap bytes in use, read once per frame while the window is shown.</summary>
    public long ManagedMemoryBytes { get; private set; }

    protected internal override void Awake()
    {
        base.Awake();
        Log.AddSink(RecentLog);
    }

    protected internal override void OnDestroy()
    {
        Log.RemoveSink(RecentLog);
        base.OnDestroy();
    }

    public override void FrameworkUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (World.Input.GetKeyDown(ToggleKey))
        {
            ActiveWindow = !ActiveWindow;
        }

        FrameTime = FrameTime <= 0f ? realElapseSeconds : FrameTime + ((realElapseSeconds - FrameTime) * Smoothing);
        if (ActiveWindow)
        {
            ManagedMemoryBytes = GC.GetTotalMemory(false);
        }
    }
}

using Planetbreak.Platform.Core;
using Planetbreak.Platform.Input;

namespace Planetbreak.Platform.Framework.Debugger;

/// <summary>
/// The in-game debugger: a key (F1) shows and hides an overlay with the frame time, the managed
/// memory in use and the recent log lines. The figures are kept every frame; the overlay's text is
/// rewritten a few times a second and only while it is shown, so a closed debugger costs nothing.
/// </summary>
public sealed class DebugService : Service
{
    public const int DefaultLogCapacity = 64;

    private const float Smoothing = 0.1f;

    private DebugPanel? m_Panel;
    private float m_SinceRefresh;

    public LogRing RecentLog { get; } = new(DefaultLogCapacity);

    /// <summary>The key that shows and hides the panel.</summary>
    public Key ToggleKey { get; set; } = Key.F1;

    /// <summary>Real seconds between two rewrites of the overlay's text.</summary>
    public float RefreshInterval { get; set; } = 0.25f;

    /// <summary>How many of the newest log lines the overlay shows.</summary>
    public int ShownLogLines { get; set; } = 20;

    /// <summary>Whether the overlay is shown; setting it builds the overlay the first time.</summary>
    public bool PanelShown
    {
        get => m_Panel?.IsShown ?? false;
        set
        {
            if (value == PanelShown)
            {
                return;
            }

            if (value && m_Panel == null)
            {
                m_Panel = DebugPanel.Build(Node);
            }

            m_Panel!.Show(value);
            if (value)
            {
                Refresh();
            }
        }
    }

    /// <summary>The overlay, once it has been shown.</summary>
    public DebugPanel? Panel => m_Panel;

    /// <summary>Real seconds of the last frame, smoothed over about ten frames.</summary>
    public float FrameTime { get; private set; }

    public float FramesPerSecond => FrameTime > 0f ? 1f / FrameTime : 0f;

    /// <summary>Managed heap bytes in use, read while the overlay is shown.</summary>
    public long ManagedMemoryBytes { get; private set; }

    protected internal override void OnAttach()
    {
        base.OnAttach();
        Log.AddSink(RecentLog);
    }

    protected internal override void OnDetach()
    {
        Log.RemoveSink(RecentLog);
        base.OnDetach();
    }

    public override void Tick(float elapseSeconds, float realElapseSeconds)
    {
        FrameTime = FrameTime <= 0f ? realElapseSeconds : FrameTime + ((realElapseSeconds - FrameTime) * Smoothing);
        if (World.Input.WasPressed(ToggleKey))
        {
            PanelShown = !PanelShown;
            return;
        }

        if (!PanelShown)
        {
            return;
        }

        m_SinceRefresh += realElapseSeconds;
        if (m_SinceRefresh >= RefreshInterval)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        m_SinceRefresh = 0f;
        ManagedMemoryBytes = GC.GetTotalMemory(false);
        m_Panel!.Refresh(this, ShownLogLines);
    }

    public override void Shutdown() => Log.RemoveSink(RecentLog);
}

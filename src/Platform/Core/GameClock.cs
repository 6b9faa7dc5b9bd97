namespace Planetbreak.Platform.Core;

/// <summary>
/// Frame time of a world. The real delta is clamped to <see cref="MaxDeltaSeconds"/> (a stalled
/// or minimised window never eats a battle timer) and multiplied by the game speed.
/// </summary>
public sealed class GameClock
{
    public const float MaxDeltaSeconds = 0.1f;

    private float m_TimeScale = 1f;

    /// <summary>Game speed; 0 stops scaled time, 2.2 runs it 2.2 times faster.</summary>
    public float TimeScale
    {
        get => m_TimeScale;
        set => m_TimeScale = value < 0f ? 0f : value;
    }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    public int FrameCount { get; private set; }

    internal void Advance(float realDeltaSeconds)
    {
        var real = float.IsFinite(realDeltaSeconds) ? Math.Clamp(realDeltaSeconds, 0f, MaxDeltaSeconds) : 0f;
        UnscaledDeltaTime = real;
        DeltaTime = real * m_TimeScale;
        Time += DeltaTime;
        UnscaledTime += real;
        FrameCount++;
    }
}

namespace Planetbreak.Platform.Core;

/// <summary>
/// Frame time of a world. The real delta is clamped to <see cref="MaxDeltaSeconds"/> (a stalled
/// or minimised window never eats a battle timer) and multiplied by the game speed.
/// </summary>
public sealed class GameClock
{
    public const float MaxDeltaSeconds = 0.1f;

    private float m_Speed = 1f;

    /// <summary>Game speed; 0 stops scaled time, 2.2 runs it 2.2 times faster.</summary>
    public float Speed
    {
        get => m_Speed;
        set => m_Speed = value < 0f ? 0f : value;
    }

    public float Delta { get; private set; }

    public float UnscaledDelta { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public double Now { get; private set; }

    /// <summary>Real (unscaled) seconds since the world started.</summary>
    public double RealNow { get; private set; }

    public int Frame { get; private set; }

    internal void Advance(float realDeltaSeconds)
    {
        var real = float.IsFinite(realDeltaSeconds) ? Math.Clamp(realDeltaSeconds, 0f, MaxDeltaSeconds) : 0f;
        UnscaledDelta = real;
        Delta = real * m_Speed;
        Now += Delta;
        RealNow += real;
        Frame++;
    }
}

namespace Planetbreak.Platform.Core;

/// <summary>A routine's wait for a number of seconds, in scaled game time or in real time.</summary>
public sealed class TimedWait(float seconds, bool realTime)
{
    public float Seconds { get; } = seconds;

    public bool RealTime { get; } = realTime;
}

namespace Planetbreak.Platform.Core;

/// <summary>The current world's clock, for code that has no world at hand.</summary>
public static class Time
{
    public static float DeltaTime => World.Current.Clock.DeltaTime;

    public static float UnscaledDeltaTime => World.Current.Clock.UnscaledDeltaTime;

    public static float TimeScale
    {
        get => World.Current.Clock.TimeScale;
        set => World.Current.Clock.TimeScale = value;
    }

    public static double Now => World.Current.Clock.Time;

    public static double RealTimeSinceStartup => World.Current.Clock.UnscaledTime;

    public static int FrameCount => World.Current.Clock.FrameCount;
}

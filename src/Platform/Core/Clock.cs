namespace Planetbreak.Platform.Core;

/// <summary>The current world's clock, for code that has no world at hand.</summary>
public static class Clock
{
    public static float Delta => World.Current.Clock.Delta;

    public static float UnscaledDelta => World.Current.Clock.UnscaledDelta;

    public static float Speed
    {
        get => World.Current.Clock.Speed;
        set => World.Current.Clock.Speed = value;
    }

    public static double Now => World.Current.Clock.Now;

    public static double RealNow => World.Current.Clock.RealNow;

    public static int Frame => World.Current.Clock.Frame;
}

namespace Planetbreak.Platform.Core;

/// <summary>What a routine can yield besides null (next frame) and another enumerator (run it first).</summary>
public static class Wait
{
    /// <summary>Resume at the end of the next frame's script calls, after every OnLateFrame.</summary>
    public static readonly object EndOfFrame = new EndOfFrameMarker();

    /// <summary>Resume once this many seconds of scaled game time have passed.</summary>
    public static TimedWait Seconds(float seconds) => new(seconds, false);

    /// <summary>Resume once this many seconds of real (unscaled) time have passed.</summary>
    public static TimedWait RealSeconds(float seconds) => new(seconds, true);

    /// <summary>Resume on the first frame on which the condition holds.</summary>
    public static ConditionWait Until(Func<bool> condition) => new(condition);

    internal sealed class EndOfFrameMarker
    {
    }
}

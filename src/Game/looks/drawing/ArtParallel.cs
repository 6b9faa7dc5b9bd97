namespace MyGameNameSpace;

/// <summary>
/// How many threads a picture is painted on. Painted ahead, on a pool thread beside the frames: half
/// the cores, so the frames keep theirs and fewer painters hold scratch at once. Painted at need, on
/// the main thread while the frame waits: every core.
/// </summary>
public static class ArtParallel
{
    private static readonly ParallelOptions s_Ahead = new() { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
    private static readonly ParallelOptions s_AtNeed = new() { MaxDegreeOfParallelism = Environment.ProcessorCount };

    public static ParallelOptions Options => Thread.CurrentThread.IsThreadPoolThread ? s_Ahead : s_AtNeed;
}

namespace MyGameNameSpace;

/// <summary>How many threads a picture is painted on: all but one core, so the frame that runs beside a painting keeps a core.</summary>
public static class ArtParallel
{
    public static ParallelOptions Options { get; } = new() { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) };
}

using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Planetbreak.Game.Tests.Support;

/// <summary>
/// How long one fuzz target keeps feeding inputs: two minutes on CI, a few seconds on a
/// developer's machine. Counts the inputs and prints the figures to the test output, which the CI log shows.
/// </summary>
public sealed class FuzzBudget
{
    private readonly Stopwatch m_Clock = Stopwatch.StartNew();
    private readonly TimeSpan m_Limit;
    private readonly long m_HeapAtStart = GC.GetTotalMemory(false);

    public FuzzBudget()
    {
        var inCi = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        m_Limit = inCi ? TimeSpan.FromMinutes(2) : TimeSpan.FromSeconds(3);
    }

    public long Inputs { get; private set; }

    /// <summary>True while time is left; counts one more input each time it says so.</summary>
    public bool Next()
    {
        if (m_Clock.Elapsed >= m_Limit)
        {
            return false;
        }

        Inputs++;
        return true;
    }

    public void Report(ITestOutputHelper output, string target, int seed)
    {
        var line = string.Format(CultureInfo.InvariantCulture,
            "fuzz {0}: seed {1}, {2} inputs in {3:F1} s, heap {4} KiB at start, {5} KiB at end",
            target, seed, Inputs, m_Clock.Elapsed.TotalSeconds, m_HeapAtStart / 1024, GC.GetTotalMemory(false) / 1024);
        output.WriteLine(line);
    }
}

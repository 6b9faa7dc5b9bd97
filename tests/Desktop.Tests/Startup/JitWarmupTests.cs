using Planetbreak.Desktop.Startup;

namespace Planetbreak.Desktop.Tests.Startup;

/// <summary>Compiling ahead only compiles: nothing of what it compiles runs.</summary>
public sealed class JitWarmupTests
{
    [Fact]
    public void Compiling_an_assembly_ahead_runs_no_method_and_no_static_constructor()
    {
        Touched.Reset();

        // This assembly, in two interleaved halves as two threads would take it.
        JitWarmup.Compile([typeof(JitWarmupTests).Assembly], 0, 2);
        JitWarmup.Compile([typeof(JitWarmupTests).Assembly], 1, 2);

        Assert.False(Touched.Ran);

        // Its first real use is what runs the static constructor, and the counter was never bumped.
        Assert.Equal(0, WithStaticConstructor.Count);
        Assert.True(Touched.Ran);
    }

    public static TheoryData<string, bool> Assemblies => new()
    {
        { "the runtime's own", true },
        { "these tests, built as IL", false },
    };

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void An_assembly_with_machine_code_compiled_ahead_is_told_from_one_of_IL_only(string which, bool compiledAhead)
    {
        var assembly = which == "the runtime's own" ? typeof(object).Assembly : typeof(JitWarmupTests).Assembly;

        Assert.Equal(compiledAhead, JitWarmup.CarriesMachineCode(assembly));
    }

    private static class Touched
    {
        public static bool Ran { get; set; }

        public static void Reset() => Ran = false;
    }

    private static class WithStaticConstructor
    {
#pragma warning disable CA1810 // The constructor is the point: it records that it ran.
        static WithStaticConstructor()
        {
            Touched.Ran = true;
        }
#pragma warning restore CA1810

        public static int Count { get; private set; }

        public static void Bump() => Count++;
    }
}

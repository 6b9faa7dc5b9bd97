using System.Reflection;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;

namespace Planetbreak.Desktop.Startup;

/// <summary>
/// Compiles the methods of the program's own assemblies on spare cores while the window opens,
/// so that the start-up road on the main thread finds most of its code compiled already instead
/// of compiling it as it first runs. It only compiles: no code runs, no static constructor fires.
/// Once per process; methods still open to generic arguments are left to their first call, and
/// an assembly that carries its machine code already (a Release build, a release package) is left out.
/// </summary>
public static class JitWarmup
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic
        | BindingFlags.Instance | BindingFlags.Static;

    private static int s_Started;

    /// <summary>Threads to use: a quarter of the cores, one at least and three at most.</summary>
    public static int ThreadCount => Math.Clamp(Environment.ProcessorCount / 4, 1, 3);

    /// <summary>Starts compiling in the background; false when it was started before in this process.</summary>
    public static bool Start(params Assembly[] assemblies)
    {
        if (Interlocked.Exchange(ref s_Started, 1) != 0)
        {
            return false;
        }

        // On a busy machine the warm-up's threads would only take turns from the start itself.
        assemblies = Array.FindAll(assemblies, a => !CarriesMachineCode(a));
        if (assemblies.Length == 0)
        {
            return true;
        }

        var threads = ThreadCount;
        for (var t = 0; t < threads; t++)
        {
            var first = t;
            var thread = new Thread(() => Compile(assemblies, first, threads))
            {
                IsBackground = true,
                Name = "Warm-up compiler " + t,
            };
            thread.Start();
        }

        return true;
    }

    /// <summary>Compiles every <paramref name="stride"/>-th method from <paramref name="first"/> on.</summary>
    public static void Compile(Assembly[] assemblies, int first, int stride)
    {
        var index = 0;
        foreach (var assembly in assemblies)
        {
            foreach (var type in TypesOf(assembly))
            {
                if (type.ContainsGenericParameters)
                {
                    continue;
                }

                foreach (var method in type.GetMethods(Declared))
                {
                    if (index++ % stride == first && HasCompiledBody(method) && !method.ContainsGenericParameters)
                    {
                        Prepare(method.MethodHandle);
                    }
                }

                foreach (var constructor in type.GetConstructors(Declared))
                {
                    // The type's static constructor is only compiled when it first runs.
                    if (index++ % stride == first && !constructor.IsStatic && HasCompiledBody(constructor))
                    {
                        Prepare(constructor.MethodHandle);
                    }
                }
            }
        }
    }

    /// <summary>Whether the assembly's file holds machine code compiled ahead, which the runtime takes instead of compiling.</summary>
    public static bool CarriesMachineCode(Assembly assembly)
    {
        if (string.IsNullOrEmpty(assembly.Location) || !File.Exists(assembly.Location))
        {
            return false;
        }

        using var pe = new PEReader(File.OpenRead(assembly.Location));
        return pe.PEHeaders.CorHeader is { ManagedNativeHeaderDirectory.Size: > 0 };
    }

    private static bool HasCompiledBody(MethodBase method) =>
        !method.IsAbstract
        && (method.Attributes & MethodAttributes.PinvokeImpl) == 0
        && (method.MethodImplementationFlags & MethodImplAttributes.CodeTypeMask) == MethodImplAttributes.IL
        && (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) == 0;

    private static void Prepare(RuntimeMethodHandle handle)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(handle);
        }
        catch (Exception ex) when (ex is ArgumentException or TypeLoadException or BadImageFormatException or MissingMethodException or FileNotFoundException)
        {
            // Left to be compiled at its first call, as it would have been anyway.
        }
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            var loaded = new List<Type>(ex.Types.Length);
            foreach (var type in ex.Types)
            {
                if (type != null)
                {
                    loaded.Add(type);
                }
            }

            return [.. loaded];
        }
    }
}

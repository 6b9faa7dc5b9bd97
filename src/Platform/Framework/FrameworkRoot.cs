using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Framework;

/// <summary>
/// The registry of the framework services. Services register when they wake on the root node
/// (named <see cref="RootName"/>, kept across scenes) and are found here by type.
/// </summary>
public static class FrameworkRoot
{
    /// <summary>The root node's name, shared with the host layer that addresses its receiver.</summary>
    public const string RootName = "Services";

    private static readonly List<Service> s_Services = [];
    private static bool s_ShuttingDown;

    public static IReadOnlyList<Service> Services => s_Services;

    /// <summary>Set while <see cref="ShutdownAll"/> runs, so forms may skip their fades.</summary>
    public static bool IsShuttingDown => s_ShuttingDown;

    internal static void Register(Service service)
    {
        if (s_Services.Contains(service))
        {
            return;
        }

        // Keep the list in update order; equal priorities stay in registration order.
        var i = s_Services.Count;
        while (i > 0 && s_Services[i - 1].TickOrder > service.TickOrder)
        {
            i--;
        }

        s_Services.Insert(i, service);
    }

    internal static void Unregister(Service service) => s_Services.Remove(service);

    public static T? Get<T>() where T : class
    {
        for (var i = 0; i < s_Services.Count; i++)
        {
            if (s_Services[i] is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>The root node of the current world, or none before the framework is built.</summary>
    public static Node? FindRootNode() => World.HasCurrent ? World.Current.Find(RootName) : null;

    /// <summary>Creates the root node, kept across scenes, in the given world.</summary>
    public static Node CreateRootNode(World world)
    {
        var root = world.CreateRoot(RootName);
        root.KeepAcrossScenes();
        return root;
    }

    /// <summary>Shuts every service down once, in reverse update order.</summary>
    public static void ShutdownAll()
    {
        s_ShuttingDown = true;
        try
        {
            for (var i = s_Services.Count - 1; i >= 0; i--)
            {
                try
                {
                    s_Services[i].Shutdown();
                }
                catch (Exception ex)
                {
                    Log.Engine.Error($"{s_Services[i].GetType().Name}.Shutdown failed: {ex}");
                }
            }
        }
        finally
        {
            s_ShuttingDown = false;
        }
    }

    /// <summary>Forgets every service (a new host is starting in the same process, as tests do).</summary>
    public static void Reset() => s_Services.Clear();
}

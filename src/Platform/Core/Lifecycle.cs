/*
 * Moves behaviours through their lifecycle as nodes join or leave the live tree, or as behaviours
 * are enabled, disabled or destroyed. LiveChanged gathers the affected behaviours and passes each
 * to BehaviourJoined or BehaviourLeft, which lead to Enable and Disable. State flags and
 * registration change before the matching callback, so a callback that triggers another change
 * sees the new state. Callbacks go through Call, which turns an exception into a log entry.
 */
namespace Planetbreak.Platform.Core;

/// <summary>Delivers lifecycle calls; a callback that throws is logged with its node path and the frame goes on.</summary>
internal static class Lifecycle
{
    /// <summary>
    /// Shared by nested LiveChanged calls as a stack: if an outer call holds 0 to 2, one made from
    /// a callback uses 3 onwards and removes only its own range.
    /// </summary>
    private static readonly List<Behaviour> s_Scratch = [];

    public static void LiveChanged(Node node, bool live)
    {
        // Collect first: callbacks may reshape the tree while we walk it.
        var start = s_Scratch.Count;
        Collect(node, s_Scratch);
        var end = s_Scratch.Count;
        try
        {
            for (var i = start; i < end; i++)
            {
                var b = s_Scratch[i];
                if (live)
                {
                    BehaviourJoined(b);
                }
                else
                {
                    BehaviourLeft(b);
                }
            }
        }
        finally
        {
            s_Scratch.RemoveRange(start, end - start);
        }
    }

    private static void Collect(Node node, List<Behaviour> into)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && !b.IsDestroyed)
            {
                into.Add(b);
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            // An inactive child hides its whole subtree. The starting node's own flag is not
            // tested here.
            if (children[i].ActiveSelf)
            {
                Collect(children[i], into);
            }
        }
    }

    public static void BehaviourJoined(Behaviour b)
    {
        if (b.IsDestroyed || !b.Node.IsLive)
        {
            return;
        }

        if (!b.Awoken)
        {
            // Set first, so Awake runs once even if it causes another join.
            b.Awoken = true;
            Call(b, static x => x.Awake(), "Awake");
            // Awake may have destroyed the behaviour or taken its node out of the live tree.
            if (b.IsDestroyed || !b.Node.IsLive)
            {
                return;
            }
        }

        if (b.Enabled)
        {
            Enable(b);
        }
    }

    public static void BehaviourLeft(Behaviour b)
    {
        if (b.IsActiveAndEnabled)
        {
            Disable(b);
        }

        // Runs for disabled behaviours too, as their routines may still be active. Delayed calls
        // are left in place, and Enabled is unchanged, so joining again enables the behaviour
        // again.
        b.Node.World?.Routines.StopAll(b);
        if (b.IsAttached && b.Node.Scene == null)
        {
            // Detached from the world: its routines are gone with it.
        }
    }

    public static void Enable(Behaviour b)
    {
        if (b.IsActiveAndEnabled)
        {
            return;
        }

        var world = b.Node.World;
        if (world == null)
        {
            return;
        }

        b.IsActiveAndEnabled = true;
        world.Behaviours.Register(b);
        Call(b, static x => x.OnEnable(), "OnEnable");
    }

    public static void Disable(Behaviour b)
    {
        if (!b.IsActiveAndEnabled)
        {
            return;
        }

        b.IsActiveAndEnabled = false;
        b.Node.World?.Behaviours.Unregister(b);
        Call(b, static x => x.OnDisable(), "OnDisable");
    }

    /// <summary>
    /// Only reads IsDestroyed: if it is already set, the teardown is skipped. The behaviour must
    /// still be attached, because Node throws otherwise.
    /// </summary>
    public static void BehaviourDestroyed(Behaviour b)
    {
        if (b.IsDestroyed)
        {
            return;
        }

        if (b.IsActiveAndEnabled)
        {
            Disable(b);
        }

        var world = b.Node.World;
        // After OnDisable, so that routines or delayed calls started there are stopped as well.
        world?.Routines.StopAll(b);
        world?.DelayedCalls.CancelAll(b);
        // A behaviour that never woke gets no OnDestroy.
        if (b.Awoken)
        {
            Call(b, static x => x.OnDestroy(), "OnDestroy");
        }
    }

    public static void Call(Behaviour b, Action<Behaviour> callback, string what)
    {
        try
        {
            callback(b);
        }
        catch (Exception ex)
        {
            ReportFault(b, what, ex);
        }
    }

    public static void ReportFault(Behaviour b, string what, Exception ex)
    {
        var path = b.IsAttached ? b.Node.Path : "(detached)";
        Log.Engine.Error($"{b.GetType().Name}.{what} failed on '{path}': {ex}");
    }
}

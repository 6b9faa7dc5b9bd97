/*
 * Turns changes in a node's state into script callbacks. LiveChanged gathers the scripts of a
 * subtree and sends each through ScriptJoined or ScriptLeft, which lead to Activate or Deactivate;
 * those two keep IsActive in step with the world's script registry. ScriptDestroyed ends a
 * script's life and must run while its node still knows its world, since routines and delayed
 * calls are stopped through it.
 */
namespace Planetbreak.Platform.Core;

/// <summary>Delivers lifecycle calls; a callback that throws is logged with its node path and the frame goes on.</summary>
internal static class Lifecycle
{
    /// <summary>
    /// Shared as a stack: a nested LiveChanged appends its own range and removes it before
    /// returning, so the outer call's indices stay valid.
    /// </summary>
    private static readonly List<Script> s_Scratch = [];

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
                    ScriptJoined(b);
                }
                else
                {
                    ScriptLeft(b);
                }
            }
        }
        finally
        {
            s_Scratch.RemoveRange(start, end - start);
        }
    }

    /// <summary>
    /// Adds parents before children and skips inactive branches. The starting node's own flag is
    /// not tested, because a node just switched off must still have its scripts collected to leave.
    /// </summary>
    private static void Collect(Node node, List<Script> into)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Script b && !b.IsDestroyed)
            {
                into.Add(b);
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Active)
            {
                Collect(children[i], into);
            }
        }
    }

    public static void ScriptJoined(Script b)
    {
        // Checked again here because an earlier callback of the same batch may have destroyed the
        // script or switched off its node.
        if (b.IsDestroyed || !b.Node.IsLive)
        {
            return;
        }

        if (!b.AttachCalled)
        {
            // Set before the call, so OnAttach runs only once even if it throws or causes another
            // join. A disabled script gets it too.
            b.AttachCalled = true;
            Call(b, static x => x.OnAttach(), "OnAttach");
            if (b.IsDestroyed || !b.Node.IsLive)
            {
                return;
            }
        }

        if (b.Enabled)
        {
            Activate(b);
        }
    }

    public static void ScriptLeft(Script b)
    {
        if (b.IsActive)
        {
            Deactivate(b);
        }

        // Routines stop even for a script that was not active, but delayed calls are kept; only
        // ScriptDestroyed cancels those.
        b.Node.World?.Routines.StopAll(b);
        if (b.IsAttached && b.Node.Scene == null)
        {
            // Detached from the world: its routines are gone with it.
        }
    }

    public static void Activate(Script b)
    {
        if (b.IsActive)
        {
            return;
        }

        var world = b.Node.World;
        if (world == null)
        {
            return;
        }

        // Flag and registration come before the callback, so a Deactivate from inside OnActivate
        // finds both set and can undo them.
        b.IsActive = true;
        world.Scripts.Register(b);
        Call(b, static x => x.OnActivate(), "OnActivate");
    }

    public static void Deactivate(Script b)
    {
        if (!b.IsActive)
        {
            return;
        }

        b.IsActive = false;
        b.Node.World?.Scripts.Unregister(b);
        Call(b, static x => x.OnDeactivate(), "OnDeactivate");
    }

    public static void ScriptDestroyed(Script b)
    {
        if (b.IsDestroyed)
        {
            return;
        }

        if (b.IsActive)
        {
            Deactivate(b);
        }

        var world = b.Node.World;
        world?.Routines.StopAll(b);
        world?.DelayedCalls.CancelAll(b);
        // OnDetach is paired with OnAttach: a script that never joined the world gets neither.
        if (b.AttachCalled)
        {
            Call(b, static x => x.OnDetach(), "OnDetach");
        }
    }

    public static void Call(Script b, Action<Script> callback, string what)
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

    public static void ReportFault(Script b, string what, Exception ex)
    {
        // Reading Node on an unattached script throws, which would lose the report of the first
        // failure.
        var path = b.IsAttached ? b.Node.Path : "(detached)";
        Log.Engine.Error($"{b.GetType().Name}.{what} failed on '{path}': {ex}");
    }
}

/*
 * Logs a procedure's entry and exit before passing the call to the framework's step, so a derived
 * procedure that overrides either method must call base to keep both.
 */
using System.Globalization;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Procedure;

namespace MyGameNameSpace;

/// <summary>The base of the game's procedures: every entry and exit is logged by class name.</summary>
public abstract class ProcedureBase : ProcedureStep
{
    private const string ColorOpen = "<color=green>";
    private const string ColorClose = "</color>";

    protected override void OnEnter(IProcedureMachine procedureMachine)
    {
        // GetType gives the runtime class, so entering ProcedureMenu logs "Enter ProcedureMenu"
        // between the two colour marks.
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{1}Enter {0}{2}", GetType().Name, ColorOpen, ColorClose));
        base.OnEnter(procedureMachine);
    }

    protected override void OnLeave(IProcedureMachine procedureMachine, bool isShutdown)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{1}Leave {0}{2}", GetType().Name, ColorOpen, ColorClose));
        base.OnLeave(procedureMachine, isShutdown);
    }
}

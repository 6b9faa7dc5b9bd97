using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.UI;

/// <summary>
/// Marks a node (a form's root) whose controls the controller's focus moves among: only the
/// controls of the topmost scope on screen take the focus, so a panel over a screen keeps it.
/// </summary>
public sealed class FocusScope : Script
{
    /// <summary>
    /// Whether the focus shows by itself when this scope comes on top while the controller is in
    /// use; a screen that plays with the sticks (the battle) waits for the d-pad instead.
    /// </summary>
    public bool FocusesOnArrival { get; set; } = true;
}

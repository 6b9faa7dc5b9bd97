using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>
/// Where the menu's button hands over to the second scene flow (the galaxy and planet selection).
/// The flow plugs its entry call in here; until it does, the button only says so in the log.
/// </summary>
public static class StandaloneFlowSeam
{
    /// <summary>The flow's entry call; none while the flow is not part of the game.</summary>
    public static Action? EnterFlow { get; set; }

    public static bool IsAvailable => EnterFlow != null;

    public static void Enter()
    {
        if (EnterFlow == null)
        {
            Log.Warning("The galaxy selection is not part of this build.");
            return;
        }

        EnterFlow();
    }
}

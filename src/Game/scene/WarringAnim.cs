using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>The boss warning's clip script: the clip's end event hides the warning of the HUD above it.</summary>
public sealed class WarringAnim : Script
{
    public const string EndEventName = nameof(OnAnimEnd);

    /// <summary>Called by the end event of the warning clip.</summary>
    public void OnAnimEnd()
    {
        var gameForm = Node.Parent?.GetInParent<GameForm>();
        gameForm?.Warring.Node.Active = false;
    }
}

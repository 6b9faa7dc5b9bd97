using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>A meteor of the menu's backdrop: it removes itself 4 seconds after it starts.</summary>
// The name is the game's own word for a meteorite.
#pragma warning disable CS8981
public sealed class yunshi : Script
#pragma warning restore CS8981
{
    public const float LifeSeconds = 4f;

    protected override void OnFirstFrame() => After(LifeSeconds, Node.Destroy);
}

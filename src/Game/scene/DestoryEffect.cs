using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>A decoration that removes itself 10 seconds after it starts.</summary>
public sealed class DestoryEffect : Script
{
    public const float LifeSeconds = 10f;

    protected override void OnFirstFrame() => After(LifeSeconds, Node.Destroy);
}

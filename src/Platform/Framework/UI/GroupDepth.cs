using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Framework.UI;

/// <summary>The group depth used when none is configured: it only remembers the depth.</summary>
public sealed class GroupDepth : Component, IGroupDepth
{
    public int Depth { get; private set; }

    public void SetDepth(int depth) => Depth = depth;
}

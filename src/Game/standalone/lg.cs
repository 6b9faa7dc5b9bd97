using Planetbreak.Platform.Core;

namespace Planetbreak.Standalone;

// The name is the one the flow's scenes know this script by.
#pragma warning disable CS8981

/// <summary>A timed show-and-hide: <see cref="lgd"/> appears 2 s into the scene, and the script's own object goes at 10 s.</summary>
public sealed class lg : Script
#pragma warning restore CS8981
{
    public const float ShowSeconds = 2f;
    public const float HideSeconds = 10f;

    public Node lgd = null!;

    protected override void OnFirstFrame()
    {
        After(ShowSeconds, ls);
        After(HideSeconds, ls1);
    }

    public void ls() => lgd.Active = true;

    public void ls1() => Node.Active = false;
}

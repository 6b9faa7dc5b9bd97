using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>Turns its node to face the main camera after every frame's moves (halos, shock waves).</summary>
public sealed class Billboard : Script
{
    protected override void OnLateFrame() => Face();

    protected override void OnActivate() => Face();

    private void Face()
    {
        var camera = Camera.GetMain(World);
        if (camera == null)
        {
            return;
        }

        var away = Transform.Position - camera.Position;
        if (away.LengthSquared() > 1e-8f)
        {
            Transform.Rotation = GameMath.FacingRotation(away, camera.Up);
        }
    }
}

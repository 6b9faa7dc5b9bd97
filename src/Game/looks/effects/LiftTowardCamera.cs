using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// Moves its node a little from its parent towards the main camera, once each time it is shown,
/// before its particles are first emitted: a hit effect placed on the planet's surface then
/// bursts in front of the surface instead of half inside it.
/// </summary>
public sealed class LiftTowardCamera : Script
{
    private bool m_Placed;

    public float Distance { get; set; } = 0.3f;

    protected override void OnActivate() => m_Placed = false;

    protected override void OnFrame()
    {
        if (m_Placed)
        {
            return;
        }

        m_Placed = true;
        var parent = Node.Parent;
        var camera = Camera.GetMain(World);
        if (parent == null || camera == null)
        {
            return;
        }

        var from = parent.Transform.Position;
        var toward = camera.Position - from;
        var length = toward.Length();
        Transform.Position = length > 1e-4f ? from + (toward * (MathF.Min(Distance, length * 0.5f) / length)) : from;
    }
}

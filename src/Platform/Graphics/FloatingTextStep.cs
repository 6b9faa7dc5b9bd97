using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Graphics;

/// <summary>Ages and places every live floating text once per frame, in scaled time, after the camera has moved.</summary>
public sealed class FloatingTextStep : IFrameStep
{
    public void Step(World world)
    {
        var texts = world.Registry<FloatingText>();
        if (texts.Count == 0)
        {
            return;
        }

        var camera = Camera.GetMain(world);
        for (var i = 0; i < texts.Count; i++)
        {
            texts[i].Advance(world.Clock.Delta, camera, world.ScreenSize);
        }
    }
}

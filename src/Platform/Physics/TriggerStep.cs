using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Physics;

/// <summary>The frame step that checks trigger volumes after the scripts have moved things.</summary>
public sealed class TriggerStep : IFrameStep
{
    public void Step(World world) => world.System<TriggerSystem>().Step(world);
}

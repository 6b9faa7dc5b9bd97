using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Graphics;

/// <summary>Simulates every live particle emitter once per frame in scaled time (game speed 0 freezes them).</summary>
public sealed class ParticleStep : IFrameStep
{
    public void Step(World world)
    {
        var emitters = world.Registry<ParticleEmitter>();
        var dt = world.Clock.Delta;
        for (var i = 0; i < emitters.Count; i++)
        {
            emitters[i].Simulate(dt);
        }
    }
}

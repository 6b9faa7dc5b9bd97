/*
 * Advances the framework by one frame, ticking the active services in the order FrameworkRoot
 * keeps them, lowest TickOrder first.
 */
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Framework;

/// <summary>Ticks the services in their fixed order: base, resource, procedure, event, entity, UI, sound.</summary>
public sealed class FrameworkUpdater : IFrameStep
{
    public void Step(World world)
    {
        var elapse = world.Clock.Delta;
        var real = world.Clock.UnscaledDelta;
        var services = FrameworkRoot.Services;
        for (var i = 0; i < services.Count; i++)
        {
            var service = services[i];
            if (!service.IsActive)
            {
                continue;
            }

            // Caught per service, so one that throws is logged and those after it still tick this
            // frame.
            try
            {
                service.Tick(elapse, real);
            }
            catch (Exception ex)
            {
                Log.Engine.Error($"{service.GetType().Name} tick failed: {ex}");
            }
        }
    }
}

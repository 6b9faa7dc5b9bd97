using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Platform.Framework;

/// <summary>Ticks the services in their fixed order: base, resource, procedure, event, entity, UI, sound.</summary>
public sealed class FrameworkUpdater : IFrameStep
{
    public void Step(World world)
    {
        var elapse = world.Clock.DeltaTime;
        var real = world.Clock.UnscaledDeltaTime;
        var components = FrameworkRoot.Services;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                c.Tick(elapse, real);
            }
            catch (Exception ex)
            {
                Log.Engine.Error($"{c.GetType().Name} update failed: {ex}");
            }
        }
    }
}

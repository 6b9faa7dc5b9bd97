using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Hosting;

/// <summary>A system that runs once per frame in one of the host's phases.</summary>
public interface IFrameStep
{
    void Step(World world);
}

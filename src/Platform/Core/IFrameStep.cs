namespace Planetbreak.Platform.Core;

/// <summary>A system that runs once per frame in one of the host's phases.</summary>
public interface IFrameStep
{
    void Step(World world);
}

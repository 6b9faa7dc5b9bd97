namespace Planetbreak.Platform.Hosting;

/// <summary>Where a frame step runs in the frame order of <see cref="GameHost"/>.</summary>
public enum FramePhase
{
    /// <summary>After input is read and time advanced: the UI pointer router.</summary>
    AfterInput = 0,

    /// <summary>The framework services, in their fixed order.</summary>
    Services = 1,

    /// <summary>After every script: trigger volumes, particles, floating texts.</summary>
    AfterScripts = 2,
}

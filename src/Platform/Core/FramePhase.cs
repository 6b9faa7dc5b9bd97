namespace Planetbreak.Platform.Core;

/// <summary>Where a frame step runs in the host's frame order.</summary>
public enum FramePhase
{
    /// <summary>After input is read and time advanced: the UI pointer router.</summary>
    AfterInput = 0,

    /// <summary>The framework services, in their fixed order.</summary>
    Services = 1,

    /// <summary>After every script: trigger volumes, particles, floating texts.</summary>
    AfterScripts = 2,
}

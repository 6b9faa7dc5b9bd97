namespace Planetbreak.Standalone;

/// <summary>What a weapon of the standalone planet scene does where it lands.</summary>
public enum FlowHit
{
    /// <summary>A small dent at the tapped point.</summary>
    Light = 0,

    /// <summary>A wider, deeper dent at the tapped point.</summary>
    Heavy = 1,

    /// <summary>No dent: the weapon's effect shows the hit.</summary>
    EffectOnly = 2,
}

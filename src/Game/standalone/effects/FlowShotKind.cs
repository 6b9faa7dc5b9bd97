namespace Planetbreak.Standalone.Effects;

/// <summary>How a weapon effect of the planet scene travels to the planet.</summary>
public enum FlowShotKind
{
    /// <summary>A quick glowing bolt.</summary>
    Bolt = 0,

    /// <summary>A heavier, slower shell.</summary>
    Shell = 1,

    /// <summary>A beam from the muzzle to the planet that burns until the damage lands.</summary>
    Beam = 2,

    /// <summary>A rocket on a curving path.</summary>
    Missile = 3,

    /// <summary>A swirling orb of sparks drifting in.</summary>
    Storm = 4,

    /// <summary>A charge at the muzzle, then one fast beam.</summary>
    Rail = 5,

    /// <summary>A burning rock falling in from far away.</summary>
    Meteor = 6,
}

namespace Planetbreak.Platform.Graphics;

/// <summary>Which local transform vector a <see cref="VectorTrack"/> animates.</summary>
public enum TransformProperty
{
    LocalPosition = 0,
    LocalScale = 1,

    /// <summary>Local Euler angles in degrees, interpolated per angle (so more than one turn is possible).</summary>
    LocalEulerAngles = 2,
}

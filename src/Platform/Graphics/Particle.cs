using System.Numerics;
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Graphics;

/// <summary>One live particle, in world space. The backend draws it as a camera-facing square.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Colour now (start to end colour over its life, alpha included).</summary>
    public Color Color;

    /// <summary>Width of its square in world units now.</summary>
    public float Size;

    public float StartSize;
    public float Age;
    public float Lifetime;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}

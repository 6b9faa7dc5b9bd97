using Planetbreak.Platform.Core;

namespace Planetbreak.Tools.SoundGen.Synthesis;

/// <summary>White noise from a fixed seed, so a second run draws the same samples.</summary>
public sealed class Noise(int seed)
{
    private readonly GameRandom m_Random = new(seed);

    /// <summary>A sample in [-1, 1).</summary>
    public float Next() => (m_Random.Value * 2f) - 1f;

    /// <summary>A uniform draw in [0, 1), for the random timing of grains and crackles.</summary>
    public float Uniform() => m_Random.Value;

    public float Range(float min, float max) => m_Random.Range(min, max);

    public bool Chance(float probability) => m_Random.Chance(probability);
}

using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>
/// How a damage number looks: its colour (white, the attribute's colour when the weapon counters
/// the planet, the critical colour for a critical hit) and its size, growing with the damage so a
/// big blow reads as one at a glance.
/// </summary>
public readonly record struct DamageNumberLook(Color Color, float SizeFactor)
{
    /// <summary>The size of a number of 1, in floating-text size units.</summary>
    public const float SmallestSize = 6f;

    /// <summary>Size units added for each tenfold of damage.</summary>
    public const float SizePerTenfold = 2.2f;

    /// <summary>The largest size any number is drawn at.</summary>
    public const float LargestSize = 16f;

    /// <summary>A critical hit's number is this much bigger again.</summary>
    public const float CriticalFactor = 1.25f;

    public static DamageNumberLook Plain { get; } = new(HitColors.Plain, 1f);

    public static DamageNumberLook Burn { get; } = new(HitColors.Burn, 1f);

    /// <summary>A weapon hit: critical wins over countering, countering over plain.</summary>
    public static DamageNumberLook OfHit(string? attribute, bool counters, bool critical) =>
        critical ? new(HitColors.Critical, CriticalFactor)
        : counters ? new(HitColors.Counter(attribute), 1f)
        : Plain;

    /// <summary>The floating-text size of a number of this damage.</summary>
    public float Size(int damage)
    {
        var size = SmallestSize + (SizePerTenfold * MathF.Log10(1f + Math.Max(0, damage)));
        return MathF.Min(LargestSize, size * SizeFactor);
    }
}

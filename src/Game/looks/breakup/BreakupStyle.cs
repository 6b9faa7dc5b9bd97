using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>
/// How one kind of planet breaks apart. Speeds are in planet radii per second and slow down with
/// <see cref="Drag"/>; the side faces where chunks tore apart are coloured <see cref="Inner"/>; the
/// chunks give off <see cref="Glow"/> at the kill, cooling to nothing over <see cref="CoolSeconds"/>,
/// start fading at <see cref="FadeFrom"/> seconds and shrink by <see cref="Crumble"/> of their size
/// by the end; <see cref="Layers"/> are the particles of the kind (shards, lava, gas, dust...).
/// </summary>
public sealed record BreakupStyle(
    int Cells,
    int LayoutSeed,
    float InnerDepth,
    float SpeedMin,
    float SpeedMax,
    float Drag,
    float SpinMin,
    float SpinMax,
    Color Inner,
    Color Glow,
    float CoolSeconds,
    float FadeFrom,
    float Crumble,
    EmitterRecipe[] Layers);

using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>The colours of one kind of planet explosion.</summary>
public sealed record ExplosionPalette(Color Flash, Color Fire, Color FireEnd, Color Debris, bool DebrisGlows, Color Sparks, Color Ring, Color RingEnd, Color Smoke, float SmokeAmount);

namespace Planetbreak.Tools.SoundGen.Layers;

/// <summary>The length range and frequency band of the grains of a crackle layer.</summary>
public readonly record struct GrainShape(double MinSeconds, double MaxSeconds, double MinHz, double MaxHz, double Q);

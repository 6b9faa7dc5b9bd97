namespace Planetbreak.Tools.SoundGen.Layers;

/// <summary>One partial of a struck body: frequency ratio to the fundamental, decay in seconds, level.</summary>
public readonly record struct Partial(double Ratio, double Decay, float Gain);

namespace Planetbreak.Tools.SoundGen.Synthesis;

/// <summary>The one format everything is rendered in before encoding.</summary>
public static class AudioFormat
{
    public const int SampleRate = 44100;

    public const double SampleSeconds = 1.0 / SampleRate;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);
}

namespace Planetbreak.Tools.SoundGen.Synthesis;

/// <summary>A mono run of float samples at <see cref="AudioFormat.SampleRate"/>, nominally within [-1, 1].</summary>
public sealed class Signal
{
    public Signal(int length) => Samples = new float[length];

    public float[] Samples { get; }

    public int Length => Samples.Length;

    public double Duration => Length * AudioFormat.SampleSeconds;

    public static Signal OfSeconds(double seconds) => new(AudioFormat.Samples(seconds));

    /// <summary>Time in seconds of sample <paramref name="index"/>.</summary>
    public static double TimeOf(int index) => index * AudioFormat.SampleSeconds;

    public float this[int index]
    {
        get => Samples[index];
        set => Samples[index] = value;
    }
}

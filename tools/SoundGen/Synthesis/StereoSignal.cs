namespace Planetbreak.Tools.SoundGen.Synthesis;

/// <summary>Two mono signals of one length, for the music.</summary>
public sealed class StereoSignal(int length)
{
    public Signal Left { get; } = new(length);

    public Signal Right { get; } = new(length);

    public int Length => Left.Length;
}

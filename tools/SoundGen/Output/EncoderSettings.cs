namespace Planetbreak.Tools.SoundGen.Output;

/// <summary>Constant-bitrate mp3 settings: effects are mono, music joint stereo.</summary>
public readonly record struct EncoderSettings(int Kbps, bool Mono)
{
    public static EncoderSettings Effect { get; } = new(96, true);

    public static EncoderSettings Music { get; } = new(128, false);
}

namespace Planetbreak.Tools.SoundGen.Output;

/// <summary>
/// Constant-bitrate mp3 settings: effects are mono, music joint stereo. Music keeps LAME's info
/// frame, which records the encoder delay and padding, so a player can cut the decoded stream to
/// the exact loop. Effects drop it: a decoder that ignores the frame would play it as 26 ms of
/// silence before every shot and click.
/// </summary>
public readonly record struct EncoderSettings(int Kbps, bool Mono, bool InfoFrame)
{
    public static EncoderSettings Effect { get; } = new(96, true, false);

    public static EncoderSettings Music { get; } = new(128, false, true);
}

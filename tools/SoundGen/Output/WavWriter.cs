/*
 * Builds a complete WAV file as one byte array: a 44-byte header, then the samples of one or two
 * channels, interleaved frame by frame.
 */
using System.Buffers.Binary;
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Output;

/// <summary>Writes 16-bit PCM RIFF/WAVE in memory, the encoder's input.</summary>
public static class WavWriter
{
    private const int HeaderBytes = 44;

    public static byte[] Write(IReadOnlyList<Signal> channels)
    {
        if (channels.Count is < 1 or > 2)
        {
            throw new ArgumentException("WAV output takes one or two channels.", nameof(channels));
        }

        // The first channel sets the length, so a second one must have at least as many samples.
        var frames = channels[0].Length;
        var blockAlign = channels.Count * 2;
        var dataBytes = frames * blockAlign;
        var bytes = new byte[HeaderBytes + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own 8 bytes of tag and size, hence 44 - 8 = 36; 100 stereo
        // frames give 400 data bytes and 436 here.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels.Count);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], AudioFormat.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], AudioFormat.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);

        var offset = HeaderBytes;
        for (var i = 0; i < frames; i++)
        {
            for (var c = 0; c < channels.Count; c++)
            {
                BinaryPrimitives.WriteInt16LittleEndian(span[offset..], ToPcm(channels[c][i]));
                offset += 2;
            }
        }

        return bytes;
    }

    private static short ToPcm(float sample)
    {
        // Without the clamp, a louder sample would not fit a short. Scaling by 32767 keeps both
        // ends symmetric, -1 giving -32767 rather than -32768.
        var scaled = Math.Round(Math.Clamp(sample, -1f, 1f) * 32767.0);
        return (short)scaled;
    }
}

/*
 * Builds the WAV bytes in memory, a 44-byte header followed by the samples, and returns them
 * without touching the disk.
 */
namespace Planetbreak.Desktop.Tests.Support;

/// <summary>Writes a short mono 16-bit PCM WAV file: a sine tone.</summary>
public static class TestWave
{
    public static byte[] Sine(float seconds, float frequency, int sampleRate = 22050)
    {
        // Two bytes per sample: 0.5 s at 22050 Hz gives 11025 samples and 22050 data bytes.
        var samples = (int)(seconds * sampleRate);
        var data = samples * 2;
        using var stream = new MemoryStream(44 + data);
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        // This size leaves out the first 8 bytes, so 44 - 8 = 36 plus the data.
        w.Write(36 + data);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write((short)1); // mono
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(data);
        for (var i = 0; i < samples; i++)
        {
            w.Write((short)(MathF.Sin(2f * MathF.PI * frequency * i / sampleRate) * 12000f));
        }

        w.Flush();
        return stream.ToArray();
    }
}

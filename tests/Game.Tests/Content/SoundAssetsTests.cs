/*
 * Walks the frames of each listed mp3 by hand and judges the file by what the headers and side
 * information say. The theory reads the file, Scan hops from header to header and counts audio
 * frames and coded granules, and the theory turns those counts into a length and a share of coded
 * audio. A broken frame fails inside Scan, with its byte offset in the message. The list of files
 * and their time limits is kept by hand, so a new sound needs its own line.
 */
namespace Planetbreak.Game.Tests.Content;

/// <summary>
/// Every sound file the tables name is shipped as a whole, playable mp3: MPEG-1 Layer III frames
/// from the first byte (or after an ID3 tag) to the last, of a plausible length, carrying coded
/// audio rather than silence. No mp3 decoder is at hand, so "not silent" is read from the frames'
/// side information: a silent granule is coded with no bits at all.
/// </summary>
public sealed class SoundAssetsTests
{
    private const int SampleRate = 44100;
    /// <summary>
    /// Two granules of 576 samples per channel.
    /// </summary>
    private const int SamplesPerFrame = 1152;

    // Bitrates of MPEG-1 Layer III by header index (0 = free format, 15 = invalid).
    private static readonly int[] s_Kbps = [0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320, 0];

    [Theory]
    [InlineData("Assets/GameMain/UI/UISounds/ui_click.mp3", 0.02, 0.3)]
    [InlineData("Assets/GameMain/Sounds/time_warning.mp3", 0.2, 1.5)]
    [InlineData("Assets/GameMain/Sounds/win.mp3", 0.6, 2.0)]
    [InlineData("Assets/GameMain/Sounds/final_win.mp3", 1.5, 4.5)]
    [InlineData("Assets/GameMain/Sounds/lose.mp3", 0.6, 3.0)]
    [InlineData("Assets/GameMain/Sounds/tip.mp3", 0.3, 2.0)]
    [InlineData("Assets/GameMain/Sounds/hit_fire.mp3", 0.2, 2.0)]
    [InlineData("Assets/GameMain/Sounds/hit_water.mp3", 0.2, 2.0)]
    [InlineData("Assets/GameMain/Sounds/hit_wind.mp3", 0.2, 2.0)]
    [InlineData("Assets/GameMain/Sounds/hit_poison.mp3", 0.2, 2.0)]
    [InlineData("Assets/GameMain/Sounds/hit_mech.mp3", 0.2, 2.0)]
    [InlineData("Assets/GameMain/Sounds/hit_kinetic.mp3", 0.2, 2.0)]
    [InlineData("Assets/GameMain/Sounds/hit_meteor.mp3", 1.0, 3.5)]
    [InlineData("Assets/GameMain/Sounds/explode_ice.mp3", 1.0, 2.7)]
    [InlineData("Assets/GameMain/Sounds/explode_toxic.mp3", 1.0, 2.7)]
    [InlineData("Assets/GameMain/Sounds/explode_fire.mp3", 1.0, 2.7)]
    [InlineData("Assets/GameMain/Sounds/explode_sand.mp3", 1.0, 2.7)]
    [InlineData("Assets/GameMain/Sounds/explode_jungle.mp3", 1.0, 2.7)]
    [InlineData("Assets/GameMain/Sounds/explode_acid.mp3", 1.0, 2.7)]
    [InlineData("Assets/GameMain/Sounds/explode_boss.mp3", 1.0, 2.7)]
    [InlineData("Assets/GameMain/Music/menu_theme.mp3", 25.0, 45.0)]
    [InlineData("Assets/GameMain/Music/battle_theme.mp3", 25.0, 45.0)]
    public void Shipped_sound_is_a_whole_mp3_of_coded_audio(string assetPath, double minSeconds, double maxSeconds)
    {
        var file = Path.Combine(AppContext.BaseDirectory, assetPath);
        Assert.True(File.Exists(file), $"{assetPath} is missing");

        var scan = Scan(File.ReadAllBytes(file), assetPath);

        // At 44.1 kHz, 1000 frames last 1000 * 1152 / 44100, about 26.1 seconds.
        var seconds = (double)scan.AudioFrames * SamplesPerFrame / SampleRate;
        Assert.InRange(seconds, minSeconds, maxSeconds);
        // Cannot divide by zero, because Scan fails when there are no audio frames.
        var codedShare = (double)scan.CodedGranules / scan.Granules;
        Assert.True(codedShare >= 0.8, $"{assetPath}: only {codedShare:P0} of its granules carry coded audio");
    }

    /// <summary>
    /// Each pass handles one frame and moves offset by its computed length, so a wrong length shows
    /// up as a missing sync at the next frame.
    /// </summary>
    private static FrameScan Scan(byte[] bytes, string name)
    {
        var offset = SkipId3v2(bytes);
        int audioFrames = 0, granules = 0, coded = 0;
        while (offset < bytes.Length)
        {
            // An ID3v1 tag closes the file and is no frame, so it has to be recognised before the
            // sync check.
            if (IsId3v1(bytes, offset))
            {
                break;
            }

            Assert.True(offset + 4 <= bytes.Length, $"{name}: truncated frame header at byte {offset}");
            var b1 = bytes[offset + 1];
            var b2 = bytes[offset + 2];
            var b3 = bytes[offset + 3];
            // A frame starts with eleven set bits: the whole first byte and the top three of the
            // second.
            Assert.True(bytes[offset] == 0xFF && (b1 & 0xE0) == 0xE0, $"{name}: no frame sync at byte {offset}");
            // Version bits 3 mean MPEG-1 and layer bits 1 mean Layer III; the side information
            // sizes below hold for that combination.
            Assert.True(((b1 >> 3) & 3) == 3 && ((b1 >> 1) & 3) == 1, $"{name}: frame at byte {offset} is not MPEG-1 Layer III");
            var kbps = s_Kbps[b2 >> 4];
            // Also keeps the loop moving: with 0 kbps the length would be 0 or 1 byte.
            Assert.True(kbps > 0, $"{name}: bad bitrate index at byte {offset}");
            Assert.True(((b2 >> 2) & 3) == 0, $"{name}: frame at byte {offset} is not 44.1 kHz");

            // Bytes per frame, rounded down, plus the padding bit: 128 kbps gives 144000 * 128 /
            // 44100 = 417, or 418 with padding.
            var length = (144_000 * kbps / SampleRate) + ((b2 >> 1) & 1);
            Assert.True(offset + length <= bytes.Length, $"{name}: last frame cut short at byte {offset}");

            var mono = (b3 >> 6) == 3;
            // Side information follows the 4 header bytes, and a cleared protection bit puts a
            // 2-byte CRC in between.
            var sideInfo = offset + 4 + ((b1 & 1) == 0 ? 2 : 0);
            var sideInfoBytes = mono ? 17 : 32;
            // An info frame is left out of the counts, but offset still moves past it.
            if (!IsInfoFrame(bytes, sideInfo + sideInfoBytes))
            {
                audioFrames++;
                var channels = mono ? 1 : 2;
                // Skips the 9-bit main data pointer, the private bits (5 for mono, 3 for stereo)
                // and 4 bits per channel: 18 bits for mono, 20 for stereo.
                var bitsBeforeGranules = 9 + (mono ? 5 : 3) + (4 * channels);
                // Two granules per channel with 59 bits each. For stereo, 20 + 4 * 59 = 256 bits,
                // exactly the 32 bytes above.
                for (var g = 0; g < 2 * channels; g++)
                {
                    granules++;
                    // The first 12 bits of a granule's entry give the length of its coded data.
                    if (ReadBits(bytes, sideInfo, bitsBeforeGranules + (g * 59), 12) > 0)
                    {
                        coded++;
                    }
                }
            }

            offset += length;
        }

        // Also catches a file that ends within or right after its ID3 tag, where the loop never
        // runs.
        Assert.True(audioFrames > 0, $"{name}: no audio frames");
        return new FrameScan(audioFrames, granules, coded);
    }

    private static int SkipId3v2(byte[] bytes)
    {
        if (bytes.Length < 10 || bytes[0] != (byte)'I' || bytes[1] != (byte)'D' || bytes[2] != (byte)'3')
        {
            return 0;
        }

        // The tag stores its size in four bytes of 7 bits each: 0, 0, 2, 1 means 2 * 128 + 1 =
        // 257.
        var size = (bytes[6] << 21) | (bytes[7] << 14) | (bytes[8] << 7) | bytes[9];
        var footer = (bytes[5] & 0x10) != 0 ? 10 : 0;
        // The stored size leaves out the 10-byte header and the optional 10-byte footer.
        return 10 + size + footer;
    }

    private static bool IsId3v1(byte[] bytes, int offset) =>
        bytes.Length - offset == 128 && bytes[offset] == (byte)'T' && bytes[offset + 1] == (byte)'A' && bytes[offset + 2] == (byte)'G';

    // The encoder's first frame may be an info frame (Xing/Info tag) that carries no audio.
    private static bool IsInfoFrame(byte[] bytes, int at) =>
        at + 4 <= bytes.Length &&
        (bytes.AsSpan(at, 4).SequenceEqual("Xing"u8) || bytes.AsSpan(at, 4).SequenceEqual("Info"u8));

    /// <summary>
    /// Reads count bits from the highest bit of each byte down. Bit offset 20 is byte 2, shifted
    /// right by 3.
    /// </summary>
    private static int ReadBits(byte[] bytes, int start, int bitOffset, int count)
    {
        var value = 0;
        for (var i = 0; i < count; i++)
        {
            var bit = bitOffset + i;
            value = (value << 1) | ((bytes[start + (bit >> 3)] >> (7 - (bit & 7))) & 1);
        }

        return value;
    }

    private readonly record struct FrameScan(int AudioFrames, int Granules, int CodedGranules);
}

namespace Planetbreak.Tools.SoundGen.Synthesis;

/// <summary>Places sounds into a mix: at an offset, with a gain, panned, optionally wrapping round a loop.</summary>
public static class Mixer
{
    /// <summary>Adds <paramref name="source"/> at <paramref name="offset"/>; what falls past the end is dropped.</summary>
    public static void Add(Signal target, Signal source, int offset, float gain)
    {
        for (var i = 0; i < source.Length; i++)
        {
            var j = offset + i;
            if (j >= target.Length)
            {
                break;
            }

            if (j >= 0)
            {
                target[j] += source[i] * gain;
            }
        }
    }

    /// <summary>Adds at an offset in seconds.</summary>
    public static void Add(Signal target, Signal source, double seconds, float gain) =>
        Add(target, source, AudioFormat.Samples(seconds), gain);

    /// <summary>
    /// Adds into a loop: what rings past the loop's end comes back in at its head, so the last
    /// sample flows into the first.
    /// </summary>
    public static void AddLooped(StereoSignal target, Signal source, int offset, float gain, float pan)
    {
        // Equal-power pan, pan in [-1, 1].
        var angle = (Math.Clamp(pan, -1f, 1f) + 1) * Math.PI / 4;
        var left = (float)Math.Cos(angle) * gain;
        var right = (float)Math.Sin(angle) * gain;
        var n = target.Length;
        for (var i = 0; i < source.Length; i++)
        {
            var j = (((offset + i) % n) + n) % n;
            target.Left[j] += source[i] * left;
            target.Right[j] += source[i] * right;
        }
    }

    /// <summary>Adds a whole stereo signal into another of the same length.</summary>
    public static void Add(StereoSignal target, StereoSignal source, float gain)
    {
        var n = Math.Min(target.Length, source.Length);
        for (var i = 0; i < n; i++)
        {
            target.Left[i] += source.Left[i] * gain;
            target.Right[i] += source.Right[i] * gain;
        }
    }
}

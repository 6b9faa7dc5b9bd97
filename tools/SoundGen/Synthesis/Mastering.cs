using Planetbreak.Tools.SoundGen.Filters;

namespace Planetbreak.Tools.SoundGen.Synthesis;

/// <summary>The last steps before encoding: DC removal, gentle saturation, peak level, edge fades.</summary>
public static class Mastering
{
    /// <summary>
    /// The finish of every effect: no DC, optional saturation (<paramref name="drive"/> 0 for
    /// none), the peak at <paramref name="peak"/>, and click-free edges.
    /// </summary>
    public static Signal FinishEffect(Signal signal, float peak, float drive)
    {
        RemoveDc(signal);
        if (drive > 0)
        {
            Normalize(signal, 1f);
            SoftClip(signal, drive);
        }

        Normalize(signal, peak);
        FadeIn(signal, 0.0005);
        FadeOut(signal, 0.015);
        return signal;
    }

    /// <summary>Removes sub-audio drift that would waste headroom and thump on some speakers.</summary>
    public static void RemoveDc(Signal signal)
    {
        var filter = new OnePoleHighPass(18);
        for (var i = 0; i < signal.Length; i++)
        {
            signal[i] = filter.Process(signal[i]);
        }
    }

    /// <summary>tanh saturation: rounds off peaks so loud layers sum to punch rather than clip.</summary>
    public static void SoftClip(Signal signal, float drive)
    {
        var norm = (float)Math.Tanh(drive);
        for (var i = 0; i < signal.Length; i++)
        {
            signal[i] = (float)Math.Tanh(signal[i] * drive) / norm;
        }
    }

    public static void SoftClip(StereoSignal signal, float drive)
    {
        SoftClip(signal.Left, drive);
        SoftClip(signal.Right, drive);
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>.</summary>
    public static void Normalize(Signal signal, float peak) => Scale(signal, peak / Math.Max(Peak(signal), 1e-9f));

    public static void Normalize(StereoSignal signal, float peak)
    {
        var gain = peak / Math.Max(Math.Max(Peak(signal.Left), Peak(signal.Right)), 1e-9f);
        Scale(signal.Left, gain);
        Scale(signal.Right, gain);
    }

    public static float Peak(Signal signal)
    {
        var peak = 0f;
        for (var i = 0; i < signal.Length; i++)
        {
            peak = Math.Max(peak, Math.Abs(signal[i]));
        }

        return peak;
    }

    /// <summary>Ramps the last <paramref name="seconds"/> down to silence so no sound ends in a click.</summary>
    public static void FadeOut(Signal signal, double seconds)
    {
        var n = Math.Min(AudioFormat.Samples(seconds), signal.Length);
        for (var i = 0; i < n; i++)
        {
            var k = signal.Length - 1 - i;
            signal[k] *= (float)i / n;
        }
    }

    /// <summary>A few-sample ramp in, so a sound starting at full level does not click.</summary>
    public static void FadeIn(Signal signal, double seconds)
    {
        var n = Math.Min(AudioFormat.Samples(seconds), signal.Length);
        for (var i = 0; i < n; i++)
        {
            signal[i] *= (float)i / n;
        }
    }

    private static void Scale(Signal signal, float gain)
    {
        for (var i = 0; i < signal.Length; i++)
        {
            signal[i] *= gain;
        }
    }
}

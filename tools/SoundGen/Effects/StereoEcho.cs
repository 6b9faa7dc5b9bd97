using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Effects;

/// <summary>
/// A ping-pong echo over a looped track: each side repeats at its own delay. The loop is run
/// through once unheard first, so the echoes of its end already sound at its start.
/// </summary>
public static class StereoEcho
{
    public static void ApplyLooped(StereoSignal track, int leftDelay, int rightDelay, float feedback, double damping, float wet)
    {
        var left = new FeedbackDelay(leftDelay, feedback, damping);
        var right = new FeedbackDelay(rightDelay, feedback, damping);
        for (var i = 0; i < track.Length; i++)
        {
            // Cross-fed: the right line hears the left, so repeats bounce between sides.
            left.Process(track.Left[i]);
            right.Process(track.Right[i] + (track.Left[i] * 0.5f));
        }

        for (var i = 0; i < track.Length; i++)
        {
            var l = left.Process(track.Left[i]);
            var r = right.Process(track.Right[i] + (track.Left[i] * 0.5f));
            track.Left[i] += l * wet;
            track.Right[i] += r * wet;
        }
    }
}

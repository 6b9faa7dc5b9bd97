/*
 * Mixes three bell notes and finishes the sum: E6 and a soft E5 together, then B6 while they still
 * ring.
 */
using Planetbreak.Tools.SoundGen.Instruments;
using Planetbreak.Tools.SoundGen.Sequencing;
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Recipes.Cues;

/// <summary>A tip appears: a gentle two-note chime, a fifth apart.</summary>
public static class Tip
{
    public static Signal Render()
    {
        var mix = Signal.OfSeconds(1.0);
        var bell = new BellVoice(0.4);
        Mixer.Add(mix, bell.Render(Pitch.Hz(NoteName.Parse("E6")), 0.1, 0.7f), 0.0, 0.8f);
        Mixer.Add(mix, bell.Render(Pitch.Hz(NoteName.Parse("B6")), 0.1, 0.6f), 0.12, 0.7f);
        // Soft velocity and low gain both hold this octave back, so it only adds body under the
        // E6.
        Mixer.Add(mix, bell.Render(Pitch.Hz(NoteName.Parse("E5")), 0.1, 0.4f), 0.0, 0.4f);
        return Mastering.FinishEffect(mix, 0.6f, 0);
    }
}

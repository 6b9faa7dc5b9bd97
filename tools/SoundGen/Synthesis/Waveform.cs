/*
 * Selects the formula Oscillator.Next evaluates per sample; an unlisted value yields silence.
 */
namespace Planetbreak.Tools.SoundGen.Synthesis;

public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}

/*
 * Converts pitch to frequency by powers of two: 12 notes or 1200 cents double it.
 */
namespace Planetbreak.Tools.SoundGen.Synthesis;

/// <summary>Equal-tempered note numbers (69 = A4 = 440 Hz).</summary>
public static class Pitch
{
    public static double Hz(int note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    public static double Cents(double hz, double cents) => hz * Math.Pow(2, cents / 1200.0);
}

using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Instruments;

/// <summary>Renders one note: its pitch, how long it is held, how hard it is played (0..1), with its release tail.</summary>
public interface IInstrument
{
    Signal Render(double hz, double gateSeconds, float velocity);
}

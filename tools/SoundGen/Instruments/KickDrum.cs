using Planetbreak.Tools.SoundGen.Layers;
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Instruments;

/// <summary>A sine kick: a fast downward pitch sweep with a click on top. The pitch argument is ignored.</summary>
public sealed class KickDrum : IInstrument
{
    public Signal Render(double hz, double gateSeconds, float velocity)
    {
        var body = ToneLayer.Render(0.4, Waveform.Sine, new Sweep(170, 45, 0.07), Envelope.Percussive(0.001, 0.13));
        var click = NoiseLayer.HighPassed(0.01, 701, Envelope.Percussive(0.0003, 0.002), 3000);
        Mixer.Add(body, click, 0, 0.35f);
        Mastering.SoftClip(body, 1.5f);
        Mastering.Normalize(body, velocity);
        return body;
    }
}

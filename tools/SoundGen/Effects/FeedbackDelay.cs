using Planetbreak.Tools.SoundGen.Filters;

namespace Planetbreak.Tools.SoundGen.Effects;

/// <summary>An echo: a delay line fed back through a low pass, so each repeat is darker.</summary>
public sealed class FeedbackDelay(int delaySamples, float feedback, double damping)
{
    private readonly float[] m_Line = new float[Math.Max(delaySamples, 1)];
    private readonly OnePoleLowPass m_Damping = new(damping);
    private int m_Position;

    /// <summary>Takes a dry sample, gives the wet (echo) sample only.</summary>
    public float Process(float input)
    {
        var wet = m_Line[m_Position];
        m_Line[m_Position] = input + (m_Damping.Process(wet) * feedback);
        m_Position = (m_Position + 1) % m_Line.Length;
        return wet;
    }
}

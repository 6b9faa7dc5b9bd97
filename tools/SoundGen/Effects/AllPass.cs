namespace Planetbreak.Tools.SoundGen.Effects;

/// <summary>A Schroeder all-pass: smears echoes in time without colouring the level.</summary>
public sealed class AllPass(int delaySamples, float gain)
{
    private readonly float[] m_Line = new float[Math.Max(delaySamples, 1)];
    private int m_Position;

    public float Process(float input)
    {
        var delayed = m_Line[m_Position];
        var output = delayed - input;
        m_Line[m_Position] = input + (delayed * gain);
        m_Position = (m_Position + 1) % m_Line.Length;
        return output;
    }
}

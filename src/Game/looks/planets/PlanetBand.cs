namespace MyGameNameSpace;

/// <summary>One painter thread's buffers for a band of a planet's pictures: eight surface rows, four glow rows.</summary>
internal sealed class PlanetBand(int width, int glowWidth)
{
    public byte[] Surface { get; } = new byte[width * 8 * 4];

    public byte[] Glow { get; } = new byte[Math.Max(1, glowWidth) * 4 * 4];
}

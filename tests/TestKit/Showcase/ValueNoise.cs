/*
 * Fills a grid with random numbers once, at construction, and reads it back as smooth noise that
 * repeats after each whole unit of u and v. Sample scales the point to lattice cells and blends
 * the four values around it, while At folds the cell indices back into the grid.
 */
using Planetbreak.Platform.Core;

namespace Planetbreak.TestKit.Showcase;

/// <summary>Smoothly interpolated random values on a lattice that wraps in both directions.</summary>
internal sealed class ValueNoise
{
    private readonly float[] m_Values;
    private readonly int m_Width;
    private readonly int m_Height;

    public ValueNoise(int width, int height, GameRandom random)
    {
        m_Width = width;
        m_Height = height;
        m_Values = new float[width * height];
        for (var i = 0; i < m_Values.Length; i++)
        {
            m_Values[i] = random.Value;
        }
    }

    /// <summary>The noise at (u, v), one lattice period per unit; 0..1.</summary>
    public float Sample(float u, float v)
    {
        var x = u * m_Width;
        var y = v * m_Height;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = GameMath.SmoothStep(x - x0);
        var fy = GameMath.SmoothStep(y - y0);
        var a = At(x0, y0) + ((At(x0 + 1, y0) - At(x0, y0)) * fx);
        var b = At(x0, y0 + 1) + ((At(x0 + 1, y0 + 1) - At(x0, y0 + 1)) * fx);
        return a + ((b - a) * fy);
    }

    private float At(int x, int y)
    {
        // C#'s % keeps the sign, hence the second step: with a width of 16, -1 becomes 15 and 16
        // becomes 0.
        x = ((x % m_Width) + m_Width) % m_Width;
        y = ((y % m_Height) + m_Height) % m_Height;
        return m_Values[(y * m_Width) + x];
    }
}

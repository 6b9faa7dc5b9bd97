using System.Numerics;

namespace MyGameNameSpace;

/// <summary>Maps a shape's own coordinates (x along its axis, y across, units of the icon's half size) onto icon pixels, turned by an angle.</summary>
public readonly struct IconFrame(Vector2 centre, float scale, float angle)
{
    private readonly float m_Cos = MathF.Cos(angle);
    private readonly float m_Sin = MathF.Sin(angle);

    public float Scale => scale;

    /// <summary>Local (x right, y up) to pixels (y down).</summary>
    public Vector2 Map(float x, float y) =>
        centre + (new Vector2((x * m_Cos) - (y * m_Sin), -((x * m_Sin) + (y * m_Cos))) * scale);

    public Vector2[] Map(params Vector2[] local)
    {
        var result = new Vector2[local.Length];
        for (var i = 0; i < local.Length; i++)
        {
            result[i] = Map(local[i].X, local[i].Y);
        }

        return result;
    }
}

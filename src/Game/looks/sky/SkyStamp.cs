using System.Numerics;

namespace MyGameNameSpace;

/// <summary>One soft spot of light on the sky: a centre and spread in pixels, and its colour at the centre.</summary>
public readonly struct SkyStamp
{
    public SkyStamp(float cx, float cy, float sx, float sy, Vector3 colour)
    {
        Cx = cx;
        Cy = cy;
        Sx = sx;
        Sy = sy;
        Colour = colour;
        RadiusX = (int)MathF.Ceiling(sx * 3f);
        RadiusY = (int)MathF.Ceiling(sy * 3f);
    }

    public float Cx { get; }

    public float Cy { get; }

    public float Sx { get; }

    public float Sy { get; }

    public Vector3 Colour { get; }

    /// <summary>Whole pixels the stamp reaches to either side of its centre pixel.</summary>
    public int RadiusX { get; }

    public int RadiusY { get; }
}

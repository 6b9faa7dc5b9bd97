using System.Numerics;

namespace Planetbreak.Platform.UI;

/// <summary>
/// An axis-aligned rectangle. On screen it is in window pixels with y growing downwards (X, Y is
/// the top left corner); in a node's own layout space y grows upwards (X, Y is the lower left).
/// </summary>
public readonly record struct Box(float X, float Y, float Width, float Height)
{
    /// <summary>A rectangle that contains every point: the clip of an element under no clip area.</summary>
    public static readonly Box Infinite = new(-1e30f, -1e30f, 2e30f, 2e30f);

    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(XMax, YMax);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    public bool IsEmpty => Width <= 0f || Height <= 0f;

    /// <summary>Whether the point lies inside; the lower and left edges count, the far ones do not.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < XMax && p.Y >= Y && p.Y < YMax;

    public static Box FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>The common part of two rectangles; empty (zero size) when they do not meet.</summary>
    public Box Intersect(Box o)
    {
        var x0 = MathF.Max(X, o.X);
        var y0 = MathF.Max(Y, o.Y);
        var x1 = MathF.Min(XMax, o.XMax);
        var y1 = MathF.Min(YMax, o.YMax);
        return x1 <= x0 || y1 <= y0 ? new Box(x0, y0, 0f, 0f) : new Box(x0, y0, x1 - x0, y1 - y0);
    }
}

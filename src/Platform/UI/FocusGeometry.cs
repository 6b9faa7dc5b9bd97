using System.Numerics;

namespace Planetbreak.Platform.UI;

/// <summary>
/// Picks the control a d-pad press moves to: the nearest one lying in that direction, where a
/// control in line with the current one (overlapping it across the direction) beats a nearer one
/// off to the side, so the focus runs along rows and columns as the eye expects.
/// </summary>
public static class FocusGeometry
{
    // Side offset counts this many times the distance ahead.
    private const float SideWeight = 3f;

    /// <summary>The index of the rectangle to move to, or -1 when none lies that way.</summary>
    public static int Nearest(Box from, ReadOnlySpan<Box> candidates, FocusDirection direction)
    {
        var best = -1;
        var bestScore = float.MaxValue;
        var c = from.Center;
        for (var i = 0; i < candidates.Length; i++)
        {
            var r = candidates[i];
            var p = r.Center;
            var ahead = Ahead(c, p, direction);
            if (ahead <= 0.5f || r == from)
            {
                continue;
            }

            var side = SideGap(from, r, direction);
            var offset = direction is FocusDirection.Left or FocusDirection.Right ? MathF.Abs(p.Y - c.Y) : MathF.Abs(p.X - c.X);
            var score = ahead + (SideWeight * side) + (0.1f * offset);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }

        return best;
    }

    /// <summary>The index of the rectangle whose centre lies nearest the point, or -1 for none.</summary>
    public static int Closest(Vector2 point, ReadOnlySpan<Box> candidates)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < candidates.Length; i++)
        {
            var d = Vector2.DistanceSquared(candidates[i].Center, point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }

        return best;
    }

    private static float Ahead(Vector2 from, Vector2 to, FocusDirection direction) => direction switch
    {
        FocusDirection.Up => from.Y - to.Y,
        FocusDirection.Down => to.Y - from.Y,
        FocusDirection.Left => from.X - to.X,
        _ => to.X - from.X,
    };

    // The gap between the two rectangles across the direction of travel; 0 when they overlap there.
    private static float SideGap(Box a, Box b, FocusDirection direction) => direction is FocusDirection.Left or FocusDirection.Right
        ? MathF.Max(0f, MathF.Max(a.Y - b.YMax, b.Y - a.YMax))
        : MathF.Max(0f, MathF.Max(a.X - b.XMax, b.X - a.XMax));
}

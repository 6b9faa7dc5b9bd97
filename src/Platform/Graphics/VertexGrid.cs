using System.Numerics;

namespace Planetbreak.Platform.Graphics;

/// <summary>
/// A uniform grid over fixed points (a mesh's rest positions): the points of each cell lie
/// together in one array, so the points near a spot are found by visiting only the cells around it.
/// </summary>
internal sealed class VertexGrid
{
    private readonly Vector3 m_Origin;
    private readonly float m_InvCell;
    private readonly int m_Nx, m_Ny, m_Nz;
    private readonly int[] m_CellStart;
    private readonly int[] m_Points;
    private readonly Vector3[] m_SortedPositions;

    public VertexGrid(Vector3[] points)
    {
        var bounds = Bounds.Of(points);
        var size = Vector3.Max(bounds.Size, new Vector3(1e-4f));
        var n = Math.Max(1, points.Length);
        // About one point per cell of the bounding volume; on a sphere's surface that is a handful per occupied cell.
        var cell = MathF.Max(MathF.Cbrt(size.X * size.Y * size.Z / n), MathF.Max(size.X, MathF.Max(size.Y, size.Z)) / 128f);
        m_Origin = bounds.Min;
        m_InvCell = 1f / cell;
        m_Nx = Math.Max(1, (int)(size.X * m_InvCell) + 1);
        m_Ny = Math.Max(1, (int)(size.Y * m_InvCell) + 1);
        m_Nz = Math.Max(1, (int)(size.Z * m_InvCell) + 1);
        CellSize = cell;

        var cells = m_Nx * m_Ny * m_Nz;
        m_CellStart = new int[cells + 1];
        var cellOf = new int[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            cellOf[i] = CellIndex(points[i]);
            m_CellStart[cellOf[i] + 1]++;
        }

        for (var c = 0; c < cells; c++)
        {
            m_CellStart[c + 1] += m_CellStart[c];
        }

        m_Points = new int[points.Length];
        m_SortedPositions = new Vector3[points.Length];
        var fill = new int[cells];
        for (var i = 0; i < points.Length; i++)
        {
            var c = cellOf[i];
            var at = m_CellStart[c] + fill[c]++;
            m_Points[at] = i;
            m_SortedPositions[at] = points[i];
        }
    }

    public float CellSize { get; }

    /// <summary>
    /// Writes to <paramref name="found"/> every point strictly inside the ball (index and squared
    /// distance) and returns how many. Positions are kept in cell order, so the scan reads memory in sequence.
    /// </summary>
    public int Query(Vector3 centre, float radius, int[] found, float[] distanceSquared)
    {
        var min = Clamp(Floor((centre - new Vector3(radius) - m_Origin) * m_InvCell));
        var max = Clamp(Floor((centre + new Vector3(radius) - m_Origin) * m_InvCell));
        var radiusSquared = radius * radius;
        var count = 0;
        for (var z = (int)min.Z; z <= (int)max.Z; z++)
        {
            for (var y = (int)min.Y; y <= (int)max.Y; y++)
            {
                var row = ((z * m_Ny) + y) * m_Nx;
                var start = m_CellStart[row + (int)min.X];
                var end = m_CellStart[row + (int)max.X + 1];
                for (var k = start; k < end; k++)
                {
                    var d2 = Vector3.DistanceSquared(m_SortedPositions[k], centre);
                    if (d2 < radiusSquared)
                    {
                        found[count] = m_Points[k];
                        distanceSquared[count++] = d2;
                    }
                }
            }
        }

        return count;
    }

    private static Vector3 Floor(Vector3 v) => new(MathF.Floor(v.X), MathF.Floor(v.Y), MathF.Floor(v.Z));

    private Vector3 Clamp(Vector3 cell) => Vector3.Clamp(cell, Vector3.Zero, new Vector3(m_Nx - 1, m_Ny - 1, m_Nz - 1));

    private int CellIndex(Vector3 p)
    {
        var c = Clamp(Floor((p - m_Origin) * m_InvCell));
        return ((((int)c.Z * m_Ny) + (int)c.Y) * m_Nx) + (int)c.X;
    }
}

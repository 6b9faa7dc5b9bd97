using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// Scorch marks burnt where weapons land: the surface turns to char, and a glowing layer drawn
/// over the same mesh (lava, say) goes out there. They are burnt into a picture of their own
/// (<see cref="ScorchLayer"/>) that darkens the planet's pictures where it is drawn over them, so
/// the surface pictures, shared and big, are never copied; marks last while the planet is shown
/// and are gone when it is shown again. The picture is equirectangular, as the planet sphere's
/// texture coordinates are: longitude across, latitude down.
/// </summary>
public sealed class ScorchMarks : Script
{
    /// <summary>Radius of one mark on the surface, in world units: a little wider than the crater.</summary>
    public const float MarkRadius = 0.5f;

    /// <summary>How far one mark chars the surface at its centre (0..1); marks on marks go darker, down to the char.</summary>
    public const float MarkStrength = 0.5f;

    /// <summary>
    /// What charred ground keeps of its colour, a burnt brown cast; never black, so a much-hit face
    /// still shows its craters' shading. The glow under a mark keeps as little.
    /// </summary>
    public static readonly Vector3 Char = new(0.3f, 0.25f, 0.22f);

    private ScorchLayer? m_Layer;

    // Each painted column's cosine of its longitude to the mark's centre, for the mark being painted.
    private float[] m_ColumnCos = [];

    /// <summary>Marks painted since the planet was shown.</summary>
    public int MarkCount { get; private set; }

    /// <summary>The surface picture as drawn: the planet's own, never marked.</summary>
    public Texture? Surface => Node.Get<MeshView>()?.Material?.Texture;

    /// <summary>The picture the marks are burnt into, shown over the surface while there are marks; null before the first.</summary>
    public Texture? Marks => m_Layer is { IsMarked: true } layer ? layer.Picture : null;

    /// <summary>Burns a mark centred on a world point of the surface.</summary>
    public void Paint(Vector3 worldPoint)
    {
        var surface = Node.Get<MeshView>();
        if (surface?.Mesh == null)
        {
            return;
        }

        m_Layer ??= new ScorchLayer(Node, surface);
        var local = Transform.ToLocalPoint(worldPoint);
        if (local.LengthSquared() < 1e-12f)
        {
            return;
        }

        var scale = Transform.WorldScale;
        var radius = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z))) * local.Length();
        var centre = Vector3.Normalize(local);
        var angle = MarkRadius / MathF.Max(radius, 1e-3f);
        Burn(m_Layer.Begin(), centre, angle);
        MarkCount++;
    }

    /// <summary>No marks shown any more.</summary>
    public void Clear()
    {
        m_Layer?.Clear();
        MarkCount = 0;
    }

    protected override void OnActivate() => Clear();

    /// <summary>
    /// Chars the texels within the angle of the centre, and tells the texture the rectangle it
    /// painted (two where it crosses the date line). A texel's cosine to the centre is
    /// cos lat · cos lat₀ · cos(lon − lon₀) + sin lat · sin lat₀: the longitude part is the same
    /// down a column, so it is worked out once per column, the latitude part once per row.
    /// </summary>
    private void Burn(Texture texture, Vector3 centre, float angle)
    {
        var w = texture.Width;
        var h = texture.Height;
        var lat0 = MathF.Asin(Math.Clamp(centre.Y, -1f, 1f));
        var lon0 = MathF.Atan2(centre.X, centre.Z);
        var u0 = 0.5f + (lon0 / MathF.Tau);
        var v0 = 0.5f - (lat0 / MathF.PI);
        var rows = (int)MathF.Ceiling(angle / MathF.PI * h) + 1;
        var cy = (int)(v0 * h);
        var cx = (int)(u0 * w);
        var cosAngle = MathF.Cos(angle);
        var top = Math.Max(0, cy - rows);
        var bottom = Math.Min(h - 1, cy + rows);
        if (top > bottom)
        {
            return;
        }

        var tables = LatitudeLongitudeTables.For(w, h);
        var rowCos = tables.RowCos;
        var rowSin = tables.RowSin;
        var widest = 0;
        for (var y = top; y <= bottom; y++)
        {
            widest = Math.Max(widest, ColumnsOf(rowCos[y], w, angle));
        }

        var span = (2 * widest) + 1;
        if (m_ColumnCos.Length < span)
        {
            m_ColumnCos = new float[Math.Max(span, w + 1)];
        }

        // cos(lon − lon₀) = cos lon · cos lon₀ + sin lon · sin lon₀, from the columns' table.
        var columnCos = m_ColumnCos;
        var cosLon0 = MathF.Cos(lon0);
        var sinLon0 = MathF.Sin(lon0);
        for (var dx = -widest; dx <= widest; dx++)
        {
            var x = Wrap(cx + dx, w);
            columnCos[dx + widest] = (tables.ColumnCos[x] * cosLon0) + (tables.ColumnSin[x] * sinLon0);
        }

        // Smooth to nothing at the rim: the falloff runs on 1 − cos, which is the squared angle to the centre up to a constant.
        var toRim = 1f / (1f - cosAngle);
        var centreColumn = (u0 * w) - 0.5f;
        var cosLat0 = MathF.Cos(lat0);
        var sinLat0 = MathF.Sin(lat0);
        var strength = MarkStrength;
        var pixels = texture.Pixels.AsSpan();
        for (var y = top; y <= bottom; y++)
        {
            var across = rowCos[y] * cosLat0;
            var along = rowSin[y] * sinLat0;
            var cols = ColumnsOf(rowCos[y], w, angle);
            // A row spanned whole ends one column short on its far side, so that no column is met twice.
            var first = -cols;
            var last = (2 * cols) + 1 > w ? cols - 1 : cols;
            // Within the mark where cos(lon − lon₀) > (cos angle − along) / across: only those columns, and one either side.
            if (across > 1e-6f)
            {
                var limit = (cosAngle - along) / across;
                if (limit >= 1f)
                {
                    continue;
                }

                if (limit > -1f)
                {
                    var reach = MathF.Acos(limit) / MathF.Tau * w;
                    first = Math.Max(first, (int)MathF.Floor(centreColumn - reach) - cx - 1);
                    last = Math.Min(last, (int)MathF.Ceiling(centreColumn + reach) - cx + 1);
                }
            }

            var stroke = new ScorchRow(across, along, cosAngle, toRim, strength);
            var row = y * w * 4;
            // The columns in runs that do not cross the picture's edge.
            for (var dx = first; dx <= last;)
            {
                var x = Wrap(cx + dx, w);
                var count = Math.Min(last - dx + 1, w - x);
                ScorchBrush.Burn(stroke, pixels[(row + (x * 4))..], columnCos.AsSpan(dx + widest, count), x, y);
                dx += count;
            }
        }

        MarkRectangles(texture, cx - widest, cx + widest + 1, top, bottom + 1);
    }

    /// <summary>How far either side of the centre column a mark reaches in this row; near the poles it spans the whole row.</summary>
    private static int ColumnsOf(float cosLat, int w, float angle)
    {
        var cols = cosLat > 1e-3f ? (int)MathF.Ceiling(angle / (MathF.Tau * cosLat) * w) + 1 : w;
        return Math.Min(cols, w / 2);
    }

    private static int Wrap(int x, int w) => x < 0 ? x + w : x >= w ? x - w : x;

    /// <summary>The painted columns from left to right (exclusive, either may lie past an edge) and rows from top to bottom.</summary>
    private static void MarkRectangles(Texture texture, int left, int right, int top, int bottom)
    {
        var w = texture.Width;
        var rows = bottom - top;
        if (right - left >= w)
        {
            texture.MarkPixelsChanged(0, top, w, rows);
        }
        else if (left < 0)
        {
            texture.MarkPixelsChanged(0, top, right, rows);
            texture.MarkPixelsChanged(left + w, top, -left, rows);
        }
        else if (right > w)
        {
            texture.MarkPixelsChanged(left, top, w - left, rows);
            texture.MarkPixelsChanged(0, top, right - w, rows);
        }
        else
        {
            texture.MarkPixelsChanged(left, top, right - left, rows);
        }
    }
}

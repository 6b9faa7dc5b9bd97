namespace MyGameNameSpace;

/// <summary>
/// The cosines and sines of the longitude of each column's centre and the latitude of each row's
/// centre of an equirectangular picture of one size, worked out once per size: a scorch mark
/// then finds its texels' angles to its centre with products and sums, not with trigonometry
/// per row and per column.
/// </summary>
internal sealed class LatitudeLongitudeTables
{
    private const int MaxSizes = 4;

    // The tables made so far, newest first; a battle's pictures come in one or two sizes.
    private static readonly List<LatitudeLongitudeTables> s_Made = [];

    private LatitudeLongitudeTables(int width, int height)
    {
        Width = width;
        Height = height;
        ColumnCos = new float[width];
        ColumnSin = new float[width];
        for (var x = 0; x < width; x++)
        {
            var longitude = (((x + 0.5f) / width) - 0.5f) * MathF.Tau;
            ColumnCos[x] = MathF.Cos(longitude);
            ColumnSin[x] = MathF.Sin(longitude);
        }

        RowCos = new float[height];
        RowSin = new float[height];
        for (var y = 0; y < height; y++)
        {
            var latitude = (0.5f - ((y + 0.5f) / height)) * MathF.PI;
            RowCos[y] = MathF.Cos(latitude);
            RowSin[y] = MathF.Sin(latitude);
        }
    }

    public int Width { get; }

    public int Height { get; }

    public float[] ColumnCos { get; }

    public float[] ColumnSin { get; }

    public float[] RowCos { get; }

    public float[] RowSin { get; }

    public static LatitudeLongitudeTables For(int width, int height)
    {
        lock (s_Made)
        {
            for (var i = 0; i < s_Made.Count; i++)
            {
                if (s_Made[i].Width == width && s_Made[i].Height == height)
                {
                    return s_Made[i];
                }
            }

            var made = new LatitudeLongitudeTables(width, height);
            s_Made.Insert(0, made);
            if (s_Made.Count > MaxSizes)
            {
                s_Made.RemoveAt(s_Made.Count - 1);
            }

            return made;
        }
    }
}

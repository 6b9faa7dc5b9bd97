using System.Numerics;

namespace MyGameNameSpace;

/// <summary>The buffers one painter thread reuses for band after band of a sky: the band's rows (its finished bytes too, before they are compressed) and the quarter-size nebula rows under them.</summary>
public sealed class SkyBand
{
    public SkyBand(int width, int height, int bandRows)
    {
        Width = width;
        Height = height;
        LowWidth = Math.Max(1, width / 4);
        LowHeight = Math.Max(1, height / 4);
        Rows = new Vector3[width * Math.Min(bandRows, height)];

        // A band's rows fall between at most a quarter as many quarter-size rows, and one more on each side.
        Low = new Vector3[LowWidth * Math.Min(LowHeight, (bandRows / 2) + 3)];
    }

    public int Width { get; }

    public int Height { get; }

    public int LowWidth { get; }

    public int LowHeight { get; }

    public Vector3[] Rows { get; }

    public Vector3[] Low { get; }
}

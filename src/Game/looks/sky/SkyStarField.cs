namespace MyGameNameSpace;

/// <summary>
/// The stars of a sky as stamps in the order they are drawn, and for every band of rows the
/// stamps that reach into it, in the same order, so a band adds up its pixels as a single pass
/// over the whole sky would.
/// </summary>
public sealed class SkyStarField
{
    private readonly List<SkyStamp> m_Stamps = [];
    private readonly List<int>[] m_ByBand;
    private readonly int m_BandRows;

    public SkyStarField(int width, int height, int bandRows)
    {
        Width = width;
        Height = height;
        m_BandRows = bandRows;
        m_ByBand = new List<int>[(height + bandRows - 1) / bandRows];
        for (var i = 0; i < m_ByBand.Length; i++)
        {
            m_ByBand[i] = [];
        }
    }

    public int Width { get; }

    public int Height { get; }

    public IReadOnlyList<SkyStamp> Stamps => m_Stamps;

    public void Add(in SkyStamp stamp)
    {
        var index = m_Stamps.Count;
        m_Stamps.Add(stamp);
        var centre = (int)MathF.Floor(stamp.Cy);
        var top = Math.Max(0, centre - stamp.RadiusY);
        var bottom = Math.Min(Height - 1, centre + stamp.RadiusY);
        if (top > bottom)
        {
            return;
        }

        for (var band = top / m_BandRows; band <= bottom / m_BandRows; band++)
        {
            m_ByBand[band].Add(index);
        }
    }

    /// <summary>Indices of the stamps that reach into a band, in drawing order.</summary>
    public IReadOnlyList<int> InBand(int band) => m_ByBand[band];
}

namespace Planetbreak.Platform.Graphics;

/// <summary>
/// RGBA pixels held coded by <see cref="PixelRunCodec"/>, in bands of rows, for a big picture that is shown whole but read by
/// nothing else (a sky): each band is packed as soon as it is painted and unpacked one band at a
/// time for its upload, so the picture never lies unpacked in memory in one piece. A 3072 × 1536
/// sky of 18 MB packs into about 3 MB.
/// </summary>
public sealed class PackedPixels
{
    private readonly byte[]?[] m_Bands;

    public PackedPixels(int width, int height, int bandRows)
    {
        if (width <= 0 || height <= 0 || bandRows <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Packed pixels need a positive size and band, not {width}x{height} in bands of {bandRows}.");
        }

        Width = width;
        Height = height;
        BandRows = Math.Min(bandRows, height);
        m_Bands = new byte[]?[(height + BandRows - 1) / BandRows];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Rows in every band but perhaps the last.</summary>
    public int BandRows { get; }

    public int BandCount => m_Bands.Length;

    /// <summary>Bytes of the largest unpacked band: the buffer an unpacker needs.</summary>
    public int BandBytes => Width * BandRows * 4;

    /// <summary>True once every band is packed.</summary>
    public bool IsComplete
    {
        get
        {
            for (var i = 0; i < m_Bands.Length; i++)
            {
                if (m_Bands[i] == null)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>What the packed bands hold in memory.</summary>
    public long PackedBytes
    {
        get
        {
            long sum = 0;
            for (var i = 0; i < m_Bands.Length; i++)
            {
                sum += m_Bands[i]?.Length ?? 0;
            }

            return sum;
        }
    }

    public int FirstRowOf(int band) => CheckBand(band) * BandRows;

    public int RowsOf(int band) => Math.Min(BandRows, Height - FirstRowOf(band));

    /// <summary>Packs one band's rows (RGBA, rows from the top). Bands may be packed from several threads at once, each band once.</summary>
    public void Pack(int band, ReadOnlySpan<byte> rgba)
    {
        CheckLength(band, rgba.Length);
        if (Interlocked.CompareExchange(ref m_Bands[CheckBand(band)], PixelRunCodec.Encode(rgba), null) != null)
        {
            throw new InvalidOperationException($"Band {band} is packed already.");
        }
    }

    /// <summary>Unpacks one band's rows into <paramref name="rgba"/>, which holds exactly its bytes.</summary>
    public void Unpack(int band, Span<byte> rgba)
    {
        CheckLength(band, rgba.Length);
        var packed = m_Bands[band] ?? throw new InvalidOperationException($"Band {band} of {BandCount} was never packed.");
        PixelRunCodec.Decode(packed, rgba);
    }

    private void CheckLength(int band, int length)
    {
        var expected = RowsOf(band) * Width * 4;
        if (length != expected)
        {
            throw new ArgumentException($"Band {band} holds {expected} bytes, not {length}.", nameof(length));
        }
    }

    private int CheckBand(int band)
    {
        if ((uint)band >= (uint)m_Bands.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(band), $"There is no band {band}; there are {m_Bands.Length}.");
        }

        return band;
    }
}

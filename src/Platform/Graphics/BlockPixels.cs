namespace Planetbreak.Platform.Graphics;

/// <summary>
/// RGB pixels held block-compressed, as the GPU samples them: every 4 × 4 texels in 8 bytes (two
/// colours and a 2-bit choice between four shades of them per texel), an eighth of the RGBA
/// bytes, on the processor and on the GPU alike. For a big opaque picture painted once and only
/// drawn after (a planet's surface): it is painted four rows at a time straight into its blocks,
/// so it never lies uncompressed in memory in one piece. A picture mostly of one flat colour (a
/// sky's empty space) can be held with its runs of equal blocks folded, and is unfolded whole
/// only for its upload.
/// </summary>
public sealed class BlockPixels
{
    public const int BlockSize = 4;
    public const int BytesPerBlock = 8;

    private readonly byte[]?[]? m_FoldedRows;

    /// <param name="foldRuns">
    /// Whether each row of blocks is held with its runs of equal blocks folded into one block and a
    /// count (up to 255 a run): for a picture mostly of flat colour (a sky's empty space), whose
    /// flat rows then shrink to a few bytes. It is unfolded only for its upload.
    /// </param>
    public BlockPixels(int width, int height, bool foldRuns = false)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Compressed pixels need a positive size, not {width}x{height}.");
        }

        Width = width;
        Height = height;
        BlocksAcross = (width + BlockSize - 1) / BlockSize;
        BlocksDown = (height + BlockSize - 1) / BlockSize;
        if (foldRuns)
        {
            m_FoldedRows = new byte[]?[BlocksDown];
            Blocks = [];
        }
        else
        {
            Blocks = new byte[ByteCount];
        }
    }

    public int Width { get; }

    public int Height { get; }

    public int BlocksAcross { get; }

    public int BlocksDown { get; }

    /// <summary>The blocks row by row from the top, each block's bytes in the GPU's order; empty when folded.</summary>
    public byte[] Blocks { get; }

    public bool IsFolded => m_FoldedRows != null;

    /// <summary>Bytes of all the blocks, as the GPU holds them.</summary>
    public int ByteCount => BlocksAcross * BlocksDown * BytesPerBlock;

    /// <summary>Bytes held now: all the blocks, or their folded rows.</summary>
    public long HeldBytes
    {
        get
        {
            if (m_FoldedRows == null)
            {
                return Blocks.Length;
            }

            long sum = 0;
            foreach (var row in m_FoldedRows)
            {
                sum += row?.Length ?? 0;
            }

            return sum;
        }
    }

    /// <summary>
    /// Compresses one row of blocks from the RGBA pixels of its rows (up to four, the width of
    /// the picture each): a picture's rows may be compressed side by side, each row of blocks
    /// depends on its own pixels alone.
    /// </summary>
    public void CompressRow(int blockRow, ReadOnlySpan<byte> rgba)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)blockRow, (uint)BlocksDown, nameof(blockRow));
        var rows = Math.Min(BlockSize, Height - (blockRow * BlockSize));
        if (rgba.Length < rows * Width * 4)
        {
            throw new ArgumentException($"A row of blocks needs {rows} rows of {Width} pixels.", nameof(rgba));
        }

        var rowBytes = BlocksAcross * BytesPerBlock;
        if (m_FoldedRows == null)
        {
            Compress(rgba, rows, Blocks.AsSpan(blockRow * rowBytes, rowBytes));
            return;
        }

        Span<byte> row = rowBytes <= 16384 ? stackalloc byte[rowBytes] : new byte[rowBytes];
        Compress(rgba, rows, row);
        m_FoldedRows[blockRow] = Fold(row);
    }

    /// <summary>All the blocks in one piece, as the GPU takes them, into a buffer of <see cref="ByteCount"/> bytes.</summary>
    public void CopyBlocks(Span<byte> into)
    {
        if (m_FoldedRows == null)
        {
            Blocks.CopyTo(into);
            return;
        }

        var at = 0;
        for (var by = 0; by < BlocksDown; by++)
        {
            var folded = m_FoldedRows[by] ?? throw new InvalidOperationException($"Row {by} of the blocks was never compressed.");
            for (var i = 0; i < folded.Length; i += BytesPerBlock + 1)
            {
                var block = folded.AsSpan(i + 1, BytesPerBlock);
                for (var k = 0; k < folded[i]; k++)
                {
                    block.CopyTo(into[at..]);
                    at += BytesPerBlock;
                }
            }
        }
    }

    /// <summary>All the blocks in one new array: for checks and tools, never for a frame.</summary>
    public byte[] Unfolded()
    {
        var all = new byte[ByteCount];
        CopyBlocks(all);
        return all;
    }

    private void Compress(ReadOnlySpan<byte> rgba, int rows, Span<byte> into)
    {
        for (var bx = 0; bx < BlocksAcross; bx++)
        {
            BlockCodec.Compress(rgba, Width, rows, bx * BlockSize, into.Slice(bx * BytesPerBlock, BytesPerBlock));
        }
    }

    /// <summary>A row's runs of equal blocks, each as its count and the block.</summary>
    private static byte[] Fold(ReadOnlySpan<byte> row)
    {
        var blocks = row.Length / BytesPerBlock;
        var runs = 0;
        for (var bx = 0; bx < blocks; runs++)
        {
            bx += RunAt(row, bx, blocks);
        }

        var folded = new byte[runs * (BytesPerBlock + 1)];
        var at = 0;
        for (var bx = 0; bx < blocks;)
        {
            var run = RunAt(row, bx, blocks);
            folded[at] = (byte)run;
            row.Slice(bx * BytesPerBlock, BytesPerBlock).CopyTo(folded.AsSpan(at + 1));
            at += BytesPerBlock + 1;
            bx += run;
        }

        return folded;
    }

    private static int RunAt(ReadOnlySpan<byte> row, int bx, int blocks)
    {
        var block = row.Slice(bx * BytesPerBlock, BytesPerBlock);
        var run = 1;
        while (bx + run < blocks && run < 255 && row.Slice((bx + run) * BytesPerBlock, BytesPerBlock).SequenceEqual(block))
        {
            run++;
        }

        return run;
    }

    /// <summary>Every pixel as RGBA (alpha 255): for checks and tools, never for a frame.</summary>
    public byte[] Decompress()
    {
        var blocks = Unfolded();
        var rgba = new byte[Width * Height * 4];
        Span<byte> block = stackalloc byte[BlockSize * BlockSize * 4];
        for (var by = 0; by < BlocksDown; by++)
        {
            for (var bx = 0; bx < BlocksAcross; bx++)
            {
                BlockCodec.Decompress(blocks.AsSpan(((by * BlocksAcross) + bx) * BytesPerBlock, BytesPerBlock), block);
                for (var y = 0; y < BlockSize && (by * BlockSize) + y < Height; y++)
                {
                    for (var x = 0; x < BlockSize && (bx * BlockSize) + x < Width; x++)
                    {
                        block.Slice(((y * BlockSize) + x) * 4, 4).CopyTo(rgba.AsSpan(((((by * BlockSize) + y) * Width) + (bx * BlockSize) + x) * 4));
                    }
                }
            }
        }

        return rgba;
    }
}

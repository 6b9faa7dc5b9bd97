namespace Planetbreak.Platform.Graphics;

/// <summary>
/// RGB pixels held block-compressed, as the GPU samples them: every 4 × 4 texels in 8 bytes (two
/// colours and a 2-bit choice between four shades of them per texel), an eighth of the RGBA
/// bytes, on the processor and on the GPU alike. For a big opaque picture painted once and only
/// drawn after (a planet's surface): it is painted four rows at a time straight into its blocks,
/// so it never lies uncompressed in memory in one piece. A picture mostly of one flat colour (a
/// sky's empty space) can be held with its runs of equal blocks folded (<see cref="FoldRuns"/>),
/// and is unfolded whole only for its upload.
/// </summary>
public sealed class BlockPixels
{
    public const int BlockSize = 4;
    public const int BytesPerBlock = 8;

    private byte[]?[]? m_FoldedRows;

    public BlockPixels(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Compressed pixels need a positive size, not {width}x{height}.");
        }

        Width = width;
        Height = height;
        BlocksAcross = (width + BlockSize - 1) / BlockSize;
        BlocksDown = (height + BlockSize - 1) / BlockSize;
        Blocks = new byte[BlocksAcross * BlocksDown * BytesPerBlock];
    }

    public int Width { get; }

    public int Height { get; }

    public int BlocksAcross { get; }

    public int BlocksDown { get; }

    /// <summary>The blocks row by row from the top, each block's bytes in the GPU's order; empty once folded.</summary>
    public byte[] Blocks { get; private set; }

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
                sum += row!.Length;
            }

            return sum;
        }
    }

    public bool IsFolded => m_FoldedRows != null;

    /// <summary>
    /// Folds each row's runs of equal blocks into one block and a count (up to 255 a run), for a
    /// picture nothing compresses into again. Rows of flat colour shrink to a few bytes.
    /// </summary>
    public void FoldRuns()
    {
        if (m_FoldedRows != null)
        {
            return;
        }

        var rows = new byte[]?[BlocksDown];
        var rowBytes = BlocksAcross * BytesPerBlock;
        var scratch = new byte[BlocksAcross * (BytesPerBlock + 1)];
        for (var by = 0; by < BlocksDown; by++)
        {
            var row = Blocks.AsSpan(by * rowBytes, rowBytes);
            var length = 0;
            var bx = 0;
            while (bx < BlocksAcross)
            {
                var block = row.Slice(bx * BytesPerBlock, BytesPerBlock);
                var run = 1;
                while (bx + run < BlocksAcross && run < 255 && row.Slice((bx + run) * BytesPerBlock, BytesPerBlock).SequenceEqual(block))
                {
                    run++;
                }

                scratch[length] = (byte)run;
                block.CopyTo(scratch.AsSpan(length + 1));
                length += BytesPerBlock + 1;
                bx += run;
            }

            rows[by] = scratch.AsSpan(0, length).ToArray();
        }

        m_FoldedRows = rows;
        Blocks = [];
    }

    /// <summary>All the blocks in one piece, as the GPU takes them: the held array, or a new one unfolded from the folded rows.</summary>
    public byte[] Unfolded()
    {
        if (m_FoldedRows == null)
        {
            return Blocks;
        }

        var all = new byte[ByteCount];
        var rowBytes = BlocksAcross * BytesPerBlock;
        for (var by = 0; by < BlocksDown; by++)
        {
            var folded = m_FoldedRows[by]!;
            var at = by * rowBytes;
            for (var i = 0; i < folded.Length; i += BytesPerBlock + 1)
            {
                var block = folded.AsSpan(i + 1, BytesPerBlock);
                for (var k = 0; k < folded[i]; k++)
                {
                    block.CopyTo(all.AsSpan(at));
                    at += BytesPerBlock;
                }
            }
        }

        return all;
    }

    /// <summary>
    /// Compresses one row of blocks from the RGBA pixels of its rows (up to four, the width of
    /// the picture each): a picture's rows may be compressed side by side, each row of blocks
    /// depends on its own pixels alone.
    /// </summary>
    public void CompressRow(int blockRow, ReadOnlySpan<byte> rgba)
    {
        if (m_FoldedRows != null)
        {
            throw new InvalidOperationException("Folded blocks are never compressed into again.");
        }

        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)blockRow, (uint)BlocksDown, nameof(blockRow));
        var rows = Math.Min(BlockSize, Height - (blockRow * BlockSize));
        if (rgba.Length < rows * Width * 4)
        {
            throw new ArgumentException($"A row of blocks needs {rows} rows of {Width} pixels.", nameof(rgba));
        }

        var into = Blocks.AsSpan(blockRow * BlocksAcross * BytesPerBlock, BlocksAcross * BytesPerBlock);
        for (var bx = 0; bx < BlocksAcross; bx++)
        {
            BlockCodec.Compress(rgba, Width, rows, bx * BlockSize, into.Slice(bx * BytesPerBlock, BytesPerBlock));
        }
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

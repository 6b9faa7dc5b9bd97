namespace Planetbreak.Platform.Graphics;

/// <summary>
/// RGB pixels held block-compressed, as the GPU samples them: every 4 × 4 texels in 8 bytes (two
/// colours and a 2-bit choice between four shades of them per texel), an eighth of the RGBA
/// bytes, on the processor and on the GPU alike. For a big opaque picture painted once and only
/// drawn after (a planet's surface): it is painted four rows at a time straight into its blocks,
/// so it never lies uncompressed in memory in one piece.
/// </summary>
public sealed class BlockPixels
{
    public const int BlockSize = 4;
    public const int BytesPerBlock = 8;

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

    /// <summary>The blocks row by row from the top, each block's bytes in the GPU's order.</summary>
    public byte[] Blocks { get; }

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

        var into = Blocks.AsSpan(blockRow * BlocksAcross * BytesPerBlock, BlocksAcross * BytesPerBlock);
        for (var bx = 0; bx < BlocksAcross; bx++)
        {
            BlockCodec.Compress(rgba, Width, rows, bx * BlockSize, into.Slice(bx * BytesPerBlock, BytesPerBlock));
        }
    }

    /// <summary>Every pixel as RGBA (alpha 255): for checks and tools, never for a frame.</summary>
    public byte[] Decompress()
    {
        var rgba = new byte[Width * Height * 4];
        Span<byte> block = stackalloc byte[BlockSize * BlockSize * 4];
        for (var by = 0; by < BlocksDown; by++)
        {
            for (var bx = 0; bx < BlocksAcross; bx++)
            {
                BlockCodec.Decompress(Blocks.AsSpan(((by * BlocksAcross) + bx) * BytesPerBlock, BytesPerBlock), block);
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

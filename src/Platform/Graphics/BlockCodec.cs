namespace Planetbreak.Platform.Graphics;

/// <summary>
/// One 4 × 4 block of opaque RGB in the GPU's 8-byte form: two 5-6-5 colours, the ends of a line
/// through the block's colours, and per texel which of the four shades along that line it takes.
/// The ends come from the block's box of colours, turned along the diagonal its colours lie on
/// and pulled in a sixteenth, so two-colour edges (a coast, a crack) stay crisp.
/// </summary>
public static class BlockCodec
{
    /// <summary>Compresses the block whose left column is <paramref name="x0"/> from its rows (up to four, edge texels repeated past the picture).</summary>
    public static void Compress(ReadOnlySpan<byte> rgba, int width, int rows, int x0, Span<byte> into)
    {
        Span<int> texels = stackalloc int[48];
        int minR = 255, minG = 255, minB = 255, maxR = 0, maxG = 0, maxB = 0, sumR = 0, sumG = 0, sumB = 0;
        for (var t = 0; t < 16; t++)
        {
            var sy = Math.Min(t >> 2, rows - 1);
            var sx = Math.Min(x0 + (t & 3), width - 1);
            var i = ((sy * width) + sx) * 4;
            int r = rgba[i], g = rgba[i + 1], b = rgba[i + 2];
            texels[t * 3] = r;
            texels[(t * 3) + 1] = g;
            texels[(t * 3) + 2] = b;
            minR = Math.Min(minR, r);
            minG = Math.Min(minG, g);
            minB = Math.Min(minB, b);
            maxR = Math.Max(maxR, r);
            maxG = Math.Max(maxG, g);
            maxB = Math.Max(maxB, b);
            sumR += r;
            sumG += g;
            sumB += b;
        }

        // Which way the colours run through the box: the box's diagonal with the same slopes.
        int covRg = 0, covRb = 0, covGb = 0;
        for (var t = 0; t < 16; t++)
        {
            var r = (texels[t * 3] * 16) - sumR;
            var g = (texels[(t * 3) + 1] * 16) - sumG;
            var b = (texels[(t * 3) + 2] * 16) - sumB;
            covRg += r * g / 256;
            covRb += r * b / 256;
            covGb += g * b / 256;
        }

        int spanR = maxR - minR, spanG = maxG - minG, spanB = maxB - minB;
        bool flipR = false, flipG = false, flipB = false;
        if (spanR >= spanG && spanR >= spanB)
        {
            flipG = covRg < 0;
            flipB = covRb < 0;
        }
        else if (spanG >= spanB)
        {
            flipR = covRg < 0;
            flipB = covGb < 0;
        }
        else
        {
            flipR = covRb < 0;
            flipG = covGb < 0;
        }

        int hiR = maxR - (spanR >> 4), loR = minR + (spanR >> 4);
        int hiG = maxG - (spanG >> 4), loG = minG + (spanG >> 4);
        int hiB = maxB - (spanB >> 4), loB = minB + (spanB >> 4);
        if (flipR)
        {
            (hiR, loR) = (loR, hiR);
        }

        if (flipG)
        {
            (hiG, loG) = (loG, hiG);
        }

        if (flipB)
        {
            (hiB, loB) = (loB, hiB);
        }

        Span<int> palette = stackalloc int[12];
        var c0 = Pack(hiR, hiG, hiB);
        var c1 = Pack(loR, loG, loB);
        var indices = Choose(texels, ref c0, ref c1, palette);

        // One least-squares pass moves the ends to the colours the choices ask for: a block of
        // two colours (a coastline) gets exactly those two.
        if (c0 != c1 && Refit(texels, indices, out var fit0, out var fit1))
        {
            var r0 = fit0;
            var r1 = fit1;
            var refitIndices = Choose(texels, ref r0, ref r1, palette);
            if (Error(texels, r0, r1, refitIndices, palette) < Error(texels, c0, c1, indices, palette))
            {
                (c0, c1, indices) = (r0, r1, refitIndices);
            }
        }

        into[0] = (byte)c0;
        into[1] = (byte)(c0 >> 8);
        into[2] = (byte)c1;
        into[3] = (byte)(c1 >> 8);
        into[4] = (byte)indices;
        into[5] = (byte)(indices >> 8);
        into[6] = (byte)(indices >> 16);
        into[7] = (byte)(indices >> 24);
    }

    /// <summary>Orders the two ends for four shades (a block of one colour gets choices of 0) and picks each texel's nearest shade.</summary>
    private static uint Choose(ReadOnlySpan<int> texels, ref int c0, ref int c1, Span<int> palette)
    {
        if (c0 < c1)
        {
            (c0, c1) = (c1, c0);
        }

        if (c0 == c1)
        {
            return 0;
        }

        Shades(c0, c1, palette);
        uint indices = 0;
        for (var t = 0; t < 16; t++)
        {
            int r = texels[t * 3], g = texels[(t * 3) + 1], b = texels[(t * 3) + 2];
            int best = 0, bestDistance = int.MaxValue;
            for (var k = 0; k < 4; k++)
            {
                int dr = r - palette[k * 3], dg = g - palette[(k * 3) + 1], db = b - palette[(k * 3) + 2];
                var d = (dr * dr) + (dg * dg) + (db * db);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = k;
                }
            }

            indices |= (uint)best << (t * 2);
        }

        return indices;
    }

    /// <summary>The ends that best give each texel its chosen shade, in the least squares.</summary>
    private static bool Refit(ReadOnlySpan<int> texels, uint indices, out int c0, out int c1)
    {
        float aa = 0f, bb = 0f, ab = 0f;
        float axR = 0f, axG = 0f, axB = 0f, bxR = 0f, bxG = 0f, bxB = 0f;
        for (var t = 0; t < 16; t++)
        {
            var a = ((indices >> (t * 2)) & 3) switch { 0 => 1f, 1 => 0f, 2 => 2f / 3f, _ => 1f / 3f };
            var b = 1f - a;
            aa += a * a;
            bb += b * b;
            ab += a * b;
            axR += a * texels[t * 3];
            axG += a * texels[(t * 3) + 1];
            axB += a * texels[(t * 3) + 2];
            bxR += b * texels[t * 3];
            bxG += b * texels[(t * 3) + 1];
            bxB += b * texels[(t * 3) + 2];
        }

        var det = (aa * bb) - (ab * ab);
        if (MathF.Abs(det) < 1e-3f)
        {
            c0 = c1 = 0;
            return false;
        }

        int End(float ax, float bx, float own, float other) => Math.Clamp((int)MathF.Round(((ax * own) - (bx * other)) / det), 0, 255);
        c0 = Pack(End(axR, bxR, bb, ab), End(axG, bxG, bb, ab), End(axB, bxB, bb, ab));
        c1 = Pack(End(bxR, axR, aa, ab), End(bxG, axG, aa, ab), End(bxB, axB, aa, ab));
        return true;
    }

    private static int Error(ReadOnlySpan<int> texels, int c0, int c1, uint indices, Span<int> palette)
    {
        Shades(c0, c1, palette);
        var sum = 0;
        for (var t = 0; t < 16; t++)
        {
            var k = (int)((indices >> (t * 2)) & 3);
            for (var ch = 0; ch < 3; ch++)
            {
                var d = texels[(t * 3) + ch] - palette[(k * 3) + ch];
                sum += d * d;
            }
        }

        return sum;
    }

    /// <summary>The block's sixteen texels as RGBA, row by row.</summary>
    public static void Decompress(ReadOnlySpan<byte> block, Span<byte> rgba)
    {
        var c0 = block[0] | (block[1] << 8);
        var c1 = block[2] | (block[3] << 8);
        Span<int> palette = stackalloc int[12];
        Shades(c0, c1, palette);
        var indices = (uint)(block[4] | (block[5] << 8) | (block[6] << 16) | (block[7] << 24));
        for (var t = 0; t < 16; t++)
        {
            var k = (int)((indices >> (t * 2)) & 3);
            rgba[t * 4] = (byte)palette[k * 3];
            rgba[(t * 4) + 1] = (byte)palette[(k * 3) + 1];
            rgba[(t * 4) + 2] = (byte)palette[(k * 3) + 2];
            rgba[(t * 4) + 3] = 255;
        }
    }

    /// <summary>The four shades of a block: its two colours and the two between (the second a third of the way; or, with the colours in the other order, halfway and black).</summary>
    private static void Shades(int c0, int c1, Span<int> palette)
    {
        Unpack(c0, palette[..3]);
        Unpack(c1, palette.Slice(3, 3));
        for (var ch = 0; ch < 3; ch++)
        {
            int a = palette[ch], b = palette[3 + ch];
            if (c0 > c1)
            {
                palette[6 + ch] = ((2 * a) + b) / 3;
                palette[9 + ch] = (a + (2 * b)) / 3;
            }
            else
            {
                palette[6 + ch] = (a + b) / 2;
                palette[9 + ch] = 0;
            }
        }
    }

    private static int Pack(int r, int g, int b) => ((((r * 31) + 127) / 255) << 11) | ((((g * 63) + 127) / 255) << 5) | (((b * 31) + 127) / 255);

    private static void Unpack(int c, Span<int> rgb)
    {
        int r = (c >> 11) & 31, g = (c >> 5) & 63, b = c & 31;
        rgb[0] = (r << 3) | (r >> 2);
        rgb[1] = (g << 2) | (g >> 4);
        rgb[2] = (b << 3) | (b >> 2);
    }
}

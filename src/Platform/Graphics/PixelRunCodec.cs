using System.Runtime.CompilerServices;

namespace Planetbreak.Platform.Graphics;

/// <summary>
/// A lossless byte code for RGBA pixels that mostly repeat or barely change from one pixel to the
/// next, as a star field's do: each pixel is told against the one before it, as a run of repeats,
/// a change of at most 1 or at most 7 in each of red, green and blue, or its own bytes. Managed and
/// quick both ways (a 3072 × 1536 sky of 18 MB codes to about 2.8 MB, and unpacks in some 20 ms on one thread); deflate packed
/// a little tighter but left each painter thread a native heap of its own, 25 MB in all.
/// </summary>
public static class PixelRunCodec
{
    private const int MaxRun = 128;
    private const byte Near = 0x80;
    private const byte Small = 0xA0;
    private const byte Rgb = 0xFE;
    private const byte Rgba = 0xFF;

    /// <summary>The code of <paramref name="rgba"/>, sized to fit.</summary>
    public static byte[] Encode(ReadOnlySpan<byte> rgba)
    {
        CheckWhole(rgba.Length);
        var code = new byte[Write(rgba, [])];
        Write(rgba, code);
        return code;
    }

    /// <summary>Decodes <paramref name="code"/> into <paramref name="rgba"/>, which it must fill exactly.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Decode(ReadOnlySpan<byte> code, Span<byte> rgba)
    {
        CheckWhole(rgba.Length);
        int r = 0, g = 0, b = 0, a = 0;
        var at = 0;
        var o = 0;
        while (o < rgba.Length)
        {
            if (at >= code.Length)
            {
                throw new InvalidDataException($"The code ends after {o / 4} of {rgba.Length / 4} pixels.");
            }

            var t = code[at++];
            var count = 1;
            if (t < Near)
            {
                count = t + 1;
                if (o + (count * 4) > rgba.Length)
                {
                    throw new InvalidDataException($"A run of {count} pixels overruns the {rgba.Length / 4} pixels at pixel {o / 4}.");
                }
            }
            else if (t < Near + 27)
            {
                var n = t - Near;
                r += (n / 9) - 1;
                g += (n / 3 % 3) - 1;
                b += (n % 3) - 1;
            }
            else if (t >= Small && t < Small + 14)
            {
                if (at >= code.Length)
                {
                    throw new InvalidDataException("The code ends inside a pixel.");
                }

                var n = ((t - Small) << 8) | code[at++];
                if (n >= 15 * 15 * 15)
                {
                    throw new InvalidDataException($"Change code {n} is out of range.");
                }

                r += (n / 225) - 7;
                g += (n / 15 % 15) - 7;
                b += (n % 15) - 7;
            }
            else if (t == Rgb || t == Rgba)
            {
                var size = t == Rgb ? 3 : 4;
                if (at + size > code.Length)
                {
                    throw new InvalidDataException("The code ends inside a pixel.");
                }

                r = code[at];
                g = code[at + 1];
                b = code[at + 2];
                a = t == Rgba ? code[at + 3] : a;
                at += size;
            }
            else
            {
                throw new InvalidDataException($"Byte {at - 1} of the code ({t}) starts nothing.");
            }

            if ((uint)r > 255 || (uint)g > 255 || (uint)b > 255)
            {
                throw new InvalidDataException($"Pixel {o / 4} falls outside 0..255.");
            }

            for (var i = 0; i < count; i++)
            {
                rgba[o] = (byte)r;
                rgba[o + 1] = (byte)g;
                rgba[o + 2] = (byte)b;
                rgba[o + 3] = (byte)a;
                o += 4;
            }
        }

        if (at != code.Length)
        {
            throw new InvalidDataException($"{code.Length - at} bytes of code are left over after the last pixel.");
        }
    }

    /// <summary>Writes the code into <paramref name="code"/> when it is big enough, and counts its bytes either way.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int Write(ReadOnlySpan<byte> rgba, Span<byte> code)
    {
        var write = code.Length > 0;
        int pr = 0, pg = 0, pb = 0, pa = 0;
        var at = 0;
        var p = 0;
        while (p < rgba.Length)
        {
            int r = rgba[p], g = rgba[p + 1], b = rgba[p + 2], a = rgba[p + 3];
            if (r == pr && g == pg && b == pb && a == pa)
            {
                var run = 1;
                while (run < MaxRun && p + (run * 4) < rgba.Length && Same(rgba, p + (run * 4), r, g, b, a))
                {
                    run++;
                }

                if (write)
                {
                    code[at] = (byte)(run - 1);
                }

                at++;
                p += run * 4;
                continue;
            }

            int dr = r - pr, dg = g - pg, db = b - pb;
            if (a != pa)
            {
                if (write)
                {
                    code[at] = Rgba;
                    code[at + 1] = (byte)r;
                    code[at + 2] = (byte)g;
                    code[at + 3] = (byte)b;
                    code[at + 4] = (byte)a;
                }

                at += 5;
            }
            else if (Within(dr, dg, db, 1))
            {
                if (write)
                {
                    code[at] = (byte)(Near + ((dr + 1) * 9) + ((dg + 1) * 3) + db + 1);
                }

                at++;
            }
            else if (Within(dr, dg, db, 7))
            {
                var n = ((dr + 7) * 225) + ((dg + 7) * 15) + db + 7;
                if (write)
                {
                    code[at] = (byte)(Small + (n >> 8));
                    code[at + 1] = (byte)n;
                }

                at += 2;
            }
            else
            {
                if (write)
                {
                    code[at] = Rgb;
                    code[at + 1] = (byte)r;
                    code[at + 2] = (byte)g;
                    code[at + 3] = (byte)b;
                }

                at += 4;
            }

            pr = r;
            pg = g;
            pb = b;
            pa = a;
            p += 4;
        }

        return at;
    }

    private static bool Same(ReadOnlySpan<byte> rgba, int p, int r, int g, int b, int a) =>
        rgba[p] == r && rgba[p + 1] == g && rgba[p + 2] == b && rgba[p + 3] == a;

    private static bool Within(int dr, int dg, int db, int limit) =>
        Math.Abs(dr) <= limit && Math.Abs(dg) <= limit && Math.Abs(db) <= limit;

    private static void CheckWhole(int length)
    {
        if (length % 4 != 0)
        {
            throw new ArgumentException($"{length} bytes are not a whole number of RGBA pixels.", nameof(length));
        }
    }
}

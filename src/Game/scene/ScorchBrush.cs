using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace MyGameNameSpace;

/// <summary>
/// Burns a run of one row's texels of a scorch mark into the scorch picture. Each texel's share
/// of char (in 256ths) falls off smoothly from the centre to the rim and is made ragged by a hash
/// of the texel; the texel then goes that share of the way to the char colour
/// (<see cref="ScorchMarks.Char"/>). Colours blend in whole numbers, eight texels at a time where
/// the processor can, texel for texel the same as one at a time: a mark's thousands of texels are
/// most of what a weapon hit costs.
/// </summary>
internal static class ScorchBrush
{
    private static readonly int s_CharRed = (int)MathF.Round(ScorchMarks.Char.X * 255f);
    private static readonly int s_CharGreen = (int)MathF.Round(ScorchMarks.Char.Y * 255f);
    private static readonly int s_CharBlue = (int)MathF.Round(ScorchMarks.Char.Z * 255f);

    // The char colour in one texel's widened red, green and blue lanes; alpha is taken from the texel.
    private static readonly ulong s_CharLanes = (uint)s_CharRed | ((ulong)(uint)s_CharGreen << 16) | ((ulong)(uint)s_CharBlue << 32);

    private const uint HashX = 374761393u;
    private const uint HashY = 668265263u;
    private const uint HashMix = 1274126177u;
    private const float HashScale = 1f / 65535f;

    /// <summary>
    /// Burns <paramref name="columnCos"/>.Length texels from column <paramref name="x"/> of row
    /// <paramref name="y"/>; <paramref name="pixels"/> starts at that texel.
    /// </summary>
    public static void Burn(in ScorchRow row, Span<byte> pixels, ReadOnlySpan<float> columnCos, int x, int y, bool oneAtATime = false)
    {
        var count = columnCos.Length;
        if (pixels.Length < count * 4)
        {
            throw new ArgumentException($"A run of {count} texels needs {count * 4} bytes of pixels.", nameof(pixels));
        }

        ref var p = ref MemoryMarshal.GetReference(pixels);
        ref var cos = ref MemoryMarshal.GetReference(columnCos);
        var done = oneAtATime || !Vector256.IsHardwareAccelerated ? 0 : BurnEights(row, ref p, ref cos, count, x, y);
        for (var i = done; i < count; i++)
        {
            var share = Share(row, Unsafe.Add(ref cos, i), x + i, y);
            if (share == 0)
            {
                continue;
            }

            ref var texel = ref Unsafe.Add(ref p, i * 4);
            Blend(ref texel, s_CharRed, share);
            Blend(ref Unsafe.Add(ref texel, 1), s_CharGreen, share);
            Blend(ref Unsafe.Add(ref texel, 2), s_CharBlue, share);
        }
    }

    /// <summary>A texel's share of char in 256ths: none outside the mark.</summary>
    private static int Share(in ScorchRow row, float columnCos, int x, int y)
    {
        var cos = (row.Across * columnCos) + row.Along;
        if (!(cos > row.CosAngle))
        {
            return 0;
        }

        var falloff = 1f - ((1f - cos) * row.ToRim);
        var n = unchecked(((uint)x * HashX) + ((uint)y * HashY));
        n = unchecked((n ^ (n >> 13)) * HashMix);
        var ragged = 0.75f + (0.25f * ((int)(n & 0xFFFF) * HashScale));
        var share = MathF.Min(1f, row.Strength * falloff * falloff * ragged);
        return (int)((share * 256f) + 0.5f);
    }

    /// <summary>
    /// Takes the channel its share of the way to the target, rounded towards the target: a texel
    /// burnt often enough reaches the char exactly and stays there, so a later mark can pass over it.
    /// </summary>
    private static void Blend(ref byte channel, int target, int share) =>
        channel = (byte)(((channel * (256 - share)) + (target * share) + (target > channel ? 255 : 0)) >> 8);

    /// <summary>The whole eights of the run, as <see cref="Share"/> and <see cref="Blend"/> do them; returns how many texels that was.</summary>
    private static int BurnEights(in ScorchRow row, ref byte p, ref float columnCos, int count, int x, int y)
    {
        var one = Vector256.Create(1f);
        var across = Vector256.Create(row.Across);
        var along = Vector256.Create(row.Along);
        var cosAngle = Vector256.Create(row.CosAngle);
        var toRim = Vector256.Create(row.ToRim);
        var strength = Vector256.Create(row.Strength);
        var lanes = Vector256.Create(0u, 1u, 2u, 3u, 4u, 5u, 6u, 7u);
        var hashY = Vector256.Create(unchecked((uint)y * HashY));
        var full = Vector256.Create((ushort)256);
        var towards = Vector256.Create((ushort)255);
        var charColour = Vector256.Create(s_CharLanes).AsUInt16();
        var alpha = Vector256.Create(0xFFFFUL << 48).AsUInt16();
        var i = 0;
        for (; i + 8 <= count; i += 8)
        {
            var offset = (nuint)(i * 4);
            var (pLow, pHigh) = Vector256.Widen(Vector256.LoadUnsafe(ref p, offset));
            var tLow = Vector256.ConditionalSelect(alpha, pLow, charColour);
            var tHigh = Vector256.ConditionalSelect(alpha, pHigh, charColour);

            // Texels burnt to char already stay as they are, whatever their share.
            if (tLow == pLow && tHigh == pHigh)
            {
                continue;
            }

            var cos = (across * Vector256.LoadUnsafe(ref columnCos, (nuint)i)) + along;
            var falloff = one - ((one - cos) * toRim);
            var n = ((Vector256.Create((uint)(x + i)) + lanes) * HashX) + hashY;
            n = (n ^ (n >> 13)) * HashMix;
            var ragged = Vector256.Create(0.75f) + (Vector256.Create(0.25f) * (Vector256.ConvertToSingle((n & Vector256.Create(0xFFFFu)).AsInt32()) * HashScale));
            var share = Vector256.MinNative(one, strength * falloff * falloff * ragged);
            var shares = Vector256.ConvertToInt32Native((share * 256f) + Vector256.Create(0.5f));
            shares &= Vector256.GreaterThan(cos, cosAngle).AsInt32();
            if (shares == Vector256<int>.Zero)
            {
                continue;
            }

            // Each texel's share on its red, green and blue, none on its alpha.
            var (low, high) = Vector256.Widen(shares.AsUInt32());
            var lowShares = (low | (low << 16) | (low << 32)).AsUInt16();
            var highShares = (high | (high << 16) | (high << 32)).AsUInt16();
            var rLow = Vector256.ShiftRightLogical((pLow * (full - lowShares)) + (tLow * lowShares) + (Vector256.GreaterThan(tLow, pLow) & towards), 8);
            var rHigh = Vector256.ShiftRightLogical((pHigh * (full - highShares)) + (tHigh * highShares) + (Vector256.GreaterThan(tHigh, pHigh) & towards), 8);
            Vector256.Narrow(rLow, rHigh).StoreUnsafe(ref p, offset);
        }

        return i;
    }
}

using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>
/// Seeded 3D gradient noise with fractal sums. Sampling on the unit sphere gives planet and sky
/// patterns with no seam and no pinch at the poles; the same seed gives the same values.
/// </summary>
public sealed class Noise3
{
    /// <summary>
    /// The gradients of improved noise as x, y, z (and a pad) per hash: a table instead of the
    /// usual branches on the hash bits, whose outcome is random and so costly to guess.
    /// </summary>
    private static readonly float[] s_Gradients =
    [
        1, 1, 0, 0, -1, 1, 0, 0, 1, -1, 0, 0, -1, -1, 0, 0,
        1, 0, 1, 0, -1, 0, 1, 0, 1, 0, -1, 0, -1, 0, -1, 0,
        0, 1, 1, 0, 0, -1, 1, 0, 0, 1, -1, 0, 0, -1, -1, 0,
        1, 1, 0, 0, 0, -1, 1, 0, -1, 1, 0, 0, 0, -1, -1, 0,
    ];

    private readonly byte[] m_Perm = new byte[512];

    public Noise3(int seed)
    {
        var random = new GameRandom(seed);
        Span<byte> p = stackalloc byte[256];
        for (var i = 0; i < 256; i++)
        {
            p[i] = (byte)i;
        }

        for (var i = 255; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (p[i], p[j]) = (p[j], p[i]);
        }

        for (var i = 0; i < 512; i++)
        {
            m_Perm[i] = p[i & 255];
        }
    }

    /// <summary>Gradient noise, roughly in −1..1.</summary>
    public float Sample(Vector3 q) => Sample(q.X, q.Y, q.Z);

    public float Sample(float x, float y, float z)
    {
        var xi = (int)MathF.Floor(x);
        var yi = (int)MathF.Floor(y);
        var zi = (int)MathF.Floor(z);
        float fx = x - xi, fy = y - yi, fz = z - zi;
        xi &= 255;
        yi &= 255;
        zi &= 255;
        float u = Fade(fx), v = Fade(fy), w = Fade(fz);

        // Every index is at most 511, inside the doubled table, so the reads skip the bounds checks.
        ref var p = ref MemoryMarshal.GetArrayDataReference(m_Perm);
        ref var g = ref MemoryMarshal.GetArrayDataReference(s_Gradients);
        int a = Unsafe.Add(ref p, xi) + yi, aa = Unsafe.Add(ref p, a) + zi, ab = Unsafe.Add(ref p, a + 1) + zi;
        int b = Unsafe.Add(ref p, xi + 1) + yi, ba = Unsafe.Add(ref p, b) + zi, bb = Unsafe.Add(ref p, b + 1) + zi;
        var x1 = Lerp(Grad(ref g, Unsafe.Add(ref p, aa), fx, fy, fz), Grad(ref g, Unsafe.Add(ref p, ba), fx - 1, fy, fz), u);
        var x2 = Lerp(Grad(ref g, Unsafe.Add(ref p, ab), fx, fy - 1, fz), Grad(ref g, Unsafe.Add(ref p, bb), fx - 1, fy - 1, fz), u);
        var y1 = Lerp(x1, x2, v);
        x1 = Lerp(Grad(ref g, Unsafe.Add(ref p, aa + 1), fx, fy, fz - 1), Grad(ref g, Unsafe.Add(ref p, ba + 1), fx - 1, fy, fz - 1), u);
        x2 = Lerp(Grad(ref g, Unsafe.Add(ref p, ab + 1), fx, fy - 1, fz - 1), Grad(ref g, Unsafe.Add(ref p, bb + 1), fx - 1, fy - 1, fz - 1), u);
        return Lerp(y1, Lerp(x1, x2, v), w);
    }

    /// <summary>Sum of octaves, each twice the frequency and half the weight; normalised to about −1..1.</summary>
    public float Fbm(Vector3 q, int octaves, float lacunarity = 2.03f, float gain = 0.5f)
    {
        float sum = 0f, amp = 1f, norm = 0f;
        for (var i = 0; i < octaves; i++)
        {
            sum += amp * Sample(q);
            norm += amp;
            amp *= gain;
            q = (q * lacunarity) + new Vector3(17.3f, -9.1f, 5.7f);
        }

        return sum / norm * 1.6f;
    }

    /// <summary>Sharp ridges (mountain chains, cracks) in 0..1: 1 on the ridge lines.</summary>
    public float Ridged(Vector3 q, int octaves, float lacunarity = 2.1f, float gain = 0.55f)
    {
        float sum = 0f, amp = 1f, norm = 0f;
        for (var i = 0; i < octaves; i++)
        {
            var n = 1f - MathF.Abs(Sample(q) * 1.4f);
            sum += amp * n * n;
            norm += amp;
            amp *= gain;
            q = (q * lacunarity) + new Vector3(-4.7f, 11.9f, 2.3f);
        }

        return Math.Clamp(sum / norm, 0f, 1f);
    }

    /// <summary>Fbm of a point pushed around by another fbm: swirls and flowing bands.</summary>
    public float Warped(Vector3 q, float strength, int octaves)
    {
        var w = new Vector3(
            Fbm(q + new Vector3(1.7f, 9.2f, 3.1f), 3),
            Fbm(q + new Vector3(8.3f, 2.8f, 6.5f), 3),
            Fbm(q + new Vector3(4.1f, 7.7f, 1.9f), 3));
        return Fbm(q + (w * strength), octaves);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Fade(float t) => t * t * t * ((t * ((t * 6f) - 15f)) + 10f);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>Dot product of the offset with one of the twelve edge gradients (four repeated), chosen by the hash.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Grad(ref float gradients, int hash, float x, float y, float z)
    {
        ref var c = ref Unsafe.Add(ref gradients, (hash & 15) * 4);
        return (x * c) + (y * Unsafe.Add(ref c, 1)) + (z * Unsafe.Add(ref c, 2));
    }
}

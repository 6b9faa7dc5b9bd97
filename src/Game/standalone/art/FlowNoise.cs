using System.Numerics;

namespace Planetbreak.Standalone.Art;

/// <summary>Smooth value noise in two dimensions from an integer hash: nebulae, planet bands, galaxy dust.</summary>
public static class FlowNoise
{
    /// <summary>Noise in 0..1 at a point; <paramref name="seed"/> picks an independent field.</summary>
    public static float Value(Vector2 p, int seed)
    {
        var x0 = (int)MathF.Floor(p.X);
        var y0 = (int)MathF.Floor(p.Y);
        var fx = p.X - x0;
        var fy = p.Y - y0;
        var sx = fx * fx * (3f - (2f * fx));
        var sy = fy * fy * (3f - (2f * fy));
        var a = Hash(x0, y0, seed);
        var b = Hash(x0 + 1, y0, seed);
        var c = Hash(x0, y0 + 1, seed);
        var d = Hash(x0 + 1, y0 + 1, seed);
        return Lerp(Lerp(a, b, sx), Lerp(c, d, sx), sy);
    }

    /// <summary>Four octaves of <see cref="Value"/>, in 0..1.</summary>
    public static float Fractal(Vector2 p, int seed)
    {
        var sum = 0f;
        var amplitude = 0.5f;
        var total = 0f;
        for (var octave = 0; octave < 4; octave++)
        {
            sum += Value(p, seed + (octave * 101)) * amplitude;
            total += amplitude;
            p *= 2.03f;
            amplitude *= 0.5f;
        }

        return sum / total;
    }

    /// <summary>A repeatable number in 0..1 for a lattice point.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)((x * 374761393) + (y * 668265263) + (seed * 1442695041));
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777215f;
        }
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}

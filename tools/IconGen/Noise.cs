/*
 * Turns a 3D point into a repeatable value without any stored state or seed. Fractal sums octaves
 * of Value, which blends the Hash results at the eight corners of the point's unit cell.
 */
using System.Numerics;

namespace Planetbreak.Tools.IconGen;

/// <summary>Smooth value noise in 3D from a fixed lattice hash, summed over four octaves (0..1).</summary>
public static class Noise
{
    public static float Fractal(Vector3 p)
    {
        var sum = 0f;
        var weight = 0.5f;
        for (var octave = 0; octave < 4; octave++)
        {
            sum += Value(p) * weight;
            p *= 2.03f;
            weight *= 0.5f;
        }

        // The weights 0.5, 0.25, 0.125 and 0.0625 add up to 0.9375, so this divisor must change
        // with the octave count.
        return sum / 0.9375f;
    }

    private static float Value(Vector3 p)
    {
        var i = new Vector3(MathF.Floor(p.X), MathF.Floor(p.Y), MathF.Floor(p.Z));
        var f = p - i;
        var u = f * f * (new Vector3(3f) - (2f * f));
        float Corner(int dx, int dy, int dz) => Hash((int)i.X + dx, (int)i.Y + dy, (int)i.Z + dz);
        var x00 = float.Lerp(Corner(0, 0, 0), Corner(1, 0, 0), u.X);
        var x10 = float.Lerp(Corner(0, 1, 0), Corner(1, 1, 0), u.X);
        var x01 = float.Lerp(Corner(0, 0, 1), Corner(1, 0, 1), u.X);
        var x11 = float.Lerp(Corner(0, 1, 1), Corner(1, 1, 1), u.X);
        return float.Lerp(float.Lerp(x00, x10, u.Y), float.Lerp(x01, x11, u.Y), u.Z);
    }

    private static float Hash(int x, int y, int z)
    {
        var h = (uint)((x * 73856093) ^ (y * 19349663) ^ (z * 83492791));
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        // Keeps 24 bits, which a float holds exactly, so the result runs from 0 to 1 inclusive.
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }
}

using System.Numerics;

namespace Planetbreak.Tools.IconGen;

/// <summary>
/// The icon: a hot planet lit from the upper left, split by glowing cracks, one wedge of its crust
/// breaking away to the upper right, in a faint halo. Painted at any size, 4×4 samples a pixel.
/// </summary>
public static class IconPainter
{
    private const int Samples = 4;
    private const float Radius = 0.36f;
    private static readonly Vector2 s_Centre = new(0.47f, 0.53f);
    private static readonly Vector3 s_Light = Vector3.Normalize(new Vector3(-0.6f, 0.65f, 0.55f));

    // The wedge that breaks off: between these angles (radians, y up), pushed out along its middle.
    private const float WedgeFrom = 0.35f;
    private const float WedgeTo = 1.15f;
    private const float WedgePush = 0.075f;

    public static byte[] Paint(int size)
    {
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var p = new Vector2((x + ((sx + 0.5f) / Samples)) / size, 1f - ((y + ((sy + 0.5f) / Samples)) / size));
                        var c = Sample(p, size);
                        sum += new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
                    }
                }

                sum /= Samples * Samples;
                var i = ((y * size) + x) * 4;
                var a = sum.W;
                rgba[i] = ToByte(a > 0f ? sum.X / a : 0f);
                rgba[i + 1] = ToByte(a > 0f ? sum.Y / a : 0f);
                rgba[i + 2] = ToByte(a > 0f ? sum.Z / a : 0f);
                rgba[i + 3] = ToByte(a);
            }
        }

        return rgba;
    }

    /// <summary>Colour and cover of one point (0..1, y up).</summary>
    private static Vector4 Sample(Vector2 p, int size)
    {
        var wedgeMiddle = (WedgeFrom + WedgeTo) * 0.5f;
        var push = new Vector2(MathF.Cos(wedgeMiddle), MathF.Sin(wedgeMiddle)) * WedgePush;

        // The wedge, pushed out, drawn over the body when the point falls in it.
        if (Disc(p - push, out var local) && InWedge(local))
        {
            var edge = WedgeEdgeDistance(local);
            return Surface(local, edgeGlow: MathF.Max(0f, 1f - (edge / 0.07f)));
        }

        if (Disc(p, out local) && !InWedge(local))
        {
            var edge = WedgeEdgeDistance(local);
            return Surface(local, edgeGlow: MathF.Max(0f, 1f - (edge / 0.09f)));
        }

        // The gap the wedge left glows from the core; around it all, the halo.
        var fromCentre = Vector2.Distance(p, s_Centre) / Radius;
        var glow = fromCentre < 1f ? 0.9f : MathF.Max(0f, 1f - ((fromCentre - 1f) / 0.32f));
        var halo = glow * glow * (fromCentre < 1f ? 1f : 0.55f);
        return new Vector4(1f, 0.55f + (0.3f * halo), 0.18f, halo);
    }

    private static bool Disc(Vector2 p, out Vector2 local)
    {
        local = (p - s_Centre) / Radius;
        return local.LengthSquared() <= 1f;
    }

    private static bool InWedge(Vector2 local)
    {
        var angle = MathF.Atan2(local.Y, local.X);
        return angle >= WedgeFrom && angle <= WedgeTo;
    }

    /// <summary>How far (in radii) a point of the disc is from the wedge's two cuts, each running from the core out.</summary>
    private static float WedgeEdgeDistance(Vector2 local) =>
        MathF.Min(CutDistance(local, WedgeFrom), CutDistance(local, WedgeTo));

    private static float CutDistance(Vector2 local, float angle)
    {
        var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var t = Vector2.Dot(local, along);
        return t <= 0f ? local.Length() : MathF.Abs((along.X * local.Y) - (along.Y * local.X));
    }

    /// <summary>The lit crust with its lava cracks, and a hot rim where it was cut.</summary>
    private static Vector4 Surface(Vector2 local, float edgeGlow)
    {
        var z = MathF.Sqrt(MathF.Max(0f, 1f - local.LengthSquared()));
        var normal = new Vector3(local.X, local.Y, z);
        var light = 0.18f + (0.95f * MathF.Max(0f, Vector3.Dot(normal, s_Light)));

        // Crust: dark basalt and rust bands; cracks where a ridged noise comes close to zero.
        var n = Noise.Fractal(normal * 3.1f);
        var crust = Vector3.Lerp(new Vector3(0.28f, 0.08f, 0.05f), new Vector3(0.62f, 0.2f, 0.08f), n);
        var crack = 1f - MathF.Min(1f, MathF.Abs(Noise.Fractal((normal * 1.5f) + new Vector3(7f, 1f, 3f)) - 0.5f) * 24f);
        var lava = new Vector3(1f, 0.78f, 0.25f);
        var colour = (crust * light) + (lava * (crack * 0.95f)) + (lava * (edgeGlow * edgeGlow));
        var rim = MathF.Pow(1f - z, 3f) * 0.5f;
        colour += new Vector3(1f, 0.45f, 0.15f) * rim;
        return new Vector4(Math.Min(colour.X, 1f), Math.Min(colour.Y, 1f), Math.Min(colour.Z, 1f), 1f);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

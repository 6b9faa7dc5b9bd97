using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// Paints the cracks a battered planet shows, in three stages, as white light on black in the
/// planet sphere's equirectangular mapping (longitude across, latitude down). Each stage keeps
/// the cracks of the stages before, wider and longer, and opens new ones branching off them, so
/// the surface reads as splitting further. White, so one set serves every planet: each kind tints
/// it in its own colour. Painted once; the pictures are then held packed (mostly black, they
/// shrink to a sliver of their size).
/// </summary>
public static class CrackPainter
{
    public const int Width = 1024;
    public const int Height = 512;
    public const int Stages = 3;

    /// <summary>Half the width of a new crack's core, in radians of the surface.</summary>
    public const float CoreHalfWidth = 0.0045f;

    /// <summary>A crack's core is this much wider for each stage it has lived.</summary>
    public const float Widening = 1.1f;

    /// <summary>The soft glow around a core reaches this many core half-widths out.</summary>
    public const float HaloReach = 4f;

    private const float HaloBrightness = 0.5f;

    /// <summary>The planet's side facing the battle camera at rest (it sits on −Z of the planet).</summary>
    private static readonly Vector3 s_Facing = -Vector3.UnitZ;

    /// <summary>The share of the cracks opening on the far side that are moved to the facing one.</summary>
    private const float FacingShare = 0.6f;
    private const float SegmentLength = 0.035f;
    private const int Seed = 0x2C1B3A;

    // New main cracks opened at each stage, and branches each crack grows in the stage after its own.
    private static readonly int[] s_NewCracks = [4, 6, 8];
    private const int BranchesPerCrack = 2;

    /// <summary>One picture per stage, stage 1 first.</summary>
    public static Texture[] Paint()
    {
        var cracks = Grow();
        var lat = new (float Sin, float Cos)[Height];
        for (var y = 0; y < Height; y++)
        {
            var a = (0.5f - ((y + 0.5f) / Height)) * MathF.PI;
            lat[y] = (MathF.Sin(a), MathF.Cos(a));
        }

        var lon = new (float Sin, float Cos)[Width];
        for (var x = 0; x < Width; x++)
        {
            var a = (((x + 0.5f) / Width) - 0.5f) * MathF.Tau;
            lon[x] = (MathF.Sin(a), MathF.Cos(a));
        }

        var heat = new float[Width * Height];
        var pictures = new Texture[Stages];
        for (var stage = 1; stage <= Stages; stage++)
        {
            Array.Clear(heat);
            foreach (var crack in cracks)
            {
                if (crack.Birth <= stage)
                {
                    Draw(heat, crack, stage, lat, lon);
                }
            }

            pictures[stage - 1] = ToTexture(heat, stage);
        }

        return pictures;
    }

    /// <summary>The cracks of every stage, from one seed.</summary>
    internal static List<CrackPath> Grow()
    {
        var random = new GameRandom(Seed);
        var cracks = new List<CrackPath>();
        for (var stage = 1; stage <= Stages; stage++)
        {
            // Branches off the cracks of the stage before.
            var parents = cracks.Count;
            for (var p = 0; p < parents; p++)
            {
                var parent = cracks[p];
                if (parent.Birth != stage - 1)
                {
                    continue;
                }

                for (var b = 0; b < BranchesPerCrack; b++)
                {
                    var index = random.Range(parent.Points.Count / 5, parent.Points.Count - 1);
                    var at = parent.Points[index];
                    var along = parent.Points[index + 1] - at;
                    var turn = random.Range(0.5f, 1.1f) * (random.Chance(0.5f) ? 1f : -1f);
                    cracks.Add(new CrackPath(Walk(random, at, Turn(at, Tangent(at, along), turn), random.Range(0.3f, 0.7f)), stage));
                }
            }

            for (var n = 0; n < s_NewCracks[stage - 1]; n++)
            {
                // Most cracks open on the side the battle camera rests on, where the player looks.
                var start = RandomDirection(random);
                if (Vector3.Dot(start, s_Facing) < 0f && random.Chance(FacingShare))
                {
                    start = Vector3.Reflect(start, s_Facing);
                }

                var heading = Tangent(start, RandomDirection(random));
                cracks.Add(new CrackPath(Walk(random, start, heading, random.Range(1f, 1.8f)), stage));
            }
        }

        return cracks;
    }

    /// <summary>Half the core's width of a crack at a stage.</summary>
    public static float HalfWidthAt(int birth, int stage) => CoreHalfWidth * (1f + (Widening * (stage - birth)));

    /// <summary>How much of its length a crack shows at a stage: it runs on as the planet splits further.</summary>
    public static float ShownAt(int birth, int stage) => MathF.Min(1f, 0.6f + (0.2f * (stage - birth)));

    private static List<Vector3> Walk(GameRandom random, Vector3 from, Vector3 heading, float length)
    {
        var points = new List<Vector3> { from };
        var p = from;
        var t = heading;
        for (var walked = 0f; walked < length; walked += SegmentLength)
        {
            t = Turn(p, t, random.Range(-0.38f, 0.38f));
            p = Vector3.Normalize(p + (t * SegmentLength));
            t = Tangent(p, t);
            points.Add(p);
        }

        return points;
    }

    private static void Draw(float[] heat, CrackPath crack, int stage, (float Sin, float Cos)[] lat, (float Sin, float Cos)[] lon)
    {
        var width = HalfWidthAt(crack.Birth, stage);
        var shown = (int)MathF.Ceiling((crack.Points.Count - 1) * ShownAt(crack.Birth, stage));
        for (var s = 0; s < shown; s++)
        {
            var a = crack.Points[s];
            var b = crack.Points[s + 1];
            var steps = Math.Max(1, (int)MathF.Ceiling(SegmentLength / (width * 0.7f)));
            for (var k = 0; k < steps; k++)
            {
                var f = (s + (k / (float)steps)) / shown;

                // Thin at both ends, full through the middle.
                var taper = 0.35f + (0.65f * MathF.Min(1f, 4f * MathF.Min(f, 1f - f)));
                Stamp(heat, Vector3.Normalize(Vector3.Lerp(a, b, k / (float)steps)), width * taper, lat, lon);
            }
        }
    }

    private static void Stamp(float[] heat, Vector3 centre, float core, (float Sin, float Cos)[] lat, (float Sin, float Cos)[] lon)
    {
        var reach = core * HaloReach;
        var centreLat = MathF.Asin(Math.Clamp(centre.Y, -1f, 1f));
        var cy = (int)((0.5f - (centreLat / MathF.PI)) * Height);
        var cx = (int)((0.5f + (MathF.Atan2(centre.X, centre.Z) / MathF.Tau)) * Width);
        var rows = (int)MathF.Ceiling(reach / MathF.PI * Height) + 1;
        for (var y = Math.Max(0, cy - rows); y <= Math.Min(Height - 1, cy + rows); y++)
        {
            var (sinLat, cosLat) = lat[y];
            var cols = cosLat > 1e-3f ? (int)MathF.Ceiling(reach / (MathF.Tau * cosLat) * Width) + 1 : Width / 2;
            cols = Math.Min(cols, Width / 2);
            for (var dx = -cols; dx <= cols; dx++)
            {
                var x = (((cx + dx) % Width) + Width) % Width;
                var (sinLon, cosLon) = lon[x];
                var dot = (centre.X * cosLat * sinLon) + (centre.Y * sinLat) + (centre.Z * cosLat * cosLon);

                // The chord is the arc at these small angles.
                var d = MathF.Sqrt(MathF.Max(0f, 2f - (2f * dot)));
                if (d >= reach)
                {
                    continue;
                }

                float value;
                if (d < core)
                {
                    value = 1f - (0.2f * (d / core));
                }
                else
                {
                    var fall = 1f - ((d - core) / (reach - core));
                    value = HaloBrightness * fall * fall;
                }

                var i = (y * Width) + x;
                if (value > heat[i])
                {
                    heat[i] = value;
                }
            }
        }
    }

    private static Texture ToTexture(float[] heat, int stage)
    {
        var texture = new Texture(Width, Height, "Planet cracks " + stage.ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            Wrap = TextureWrap.Repeat,
        };
        var pixels = texture.Pixels;
        for (var i = 0; i < heat.Length; i++)
        {
            var v = (byte)(Math.Clamp(heat[i], 0f, 1f) * 255f);
            var p = i * 4;
            pixels[p] = v;
            pixels[p + 1] = v;
            pixels[p + 2] = v;
            pixels[p + 3] = 255;
        }

        texture.MarkPixelsChanged();
        texture.Pack();
        return texture;
    }

    private static Vector3 RandomDirection(GameRandom random)
    {
        while (true)
        {
            var v = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            var l = v.LengthSquared();
            if (l > 0.01f && l <= 1f)
            {
                return v / MathF.Sqrt(l);
            }
        }
    }

    /// <summary>The part of a direction along the surface at a point, as a unit vector.</summary>
    private static Vector3 Tangent(Vector3 at, Vector3 direction)
    {
        var t = direction - (at * Vector3.Dot(direction, at));
        return t.LengthSquared() > 1e-10f ? Vector3.Normalize(t) : Vector3.Normalize(Vector3.Cross(at, Vector3.UnitY + new Vector3(0.3f, 0f, 0f)));
    }

    /// <summary>A surface heading turned about the surface's normal at a point.</summary>
    private static Vector3 Turn(Vector3 at, Vector3 heading, float angle) =>
        Vector3.Normalize((heading * MathF.Cos(angle)) + (Vector3.Cross(at, heading) * MathF.Sin(angle)));
}

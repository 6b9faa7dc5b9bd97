using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// Paints an equirectangular star field: soft nebula clouds gathered along a band across the
/// sky with dark dust lanes through them, and stars of many brightnesses and colours, a few
/// bright ones with spikes. Stars are widened towards the poles so they stay round on the sky.
/// The nebula is painted at half size and smoothed up; it is the slow part and has no fine detail.
/// </summary>
public static class SkyTextureGenerator
{
    public const int DefaultWidth = 3072;
    public const int DefaultHeight = 1536;

    public static Texture Generate(SkyTheme theme, int width = DefaultWidth, int height = DefaultHeight)
    {
        var sky = new Vector3[width * height];
        PaintNebula(theme, sky, width, height);
        PaintStars(theme, sky, width, height);
        var texture = new Texture(width, height, theme.Name) { Wrap = TextureWrap.Repeat };
        var bytes = texture.Pixels;
        for (var i = 0; i < sky.Length; i++)
        {
            // A soft shoulder keeps bright cores from clipping flat.
            var c = sky[i];
            c = new Vector3(Shoulder(c.X), Shoulder(c.Y), Shoulder(c.Z));
            bytes[i * 4] = ToByte(c.X);
            bytes[(i * 4) + 1] = ToByte(c.Y);
            bytes[(i * 4) + 2] = ToByte(c.Z);
            bytes[(i * 4) + 3] = 255;
        }

        texture.Apply();
        return texture;
    }

    private static void PaintNebula(SkyTheme theme, Vector3[] sky, int width, int height)
    {
        var noise = new Noise3(theme.Seed);
        int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
        var low = new Vector3[w * h];
        Parallel.For(0, h, y =>
        {
            for (var x = 0; x < w; x++)
            {
                low[(y * w) + x] = NebulaAt(theme, noise, PlanetTextureGenerator.DirectionOf((x + 0.5f) / w, (y + 0.5f) / h));
            }
        });

        for (var y = 0; y < height; y++)
        {
            var fy = Math.Clamp(((y + 0.5f) * h / height) - 0.5f, 0f, h - 1);
            var y0 = (int)fy;
            var y1 = Math.Min(y0 + 1, h - 1);
            var ty = fy - y0;
            for (var x = 0; x < width; x++)
            {
                var fx = ((x + 0.5f) * w / width) - 0.5f;
                var x0 = (int)MathF.Floor(fx);
                var tx = fx - x0;
                var xa = ((x0 % w) + w) % w;
                var xb = (xa + 1) % w;
                var top = Vector3.Lerp(low[(y0 * w) + xa], low[(y0 * w) + xb], tx);
                var bottom = Vector3.Lerp(low[(y1 * w) + xa], low[(y1 * w) + xb], tx);
                sky[(y * width) + x] = Vector3.Lerp(top, bottom, ty);
            }
        }
    }

    private static Vector3 NebulaAt(SkyTheme theme, Noise3 noise, Vector3 d)
    {
        var across = Vector3.Dot(d, theme.BandNormal);
        var band = MathF.Exp(-(across * across) / 0.12f);
        var cloud = (noise.Warped(d * 1.7f, 1.3f, 5) * 0.5f) + 0.5f;
        var density = ColorMath.SmoothStep(0.42f, 0.95f, cloud) * (0.25f + (0.9f * band)) * theme.Density;
        var mix = Math.Clamp((noise.Fbm((d * 2.6f) + new Vector3(40f, 3f, -7f), 4) * 0.5f) + 0.5f, 0f, 1f);
        var dust = ColorMath.SmoothStep(0.62f, 0.92f, noise.Ridged((d * 3.2f) + new Vector3(-11f, 5f, 19f), 3));
        density *= 1f - (0.75f * dust);

        var colour = Vector3.Lerp(ToVector(theme.NebulaA), ToVector(theme.NebulaB), mix) * density;
        colour += ToVector(theme.Highlight) * (density * density * density * 0.55f);

        // A faint glow of unresolved stars along the band.
        colour += ToVector(theme.NebulaB) * (band * 0.03f);
        return ToVector(theme.Space) + colour;
    }

    private static void PaintStars(SkyTheme theme, Vector3[] sky, int width, int height)
    {
        var random = new GameRandom(theme.Seed * 31);
        var count = width * height / 300;
        for (var i = 0; i < count; i++)
        {
            // Uniform over the sphere: uniform height, uniform longitude.
            var y = random.Range(-1f, 1f);
            var lat = MathF.Asin(y);
            var u = random.Value;
            var v = 0.5f - (lat / MathF.PI);
            var roll = random.Value;
            var brightness = 0.07f + (0.25f * roll * roll) + (0.75f * MathF.Pow(roll, 12f));
            var colour = StarColour(random.Value) * brightness;
            var sigma = 0.42f + (1.6f * MathF.Pow(roll, 10f));
            var stretch = 1f / MathF.Max(MathF.Cos(lat), 0.08f);
            Stamp(sky, width, height, u * width, v * height, sigma * stretch, sigma, colour * 1.6f);
            if (roll > 0.992f)
            {
                Spikes(sky, width, height, u * width, v * height, stretch, colour);
            }
        }
    }

    private static Vector3 StarColour(float t) => t switch
    {
        < 0.25f => new Vector3(0.7f, 0.8f, 1f),
        < 0.7f => new Vector3(1f, 1f, 1f),
        < 0.9f => new Vector3(1f, 0.92f, 0.72f),
        _ => new Vector3(1f, 0.72f, 0.5f),
    };

    private static void Stamp(Vector3[] sky, int width, int height, float cx, float cy, float sx, float sy, Vector3 colour)
    {
        var rx = (int)MathF.Ceiling(sx * 3f);
        var ry = (int)MathF.Ceiling(sy * 3f);
        for (var dy = -ry; dy <= ry; dy++)
        {
            var y = (int)MathF.Floor(cy) + dy;
            if ((uint)y >= (uint)height)
            {
                continue;
            }

            var py = (y + 0.5f - cy) / sy;
            for (var dx = -rx; dx <= rx; dx++)
            {
                var x = (int)MathF.Floor(cx) + dx;
                var px = (x + 0.5f - cx) / sx;
                var k = MathF.Exp(-0.5f * ((px * px) + (py * py)));
                if (k < 0.004f)
                {
                    continue;
                }

                var wx = ((x % width) + width) % width;
                sky[(y * width) + wx] += colour * k;
            }
        }
    }

    private static void Spikes(Vector3[] sky, int width, int height, float cx, float cy, float stretch, Vector3 colour)
    {
        const int Length = 9;
        for (var i = -Length; i <= Length; i++)
        {
            var k = MathF.Pow(1f - (MathF.Abs(i) / (float)(Length + 1)), 2f) * 0.5f;
            Stamp(sky, width, height, cx + (i * stretch), cy, 0.5f * stretch, 0.5f, colour * k);
            Stamp(sky, width, height, cx, cy + i, 0.5f * stretch, 0.5f, colour * k);
        }
    }

    private static float Shoulder(float v) => v <= 0.8f ? v : 0.8f + (0.2f * (1f - MathF.Exp(-(v - 0.8f) * 5f)));

    private static Vector3 ToVector(Color c) => new(c.R, c.G, c.B);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

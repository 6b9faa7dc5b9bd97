using System.Numerics;
using System.Runtime.InteropServices;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// Paints an equirectangular star field: soft nebula clouds gathered along a band across the
/// sky with dark dust lanes through them, and stars of many brightnesses and colours, a few
/// bright ones with spikes. Stars are widened towards the poles so they stay round on the sky.
/// The nebula is painted at a quarter of the size and smoothed up; it is the slow part and has no
/// fine detail. The sky is painted in bands of rows side by side, each band in a small buffer of
/// its own that is block-compressed at once, so no buffer of the whole sky is ever held; every
/// pixel gets the same sums in the same order as in one pass over the whole sky. At 6144 × 3072 a
/// texel is about a pixel and a quarter of a 2560 × 1440 battle (under a pixel at 1920 × 1080), and
/// compressed the sky is 9 MB on the GPU, against 18 MB for the 3072 × 1536 sky it replaced, and
/// about 3 MB held on the processor with its runs of empty space folded.
/// </summary>
public static class SkyTextureGenerator
{
    public const int DefaultWidth = 6144;
    public const int DefaultHeight = 3072;

    /// <summary>
    /// Rows a band holds: small buffers, and enough bands to keep every painter thread busy. Each
    /// painter thread holds 0.6 MB for bands of 8 rows of 6144; a whole number of rows of blocks.
    /// </summary>
    public const int DefaultBandRows = 8;

    /// <summary>The size the stars are drawn for: a sky of another width scales their spread and spikes, not their number.</summary>
    private const int StarWidth = 3072;
    private const int StarHeight = 1536;

    /// <param name="bandRows">Rows painted together, a multiple of four (a row of blocks); the pixels do not depend on it.</param>
    public static Texture Generate(SkyTheme theme, int width = DefaultWidth, int height = DefaultHeight, int bandRows = DefaultBandRows)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(bandRows, BlockPixels.BlockSize);
        if (bandRows % BlockPixels.BlockSize != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(bandRows), $"A sky is painted in whole rows of blocks, not in bands of {bandRows} rows.");
        }

        // Most of a sky is empty space, rows of equal blocks: folded, a sky waiting to be shown holds about a third of its 9 MB.
        var packed = new BlockPixels(width, height, foldRuns: true);
        var field = new SkyStarField(width, height, bandRows);
        PlaceStars(theme, field);
        var noise = new Noise3(theme.Seed);
        var bands = (height + bandRows - 1) / bandRows;
        Parallel.For(0, bands, ArtParallel.Options, () => new SkyBand(width, height, bandRows), (band, _, scratch) =>
        {
            PaintBand(theme, noise, field, packed, band, bandRows, scratch);
            return scratch;
        }, _ => { });
        return new Texture(packed, theme.Name) { Wrap = TextureWrap.Repeat };
    }

    private static void PaintBand(SkyTheme theme, Noise3 noise, SkyStarField field, BlockPixels packed, int band, int bandRows, SkyBand scratch)
    {
        int width = scratch.Width, height = scratch.Height;
        var first = band * bandRows;
        var rows = Math.Min(bandRows, height - first);
        var sky = scratch.Rows;
        PaintNebula(theme, noise, scratch, first, rows);
        var stamps = field.Stamps;
        var inBand = field.InBand(band);
        for (var i = 0; i < inBand.Count; i++)
        {
            Stamp(sky, width, height, first, rows, stamps[inBand[i]]);
        }

        // The bytes go over the band's own rows: pixel i's four land where pixels up to i lay, all read already.
        var bytes = MemoryMarshal.AsBytes(sky.AsSpan(0, rows * width));
        for (var i = 0; i < rows * width; i++)
        {
            // A soft shoulder keeps bright cores from clipping flat.
            var c = sky[i];
            c = new Vector3(Shoulder(c.X), Shoulder(c.Y), Shoulder(c.Z));
            var o = i * 4;
            bytes[o] = ToByte(c.X);
            bytes[o + 1] = ToByte(c.Y);
            bytes[o + 2] = ToByte(c.Z);
            bytes[o + 3] = 255;
        }

        var firstBlockRow = first / BlockPixels.BlockSize;
        for (var k = 0; k * BlockPixels.BlockSize < rows; k++)
        {
            packed.CompressRow(firstBlockRow + k, bytes[(k * BlockPixels.BlockSize * width * 4)..]);
        }
    }

    /// <summary>The nebula of the band's rows, smoothed up from the quarter-size rows they fall between.</summary>
    private static void PaintNebula(SkyTheme theme, Noise3 noise, SkyBand scratch, int first, int rows)
    {
        int width = scratch.Width, height = scratch.Height, w = scratch.LowWidth, h = scratch.LowHeight;
        var lowFirst = LowRow(first, h, height);
        var lowLast = Math.Min(LowRow(first + rows - 1, h, height) + 1, h - 1);
        var low = scratch.Low;
        for (var ly = lowFirst; ly <= lowLast; ly++)
        {
            var row = (ly - lowFirst) * w;
            for (var x = 0; x < w; x++)
            {
                low[row + x] = NebulaAt(theme, noise, PlanetTextureGenerator.DirectionOf((x + 0.5f) / w, (ly + 0.5f) / h));
            }
        }

        var sky = scratch.Rows;
        for (var r = 0; r < rows; r++)
        {
            var y = first + r;
            var fy = Math.Clamp(((y + 0.5f) * h / height) - 0.5f, 0f, h - 1);
            var y0 = (int)fy;
            var y1 = Math.Min(y0 + 1, h - 1);
            var ty = fy - y0;
            var top0 = (y0 - lowFirst) * w;
            var bottom0 = (y1 - lowFirst) * w;
            for (var x = 0; x < width; x++)
            {
                var fx = ((x + 0.5f) * w / width) - 0.5f;
                var x0 = (int)MathF.Floor(fx);
                var tx = fx - x0;
                var xa = ((x0 % w) + w) % w;
                var xb = (xa + 1) % w;
                var top = Vector3.Lerp(low[top0 + xa], low[top0 + xb], tx);
                var bottom = Vector3.Lerp(low[bottom0 + xa], low[bottom0 + xb], tx);
                sky[(r * width) + x] = Vector3.Lerp(top, bottom, ty);
            }
        }
    }

    /// <summary>The upper of the two quarter-size rows an output row is smoothed from.</summary>
    private static int LowRow(int y, int h, int height) => (int)Math.Clamp(((y + 0.5f) * h / height) - 0.5f, 0f, h - 1);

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

    /// <summary>Draws every star of the sky, in order, as the stamps the bands add up.</summary>
    private static void PlaceStars(SkyTheme theme, SkyStarField field)
    {
        int width = field.Width, height = field.Height;
        var random = new GameRandom(theme.Seed * 31);
        var count = StarWidth * StarHeight / 300;
        var scale = width / (float)StarWidth;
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
            // A bigger sky draws the faint stars no wider in texels, so they come out as sharp points.
            var sigma = 0.42f + (1.6f * MathF.Pow(roll, 10f) * scale);
            var stretch = 1f / MathF.Max(MathF.Cos(lat), 0.08f);
            field.Add(new SkyStamp(u * width, v * height, sigma * stretch, sigma, colour * 1.6f));
            if (roll > 0.992f)
            {
                Spikes(field, u * width, v * height, stretch, colour, scale);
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

    /// <summary>Adds the part of one stamp that falls in the band's rows.</summary>
    private static void Stamp(Vector3[] sky, int width, int height, int first, int rows, in SkyStamp s)
    {
        var rx = s.RadiusX;
        var ry = s.RadiusY;
        for (var dy = -ry; dy <= ry; dy++)
        {
            var y = (int)MathF.Floor(s.Cy) + dy;
            if ((uint)y >= (uint)height || y < first || y >= first + rows)
            {
                continue;
            }

            var py = (y + 0.5f - s.Cy) / s.Sy;
            var row = (y - first) * width;
            for (var dx = -rx; dx <= rx; dx++)
            {
                var x = (int)MathF.Floor(s.Cx) + dx;
                var px = (x + 0.5f - s.Cx) / s.Sx;
                var k = MathF.Exp(-0.5f * ((px * px) + (py * py)));
                if (k < 0.004f)
                {
                    continue;
                }

                var wx = ((x % width) + width) % width;
                sky[row + wx] += s.Colour * k;
            }
        }
    }

    private static void Spikes(SkyStarField field, float cx, float cy, float stretch, Vector3 colour, float scale)
    {
        var length = Math.Max(1, (int)MathF.Round(9f * scale));
        for (var i = -length; i <= length; i++)
        {
            var k = MathF.Pow(1f - (MathF.Abs(i) / (float)(length + 1)), 2f) * 0.5f;
            field.Add(new SkyStamp(cx + (i * stretch), cy, 0.5f * stretch, 0.5f, colour * k));
            field.Add(new SkyStamp(cx, cy + i, 0.5f * stretch, 0.5f, colour * k));
        }
    }

    private static float Shoulder(float v) => v <= 0.8f ? v : 0.8f + (0.2f * (1f - MathF.Exp(-(v - 0.8f) * 5f)));

    private static Vector3 ToVector(Color c) => new(c.R, c.G, c.B);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace Planetbreak.TestKit.Showcase;

/// <summary>The showcase's pictures, made in code from a seeded random source.</summary>
internal static class ShowcaseTextures
{
    /// <summary>A dark sky with scattered stars of a few brightnesses and a faint band.</summary>
    public static Texture StarField(int width, int height, GameRandom random)
    {
        var t = new Texture(width, height, "Star field");
        for (var y = 0; y < height; y++)
        {
            var band = MathF.Exp(-MathF.Pow((y - (height * 0.55f)) / (height * 0.12f), 2f)) * 0.06f;
            for (var x = 0; x < width; x++)
            {
                t.SetPixel(x, y, new Color(0.01f + (band * 0.6f), 0.012f + (band * 0.5f), 0.035f + band));
            }
        }

        var stars = width * height / 180;
        for (var i = 0; i < stars; i++)
        {
            var x = random.Range(0, width);
            var y = random.Range(0, height);
            var b = 0.35f + (0.65f * random.Value * random.Value);
            t.SetPixel(x, y, new Color(b, b, MathF.Min(1f, b * 1.1f)));
        }

        t.Wrap = TextureWrap.Repeat;
        t.MarkPixelsChanged();
        return t;
    }

    /// <summary>A rocky, banded surface from layered value noise that wraps around left to right.</summary>
    public static Texture Surface(int width, int height, GameRandom random)
    {
        var noise = new ValueNoise(16, 8, random);
        var t = new Texture(width, height, "Planet surface");
        var low = new Color(0.42f, 0.25f, 0.16f);
        var high = new Color(0.92f, 0.72f, 0.46f);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var u = x / (float)width;
                var v = y / (float)height;
                var n = (0.6f * noise.Sample(u, v)) + (0.3f * noise.Sample(u * 2f, v * 2f)) + (0.1f * noise.Sample(u * 4f, v * 4f));
                t.SetPixel(x, y, Color.Lerp(low, high, n));
            }
        }

        t.Wrap = TextureWrap.Repeat;
        t.MarkPixelsChanged();
        return t;
    }

    /// <summary>A white disc with a one-pixel soft rim, for round gauges.</summary>
    public static Texture Disc(int size)
    {
        var t = new Texture(size, size, "Disc");
        var r = size * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt(MathF.Pow(x + 0.5f - r, 2f) + MathF.Pow(y + 0.5f - r, 2f));
                t.SetPixel(x, y, Color.White.WithAlpha(GameMath.Clamp01(r - d)));
            }
        }

        t.MarkPixelsChanged();
        return t;
    }
}

using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// The glow of a planet's air, drawn on a camera-facing square behind the planet's centre: it is
/// brightest just outside the planet's outline and fades out into space. The planet itself hides
/// the middle. Colour is white here; the material tints it.
/// </summary>
public static class PlanetHaloTexture
{
    /// <summary>Half the square's side, in planet radii.</summary>
    public const float Extent = 1.45f;

    public const int Size = 256;

    private static readonly Dictionary<Color, Texture> s_Cache = [];

    public static Texture Create(Color atmosphere)
    {
        lock (s_Cache)
        {
            if (s_Cache.TryGetValue(atmosphere, out var cached))
            {
                return cached;
            }

            var canvas = new PixelCanvas(Size, Size);
            var half = Size * 0.5f;
            for (var y = 0; y < Size; y++)
            {
                for (var x = 0; x < Size; x++)
                {
                    var dx = (x + 0.5f - half) / half;
                    var dy = (y + 0.5f - half) / half;
                    var r = MathF.Sqrt((dx * dx) + (dy * dy)) * Extent;
                    canvas.Set(x, y, atmosphere.WithAlpha(Brightness(r)));
                }
            }

            var texture = canvas.ToTexture("Planet halo");
            s_Cache[atmosphere] = texture;
            return texture;
        }
    }

    /// <summary>Glow at a distance from the centre in planet radii.</summary>
    public static float Brightness(float r)
    {
        if (r >= Extent)
        {
            return 0f;
        }

        // A thin bright rim at the outline, a wide soft falloff outside, a faint haze inside.
        var outside = r - 0.98f;
        var fade = 1f - ColorMath.SmoothStep(Extent * 0.8f, Extent, r);
        var value = outside >= 0f
            ? (0.9f * MathF.Exp(-outside * 9f)) + (0.35f * MathF.Exp(-outside * 3f))
            : 1.25f * MathF.Exp(outside * 14f);
        return Math.Clamp(value * fade, 0f, 1f);
    }
}

using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>Small colour helpers the generators share.</summary>
public static class ColorMath
{
    public static Color Scale(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    public static Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A);

    /// <summary>Keeps every channel in 0..1.</summary>
    public static Color Saturate(Color c) =>
        new(Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f), Math.Clamp(c.A, 0f, 1f));

    /// <summary>0 below <paramref name="edge0"/>, 1 above <paramref name="edge1"/>, smooth between.</summary>
    public static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    /// <summary>Shifts a colour's hue-ish balance by mixing towards another by a small amount.</summary>
    public static Color Tint(Color c, Color toward, float amount) => Color.Lerp(c, toward.WithAlpha(c.A), amount);
}

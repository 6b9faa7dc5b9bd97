/*
 * Paints small square pictures in code and hands them out as shared textures. Each property reads
 * a Lazy field, so a picture is painted on first use and the same texture is returned from then
 * on. Radial serves the pictures that depend on distance from the middle alone, while the others
 * have their own builder. Colour stays white and the shape is carried in alpha, which leaves the
 * tint to the particle.
 */
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// White particle pictures (the particle's colour tints them), built once: a soft dot, a
/// four-pointed flare for flashes, a lumpy smoke puff, a thin ring for shock waves and spray,
/// a sharp shard for debris and a teardrop for drops.
/// </summary>
public static class ParticleTextures
{
    private const int Size = 64;

    /// <summary>
    /// At r = 0.5 the alpha is 0.5 to the power 2.2, about 0.22. The Max matters: r passes 1 in the
    /// corners, and a negative base with a fractional power gives NaN.
    /// </summary>
    private static readonly Lazy<Texture> s_Soft = new(() => Radial("Particle soft", r => MathF.Pow(MathF.Max(0f, 1f - r), 2.2f)));
    private static readonly Lazy<Texture> s_Flare = new(BuildFlare);
    private static readonly Lazy<Texture> s_Smoke = new(BuildSmoke);
    /// <summary>
    /// A bell curve centred on r = 0.82 draws the band, down to about 0.37 at 0.07 to either side.
    /// The second term adds a faint fill, 0.15 at the middle and zero from the rim outwards.
    /// </summary>
    private static readonly Lazy<Texture> s_Ring = new(() => Radial("Particle ring", r => MathF.Exp(-MathF.Pow((r - 0.82f) / 0.07f, 2f)) + (0.15f * MathF.Max(0f, 1f - r))));
    private static readonly Lazy<Texture> s_Shard = new(BuildShard);
    private static readonly Lazy<Texture> s_Drop = new(BuildDrop);

    public static Texture Soft => s_Soft.Value;

    public static Texture Flare => s_Flare.Value;

    public static Texture Smoke => s_Smoke.Value;

    public static Texture Ring => s_Ring.Value;

    public static Texture Shard => s_Shard.Value;

    public static Texture Drop => s_Drop.Value;

    private static Texture Radial(string name, Func<float, float> alphaAtRadius)
    {
        var canvas = new PixelCanvas(Size, Size);
        var h = Size * 0.5f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Samples pixel centres, so the picture is symmetric. r is 0 in the middle, 1
                // where the circle meets the sides and about 1.39 in the corner pixels.
                var r = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(h)) / h;
                canvas.Set(x, y, Color.White.WithAlpha(Math.Clamp(alphaAtRadius(r), 0f, 1f)));
            }
        }

        return canvas.ToTexture(name);
    }

    private static Texture BuildFlare()
    {
        var canvas = new PixelCanvas(Size, Size);
        var h = Size * 0.5f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = MathF.Abs(x + 0.5f - h) / h;
                var dy = MathF.Abs(y + 0.5f - h) / h;
                var r = MathF.Sqrt((dx * dx) + (dy * dy));
                var core = MathF.Pow(MathF.Max(0f, 1f - r), 3f);
                // Each product is one ray: thin across, because the exponential has dropped to
                // about 0.06 at a distance of 0.1, and fading linearly along its length. Near the
                // middle core and rays add up to more than 1, hence the clamp below.
                var rays = (MathF.Exp(-dy * 28f) * MathF.Max(0f, 1f - dx)) + (MathF.Exp(-dx * 28f) * MathF.Max(0f, 1f - dy));
                canvas.Set(x, y, Color.White.WithAlpha(Math.Clamp(core + (0.8f * rays), 0f, 1f)));
            }
        }

        return canvas.ToTexture("Particle flare");
    }

    private static Texture BuildSmoke()
    {
        var noise = new Noise3(77);
        var canvas = new PixelCanvas(Size, Size);
        var h = Size * 0.5f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f - h, y + 0.5f - h) / h;
                var r = p.Length();
                var lump = noise.Fbm(new Vector3(p * 2.5f, 0.5f), 4);
                // The noise moves the radius at which the puff ends. With lump 0 that is 1 / 1.1,
                // about 0.91; a positive lump pushes the edge out and a negative one pulls it in.
                var a = MathF.Max(0f, 1f - (r * (1.1f - (0.35f * lump))));
                // Squaring softens the edge and 1.4 restores a solid middle: a = 0.5 gives 0.35,
                // and alpha is full from about a = 0.85.
                canvas.Set(x, y, new Color(1f, 1f, 1f, Math.Clamp(a * a * 1.4f, 0f, 1f)));
            }
        }

        return canvas.ToTexture("Particle smoke");
    }

    private static Texture BuildShard()
    {
        var canvas = new PixelCanvas(Size, Size);
        // The corners are fixed pixels on the 64 grid and do not follow Size. Alpha falls from
        // about 0.98 at the top corner to 0.67 at the bottom one.
        canvas.FillPolygon(
            [new Vector2(30, 4), new Vector2(52, 22), new Vector2(44, 56), new Vector2(18, 60), new Vector2(8, 30)],
            p => Color.White.WithAlpha(0.65f + (0.35f * (1f - (p.Y / Size)))));
        return canvas.ToTexture("Particle shard");
    }

    private static Texture BuildDrop()
    {
        var canvas = new PixelCanvas(Size, Size);
        var c = new Vector2(32, 40);
        // The triangle's base is 26 wide at y = 34, where the circle below is about 25 wide, so
        // the two join into one outline.
        canvas.FillPolygon([new Vector2(32, 4), new Vector2(45, 34), new Vector2(19, 34)], Color.White);
        // Alpha is 1 at a point 5 pixels up and left of the circle's centre and falls to about
        // 0.67 at the far rim, which makes the drop look round.
        canvas.FillCircle(c, 14f, p => Color.White.WithAlpha(0.75f + (0.25f * (1f - (Vector2.Distance(p, c - new Vector2(5, 5)) / 16f)))));
        return canvas.ToTexture("Particle drop");
    }
}

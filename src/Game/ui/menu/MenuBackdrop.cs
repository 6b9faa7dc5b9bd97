using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// The menu's sky: deep space with two soft nebulae and a few hundred stars, painted once at half
/// the reference size; and the large planets that hang in it, painted by the looks' planet painter
/// from their planet rows, so they are the planets of the battles.
/// </summary>
public static class MenuBackdrop
{
    public const int SkyWidth = 960;
    public const int SkyHeight = 540;
    private const int StarCount = 420;
    private const int Seed = 20250611;

    public static Sprite Sky() => UiSprites.Cached("menu:sky", PaintSky);

    /// <summary>A planet's picture at <paramref name="size"/> pixels; the small handbook picture when its row is missing.</summary>
    public static Sprite Planet(int planetId, int size)
    {
        var key = "menu:planet:" + planetId.ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + size.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return UiSprites.Cached(key, () =>
        {
            var drStar = DataTableUtility.GetData<DRStar>(planetId);
            if (drStar == null)
            {
                return GameSprites.Planet(planetId);
            }

            var sprite = PlanetIconFactory.Create(PlanetLook.Of(planetId, drStar.Var, drStar.Size), size);
            FadeCorners(sprite.Texture);
            return sprite;
        });
    }

    /// <summary>
    /// The picture's halo reaches its edges; over a sky it would show as a lighter square, so the
    /// outer ring of the picture fades out (the planet's disc itself lies well inside it).
    /// </summary>
    private static void FadeCorners(Texture texture)
    {
        var pixels = texture.Pixels;
        var half = texture.Width * 0.5f;
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                var r = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(half, texture.Height * 0.5f)) / half;
                var keep = MathUtil.Clamp01((1f - r) / 0.14f);
                var i = ((y * texture.Width) + x) * 4;
                pixels[i + 3] = (byte)(pixels[i + 3] * keep * keep * (3f - (2f * keep)));
            }
        }

        texture.Apply();
    }

    private static Sprite PaintSky()
    {
        // One pass for the ground and the two nebulae, written straight into the pixels.
        var texture = new Texture(SkyWidth, SkyHeight, "menu:sky");
        var pixels = texture.Pixels;
        var top = UiPalette.Void;
        var bottom = Color.FromBytes(16, 20, 52);
        var nebulae = new (Vector2 Centre, float Radius, Vector3 Light)[]
        {
            (new Vector2(SkyWidth * 0.78f, SkyHeight * 0.30f), SkyHeight * 0.75f, new Vector3(90f, 50f, 150f) / 255f * 0.35f),
            (new Vector2(SkyWidth * 0.12f, SkyHeight * 0.85f), SkyHeight * 0.6f, new Vector3(30f, 90f, 140f) / 255f * 0.3f),
        };
        for (var y = 0; y < SkyHeight; y++)
        {
            var ground = Color.Lerp(top, bottom, (y + 0.5f) / SkyHeight);
            for (var x = 0; x < SkyWidth; x++)
            {
                var rgb = new Vector3(ground.R, ground.G, ground.B);
                var p = new Vector2(x + 0.5f, y + 0.5f);
                for (var n = 0; n < nebulae.Length; n++)
                {
                    var k = 1f - (Vector2.Distance(p, nebulae[n].Centre) / nebulae[n].Radius);
                    if (k > 0f)
                    {
                        rgb += nebulae[n].Light * (k * k);
                    }
                }

                Write(pixels, (y * SkyWidth) + x, Vector3.Min(rgb, Vector3.One), 1f);
            }
        }

        var random = new GameRandom(Seed);
        for (var i = 0; i < StarCount; i++)
        {
            var at = new Vector2(random.Range(0f, SkyWidth), random.Range(0f, SkyHeight));
            var bright = random.Value;
            var size = bright > 0.96f ? 1.6f : bright > 0.8f ? 1.0f : 0.6f;
            var tint = random.Chance(0.2f) ? new Vector3(255f, 226f, 180f) / 255f : new Vector3(210f, 224f, 255f) / 255f;
            Star(pixels, at, size, tint, 0.35f + (0.65f * bright), bright > 0.96f ? 7f : 0f);
        }

        texture.Apply();
        return Sprite.Create(texture, "menu:sky");
    }

    /// <summary>A star: a small disc blended over the sky, and for the brightest a soft glow around it.</summary>
    private static void Star(byte[] pixels, Vector2 at, float radius, Vector3 tint, float alpha, float glow)
    {
        var reach = MathF.Max(radius + 1f, glow);
        var x0 = Math.Max(0, (int)(at.X - reach));
        var x1 = Math.Min(SkyWidth - 1, (int)(at.X + reach));
        var y0 = Math.Max(0, (int)(at.Y - reach));
        var y1 = Math.Min(SkyHeight - 1, (int)(at.Y + reach));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var i = (y * SkyWidth) + x;
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), at);
                var rgb = new Vector3(pixels[i * 4], pixels[(i * 4) + 1], pixels[(i * 4) + 2]) / 255f;
                var cover = Math.Clamp(radius - d + 0.5f, 0f, 1f) * alpha;
                rgb = Vector3.Lerp(rgb, tint, cover);
                if (glow > 0f && d < glow)
                {
                    var k = 1f - (d / glow);
                    rgb += tint * (k * k * 0.5f);
                }

                Write(pixels, i, Vector3.Min(rgb, Vector3.One), 1f);
            }
        }
    }

    private static void Write(byte[] pixels, int index, Vector3 rgb, float alpha)
    {
        var i = index * 4;
        pixels[i] = (byte)((rgb.X * 255f) + 0.5f);
        pixels[i + 1] = (byte)((rgb.Y * 255f) + 0.5f);
        pixels[i + 2] = (byte)((rgb.Z * 255f) + 0.5f);
        pixels[i + 3] = (byte)((alpha * 255f) + 0.5f);
    }
}

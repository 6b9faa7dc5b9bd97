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
        var canvas = new PixelCanvas(SkyWidth, SkyHeight);
        var top = UiPalette.Void;
        var bottom = Color.FromBytes(16, 20, 52);
        canvas.Paint(0f, 0f, SkyWidth, SkyHeight, p => Color.Lerp(top, bottom, p.Y / SkyHeight));
        canvas.Glow(new Vector2(SkyWidth * 0.78f, SkyHeight * 0.30f), SkyHeight * 0.75f, Color.FromBytes(90, 50, 150), 0.35f);
        canvas.Glow(new Vector2(SkyWidth * 0.12f, SkyHeight * 0.85f), SkyHeight * 0.6f, Color.FromBytes(30, 90, 140), 0.3f);

        var random = new GameRandom(Seed);
        for (var i = 0; i < StarCount; i++)
        {
            var at = new Vector2(random.Range(0f, SkyWidth), random.Range(0f, SkyHeight));
            var bright = random.Value;
            var size = bright > 0.96f ? 1.6f : bright > 0.8f ? 1.0f : 0.6f;
            var tint = random.Chance(0.2f) ? Color.FromBytes(255, 226, 180) : Color.FromBytes(210, 224, 255);
            canvas.FillCircle(at, size, tint.WithAlpha(0.35f + (0.65f * bright)));
            if (bright > 0.96f)
            {
                canvas.Glow(at, 7f, tint, 0.5f);
            }
        }

        return Sprite.Create(canvas.ToTexture("menu:sky"), "menu:sky");
    }
}

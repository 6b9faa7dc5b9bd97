using System.Globalization;
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// The weapon and planet pictures the shop, the handbook and the menu show, made by the looks'
/// painters: a planet's picture has the surface of the planet met in battle. The list pictures
/// are named by their decimal ids.
/// </summary>
public static class MenuPictures
{
    public static Sprite[] WeaponIcons() => GameSprites.WeaponIcons();

    public static Sprite[] PlanetIcons() => GameSprites.PlanetIcons();

    /// <summary>A planet's picture at <paramref name="size"/> pixels, its edges fading into any sky; the list picture when its row is missing.</summary>
    public static Sprite LargePlanet(int planetId, int size)
    {
        var key = string.Create(CultureInfo.InvariantCulture, $"menu:planet:{planetId}:{size}");
        return UiSprites.Cached(key, () =>
        {
            var drStar = DataTableUtility.GetData<DRStar>(planetId);
            if (drStar == null)
            {
                return GameSprites.Planet(planetId);
            }

            var sprite = PlanetIconFactory.Create(PlanetLook.Of(planetId, drStar.Var, drStar.Size), size);
            FadeEdges(sprite.Texture);
            return sprite;
        });
    }

    /// <summary>
    /// The picture's halo reaches its edges; over a sky it would show as a lighter square, so the
    /// outer ring of the picture fades out (the planet's disc itself lies well inside it).
    /// </summary>
    private static void FadeEdges(Texture texture)
    {
        var pixels = texture.Pixels;
        var centre = new Vector2(texture.Width * 0.5f, texture.Height * 0.5f);
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                var r = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) / centre.X;
                var keep = MathUtil.Clamp01((1f - r) / 0.14f);
                var i = ((y * texture.Width) + x) * 4;
                pixels[i + 3] = (byte)(pixels[i + 3] * keep * keep * (3f - (2f * keep)));
            }
        }

        texture.Apply();
    }
}

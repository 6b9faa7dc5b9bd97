using System.Globalization;
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Resource;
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
        var key = LargePlanetKey(planetId, size);
        if (!UiSprites.IsKept(key))
        {
            // Painted ahead: finished here if still under way.
            PaintAhead.Finish(LargePlanetJobKey(planetId, size));
        }

        return UiSprites.Cached(key, () => LargePlanetPicture(planetId, size)?.Paint() ?? GameSprites.Planet(planetId));
    }

    /// <summary>
    /// Paints a planet's large picture beside the frames. Its look is read from the planet table
    /// here, on the main thread, so the painter needs nothing but what it was given.
    /// </summary>
    public static void PaintLargePlanetAhead(ResourceService resource, int planetId, int size)
    {
        if (LargePlanetPicture(planetId, size) is { } picture)
        {
            PaintAhead.Want(resource, UiPictureJob.Of(LargePlanetJobKey(planetId, size), [picture]));
        }
    }

    private static string LargePlanetKey(int planetId, int size) => string.Create(CultureInfo.InvariantCulture, $"menu:planet:{planetId}:{size}");

    private static string LargePlanetJobKey(int planetId, int size) => "Art/Menu/" + LargePlanetKey(planetId, size);

    /// <summary>The picture of a planet with a row in the planet table, not painted yet; none without a row.</summary>
    private static UiPicture? LargePlanetPicture(int planetId, int size)
    {
        var drStar = DataTableUtility.GetData<DRStar>(planetId);
        if (drStar == null)
        {
            return null;
        }

        var look = PlanetLook.Of(planetId, drStar.Var, drStar.Size);
        return new UiPicture(LargePlanetKey(planetId, size), () =>
        {
            var sprite = PlanetIconFactory.Create(look, size);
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
                var keep = GameMath.Clamp01((1f - r) / 0.14f);
                var i = ((y * texture.Width) + x) * 4;
                pixels[i + 3] = (byte)(pixels[i + 3] * keep * keep * (3f - (2f * keep)));
            }
        }

        texture.MarkPixelsChanged();
    }
}

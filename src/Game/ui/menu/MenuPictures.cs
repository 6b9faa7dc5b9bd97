using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// The weapon and planet pictures the shop and handbook list, each named by its decimal id, made
/// by the looks' painters: a planet's picture has the surface of the planet met in battle.
/// </summary>
public static class MenuPictures
{
    public static Sprite[] WeaponIcons() => GameSprites.WeaponIcons();

    public static Sprite[] PlanetIcons() => GameSprites.PlanetIcons();

    /// <summary>A planet for the menu's sky.</summary>
    public static Sprite Planet(int planetId) => GameSprites.Planet(planetId);
}

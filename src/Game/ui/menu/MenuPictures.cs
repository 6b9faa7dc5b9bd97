using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// The weapon and planet pictures the shop and handbook list, each named by its decimal id, from
/// the same painters as the battle's looks.
/// </summary>
public static class MenuPictures
{
    public static Sprite[] WeaponIcons() => [];

    public static Sprite[] PlanetIcons() => [];
}

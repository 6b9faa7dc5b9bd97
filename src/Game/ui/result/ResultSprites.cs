using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>The picture sets of the reward cards: weapon pictures by id, buff pictures in table order, level badges by upgrade value.</summary>
public static class ResultSprites
{
    public static Sprite?[] Weapons() => GameSprites.WeaponIcons();

    public static Sprite?[] Buffs() => GameSprites.BuffIcons();

    /// <summary>Badges of levels 1 to 4: index = the weapon's upgrade value.</summary>
    public static Sprite?[] LevelBadges() => GameSprites.LevelBadges();
}

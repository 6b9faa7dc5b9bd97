using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>The picture sets of the reward cards: weapon pictures by id, buff pictures in table order, level badges by upgrade value.</summary>
public static class ResultSprites
{
    public const int WeaponCount = 17;
    public const int BuffCount = 6;
    public const int LevelCount = 4;

    public static Sprite?[] Weapons() => Make(WeaponCount, UiPalette.Line);

    public static Sprite?[] Buffs() => Make(BuffCount, UiPalette.Accent);

    public static Sprite?[] LevelBadges() => Make(LevelCount, UiPalette.Accent);

    // Stand-ins until the pictures of the looks are in.
    private static Sprite?[] Make(int count, Planetbreak.Platform.Core.Color color)
    {
        var sprites = new Sprite?[count];
        for (var i = 0; i < count; i++)
        {
            sprites[i] = UiSprites.Disc(128f, UiPalette.PanelRaised, color, 6f);
        }

        return sprites;
    }
}

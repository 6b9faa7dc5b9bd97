using System.Globalization;
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// The pictures of the battle HUD, by the names its buttons look them up with: weapon pictures
/// "1".."17", buff pictures "1".."6", level badges "1j".."4j", the four speed pictures and the
/// settings gear. The weapon, buff and badge pictures are the game's own (<see cref="GameSprites"/>);
/// the speed pictures tell the speeds apart by their number of chevrons, not by colour alone.
/// </summary>
public static class HudSprites
{
    public const int ButtonSize = 96;

    /// <summary>The picture of a weapon, named by its shop id.</summary>
    public static Sprite Weapon(int shopId) => GameSprites.Weapon(shopId);

    /// <summary>The picture of a buff, named by its id minus 1000.</summary>
    public static Sprite Buff(int index) => GameSprites.Buff(index);

    /// <summary>The badge of weapon level <paramref name="level"/> (1 to 4), named level + "j".</summary>
    public static Sprite LevelBadge(int level) => GameSprites.Level(level);

    /// <summary>The speed button's picture for speed 1, 1.4, 1.8 and 2.2 (index 0 to 3): one to four small chevrons over room for the value.</summary>
    public static Sprite Speed(int index) => UiSprites.Get(SpeedPicture(index));

    public static UiPicture SpeedPicture(int index) => new("hud-speed:" + Name(index), () => Named(Chevrons(index + 1), "speed" + Name(index)));

    public static Sprite Settings => UiSprites.Get(SettingsPicture);

    public static UiPicture SettingsPicture { get; } = new("hud-gear", () => Named(Gear(), "setting"));

    public static Sprite[] Weapons() => GameSprites.WeaponIcons();

    public static Sprite[] Buffs() => GameSprites.BuffIcons();

    public static Sprite[] LevelBadges() => GameSprites.LevelBadges();

    public static Sprite[] SpeedPictures() => [Speed(0), Speed(1), Speed(2), Speed(3)];

    private static string Name(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static Sprite Named(Texture texture, string name) => Sprite.Create(texture, name);

    // The chevrons sit small in the upper part of the face: the button's value ("×1.4") is
    // written under them, over the middle.
    private static Texture Chevrons(int count)
    {
        var s = (float)ButtonSize;
        var c = new Vector2(s * 0.5f);
        var row = s * 0.27f;
        return UiShapes.Paint(ButtonSize, ButtonSize, "speed " + Name(count), p =>
        {
            var col = UiShapes.Over(Color.Clear, UiPalette.PanelRaised, UiShapes.Coverage(UiShapes.Circle(p, c, s * 0.47f)));
            col = UiShapes.Over(col, UiPalette.Line, UiShapes.Coverage(UiShapes.Ring(p, c, s * 0.46f, 2f)));
            var step = s * 0.085f;
            var start = c.X - ((count - 1) * step * 0.5f);
            for (var k = 0; k < count; k++)
            {
                var x = start + (k * step);
                var tip = new Vector2(x + (s * 0.04f), row);
                var arm = MathF.Min(
                    UiShapes.Segment(p, new Vector2(x - (s * 0.03f), row - (s * 0.08f)), tip, s * 0.04f),
                    UiShapes.Segment(p, new Vector2(x - (s * 0.03f), row + (s * 0.08f)), tip, s * 0.04f));
                col = UiShapes.Over(col, count == 1 ? UiPalette.Text : UiPalette.Accent, UiShapes.Coverage(arm));
            }

            return col;
        });
    }

    private static Texture Gear()
    {
        var s = (float)ButtonSize;
        var c = new Vector2(s * 0.5f);
        return UiShapes.Paint(ButtonSize, ButtonSize, "gear", p =>
        {
            var col = UiShapes.Over(Color.Clear, UiPalette.PanelRaised, UiShapes.Coverage(UiShapes.Circle(p, c, s * 0.47f)));
            col = UiShapes.Over(col, UiPalette.Line, UiShapes.Coverage(UiShapes.Ring(p, c, s * 0.46f, 2f)));
            var d = p - c;
            var angle = MathF.Atan2(d.Y, d.X);
            var teeth = MathF.Cos(angle * 8f) > 0.2f ? s * 0.27f : s * 0.21f;
            var gear = d.Length() - teeth;
            var hole = UiShapes.Circle(p, c, s * 0.09f);
            col = UiShapes.Over(col, UiPalette.Text, UiShapes.Coverage(MathF.Max(gear, -hole)));
            return col;
        });
    }
}

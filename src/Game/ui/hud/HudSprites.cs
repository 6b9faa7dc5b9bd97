using System.Globalization;
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// The pictures of the battle HUD, by the names its buttons look them up with: weapon pictures
/// "1".."17", buff pictures "1".."6", level badges "1j".."4j", the four speed pictures and the
/// settings gear. Shapes tell them apart, not colours alone: a badge shows its level as bars,
/// a speed picture as chevrons.
/// </summary>
public static class HudSprites
{
    public const int IconSize = 96;
    public const int BuffSize = 72;
    public const int BadgeWidth = 46;
    public const int BadgeHeight = 28;
    public const int ButtonSize = 96;

    /// <summary>The picture of a weapon, named by its shop id.</summary>
    public static Sprite Weapon(int shopId) =>
        UiSprites.Cached("hud-weapon:" + Name(shopId), () => Named(StandInIcon(IconSize, shopId, 17, false), Name(shopId)));

    /// <summary>The picture of a buff, named by its id minus 1000.</summary>
    public static Sprite Buff(int index) =>
        UiSprites.Cached("hud-buff:" + Name(index), () => Named(StandInIcon(BuffSize, index, 6, true), Name(index)));

    /// <summary>The badge of weapon level <paramref name="level"/> (1 to 4), named level + "j".</summary>
    public static Sprite LevelBadge(int level) =>
        UiSprites.Cached("hud-level:" + Name(level), () => Named(Badge(level), Name(level) + "j"));

    /// <summary>The speed button's picture for speed 1, 1.4, 1.8 and 2.2 (index 0 to 3): one to four chevrons.</summary>
    public static Sprite Speed(int index) =>
        UiSprites.Cached("hud-speed:" + Name(index), () => Named(Chevrons(index + 1), "speed" + Name(index)));

    public static Sprite Settings => UiSprites.Cached("hud-gear", () => Named(Gear(), "setting"));

    public static Sprite[] Weapons(int count) => Many(count, Weapon);

    public static Sprite[] Buffs(int count) => Many(count, Buff);

    public static Sprite[] LevelBadges() => Many(4, LevelBadge);

    public static Sprite[] SpeedPictures() => [Speed(0), Speed(1), Speed(2), Speed(3)];

    private static Sprite[] Many(int count, Func<int, Sprite> make)
    {
        var sprites = new Sprite[count];
        for (var i = 0; i < count; i++)
        {
            sprites[i] = make(i + 1);
        }

        return sprites;
    }

    private static string Name(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static Sprite Named(Texture texture, string name) => Sprite.Create(texture, name);

    // Until the game's own pictures arrive: a disc in a hue of the id with a ring of marks, as many as
    // the id's place in a group of five, so neighbours differ in shape as well as in colour.
    private static Texture StandInIcon(int size, int id, int count, bool diamond)
    {
        var s = (float)size;
        var c = new Vector2(s * 0.5f);
        var hue = (id - 1) / (float)Math.Max(1, count);
        var fill = FromHue(hue, 0.55f, 0.85f);
        var marks = 1 + ((id - 1) % 5);
        return UiShapes.Paint(size, size, "stand-in " + Name(id), p =>
        {
            var body = diamond
                ? (MathF.Abs(p.X - c.X) + MathF.Abs(p.Y - c.Y) - (s * 0.46f)) * 0.7071f
                : UiShapes.Circle(p, c, s * 0.44f);
            var col = UiShapes.Over(Color.Clear, fill, UiShapes.Coverage(body));
            col = UiShapes.Over(col, Color.White.WithAlpha(0.85f), UiShapes.Coverage(MathF.Abs(body + (s * 0.03f)) - (s * 0.015f)) * UiShapes.Coverage(body));
            for (var k = 0; k < marks; k++)
            {
                var a = (MathF.PI * 2f * k / marks) - (MathF.PI * 0.5f);
                var m = c + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * s * (marks == 1 ? 0f : 0.2f));
                col = UiShapes.Over(col, UiPalette.Void, UiShapes.Coverage(UiShapes.Circle(p, m, s * 0.07f)));
            }

            return col;
        });
    }

    private static Texture Badge(int level)
    {
        const float w = BadgeWidth;
        const float h = BadgeHeight;
        var c = new Vector2(w * 0.5f, h * 0.5f);
        return UiShapes.Paint(BadgeWidth, BadgeHeight, "badge " + Name(level), p =>
        {
            var pill = UiShapes.RoundedRect(p, c, c, h * 0.5f);
            var col = UiShapes.Over(Color.Clear, UiPalette.Accent, UiShapes.Coverage(pill));
            for (var k = 0; k < level; k++)
            {
                var x = (w * 0.5f) + ((k - ((level - 1) * 0.5f)) * 8f);
                var bar = UiShapes.Segment(p, new Vector2(x, h * 0.28f), new Vector2(x, h * 0.72f), 4f);
                col = UiShapes.Over(col, UiPalette.OnAccent, UiShapes.Coverage(bar));
            }

            return col;
        });
    }

    private static Texture Chevrons(int count)
    {
        var s = (float)ButtonSize;
        var c = new Vector2(s * 0.5f);
        return UiShapes.Paint(ButtonSize, ButtonSize, "speed " + Name(count), p =>
        {
            var col = UiShapes.Over(Color.Clear, UiPalette.PanelRaised, UiShapes.Coverage(UiShapes.Circle(p, c, s * 0.47f)));
            col = UiShapes.Over(col, UiPalette.Line, UiShapes.Coverage(UiShapes.Ring(p, c, s * 0.46f, 2f)));
            var step = s * 0.13f;
            var start = c.X - ((count - 1) * step * 0.5f);
            for (var k = 0; k < count; k++)
            {
                var x = start + (k * step);
                var tip = new Vector2(x + (s * 0.07f), c.Y);
                var arm = MathF.Min(
                    UiShapes.Segment(p, new Vector2(x - (s * 0.05f), c.Y - (s * 0.15f)), tip, s * 0.06f),
                    UiShapes.Segment(p, new Vector2(x - (s * 0.05f), c.Y + (s * 0.15f)), tip, s * 0.06f));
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

    private static Color FromHue(float hue, float saturation, float value)
    {
        var h = (hue - MathF.Floor(hue)) * 6f;
        var i = (int)h;
        var f = h - i;
        var p = value * (1f - saturation);
        var q = value * (1f - (saturation * f));
        var t = value * (1f - (saturation * (1f - f)));
        return i switch
        {
            0 => new Color(value, t, p),
            1 => new Color(q, value, p),
            2 => new Color(p, value, t),
            3 => new Color(p, q, value),
            4 => new Color(t, p, value),
            _ => new Color(value, p, q),
        };
    }
}

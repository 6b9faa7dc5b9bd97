using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>
/// The game's colours: deep space blues for surfaces, one warm accent for what the player should
/// act on or is using now, and one alarm red for danger. A state is never told by colour alone:
/// pair a colour with a word or a glyph (a lock, "克制", "BOSS").
/// </summary>
public static class UiPalette
{
    /// <summary>Full-screen backdrops (menus, loading).</summary>
    public static readonly Color Void = Color.FromBytes(6, 9, 22);

    /// <summary>Panels that sit over the battle; translucent so the planet still shows through.</summary>
    public static readonly Color Panel = Color.FromBytes(14, 22, 48, 224);

    /// <summary>A panel on a panel: rows, slots, button faces.</summary>
    public static readonly Color PanelRaised = Color.FromBytes(28, 42, 84, 240);

    /// <summary>Outlines of panels and slots.</summary>
    public static readonly Color Line = Color.FromBytes(70, 96, 160);

    public static readonly Color Text = Color.FromBytes(236, 241, 255);

    /// <summary>Labels and secondary lines.</summary>
    public static readonly Color TextDim = Color.FromBytes(150, 166, 210);

    /// <summary>The one accent: the selected weapon, the main button, numbers that matter.</summary>
    public static readonly Color Accent = Color.FromBytes(255, 184, 64);

    /// <summary>Text and glyphs drawn on the accent.</summary>
    public static readonly Color OnAccent = Color.FromBytes(30, 18, 4);

    /// <summary>Danger: the boss warning, time running out.</summary>
    public static readonly Color Alarm = Color.FromBytes(255, 78, 78);

    /// <summary>A weapon that counters the planet, always with the word "克制"; text on it is <see cref="OnAccent"/>.</summary>
    public static readonly Color Counter = Color.FromBytes(92, 222, 150);

    /// <summary>Dims what is not available (a locked weapon, a cooling one).</summary>
    public static readonly Color Shade = Color.FromBytes(4, 6, 16, 176);
}

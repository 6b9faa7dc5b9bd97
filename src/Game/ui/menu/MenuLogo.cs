using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// The menu's logo: the painted artwork of <see cref="MenuLogoPainter"/> with the game's name over
/// it in large light letters on an accent shadow. The name stays a text, so a language's own
/// name for the game replaces it; the artwork carries no words.
/// </summary>
public static class MenuLogo
{
    public const string NodeName = "Logo";

    /// <summary>How far the shadow of the letters falls, down and to the right, in reference units.</summary>
    private static readonly Vector2 ShadowOffset = new(5f, -6f);

    /// <summary>Builds the logo at a place of <paramref name="root"/> and returns the text that carries the name.</summary>
    public static Text Build(Node root, string name, Vector2 anchor, Vector2 position, int fontSize)
    {
        var logo = UiKit.Place(root, NodeName, anchor, position, MenuLogoPainter.Size);
        var art = logo.Add<Image>();
        art.Sprite = UiSprites.Get(MenuLogoPainter.Picture);
        art.TakesPointer = false;

        var letters = new Vector2(MenuLogoPainter.Size.X - 240f, 170f);
        var shadow = UiKit.Label(logo, "TitleShadow", name, UiKit.Center, ShadowOffset + new Vector2(0f, 10f), letters, fontSize);
        shadow.Color = ShadowColor;
        var title = UiKit.Label(logo, "Title", name, UiKit.Center, new Vector2(0f, 10f), letters, fontSize);
        title.Color = UiPalette.Text;
        logo.Add<TitleShadow>().Follow(title, shadow);
        return title;
    }

    private static Color ShadowColor => Color.Lerp(UiPalette.Accent, UiPalette.OnAccent, 0.35f);
}

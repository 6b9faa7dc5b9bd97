using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// The menu's logo: the painted artwork of <see cref="MenuLogoPainter"/> with the game's name over
/// it in large light letters. The name stays a text, so a language's own name for the game
/// replaces it; the artwork carries no words.
/// </summary>
public static class MenuLogo
{
    public const string NodeName = "Logo";

    /// <summary>Builds the logo at a place of <paramref name="root"/> and returns the text that carries the name.</summary>
    public static Text Build(Node root, string name, Vector2 anchor, Vector2 position, int fontSize)
    {
        var logo = UiKit.Place(root, NodeName, anchor, position, MenuLogoPainter.Size);
        var art = logo.Add<Image>();
        art.Sprite = UiSprites.Get(MenuLogoPainter.Picture);
        art.TakesPointer = false;

        var letters = new Vector2(MenuLogoPainter.Size.X - 240f, 170f);
        var title = UiKit.Label(logo, "Title", name, UiKit.Center, new Vector2(0f, 10f), letters, fontSize);
        title.Color = UiPalette.Text;
        return title;
    }
}

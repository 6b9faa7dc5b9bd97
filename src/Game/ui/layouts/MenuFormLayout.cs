using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// The main menu's look, over the menu scene's turning galaxy: the title and one column of run
/// buttons on the left (the level run first and loudest), the shop and handbook side by side, the
/// way into the galaxy selection, the crystal counter with its video button at the top right, the
/// sound switch at the top left and a planet of the game in the lower right corner.
/// </summary>
public static class MenuFormLayout
{
    public const string AssetName = "MenuForm";

    public static readonly Vector2 WideButton = new(600f, 104f);
    public static readonly Vector2 HalfButton = new(292f, 96f);

    /// <summary>The planet in the menu's corner: the hot planet of level 3.</summary>
    public const int PlanetId = 3;

    /// <summary>The corner planet's picture is painted at this many pixels square.</summary>
    public const int PlanetSize = 200;

    /// <summary>The column of words and buttons sits this far left of the middle, clear of the galaxy.</summary>
    public const float ColumnX = -400f;

    private static readonly Vector2 SoundButtonSize = new(UiSpacing.MinTapSize, UiSpacing.MinTapSize);

    /// <summary>The job that paints the menu's pictures ahead, while the start-up road loads.</summary>
    public const string PicturesKey = "Art/Faces/" + AssetName;

    public static Prefab Create() => new(AssetName, Build);

    /// <summary>Every picture of the style kit the menu's layout paints: its button and panel faces and its glyphs.</summary>
    public static List<UiPicture> Pictures() =>
    [
        UiKit.ButtonPicture(WideButton, UiButtonKind.Primary),
        UiKit.ButtonPicture(WideButton, UiButtonKind.Secondary),
        UiKit.ButtonPicture(HalfButton, UiButtonKind.Secondary),
        UiKit.ButtonPicture(new Vector2(WideButton.X, HalfButton.Y), UiButtonKind.Secondary),
        UiKit.ButtonPicture(MenuChrome.VideoButtonSize, UiButtonKind.Secondary),
        UiKit.ButtonPicture(SoundButtonSize, UiButtonKind.Secondary),
        UiKit.PanelPicture(MenuChrome.CounterSize, raised: true),
        MenuGlyphs.CrystalPicture,
        MenuGlyphs.SpeakerPicture(UiPalette.Text, muted: false),
        MenuGlyphs.SpeakerPicture(UiPalette.TextDim, muted: true),
        MenuLogoPainter.Picture,
        LifetimeProgressPanel.Face,
        LanguageChoice.Picture,
    ];

    private static Node Build()
    {
        // Painted ahead since the launch; if that is still under way, it is finished here.
        PaintAhead.Finish(PicturesKey);
        var root = new Node(AssetName);
        UiRect.Of(root).Stretch();
        var form = root.Add<MenuForm>();

        // The menu scene's galaxy turns behind the form, to the right; the words and buttons keep to
        // the left of it, and a planet of the game hangs in the lower right corner.
        var planet = UiKit.Picture(root, "Planet", null, UiKit.BottomRight, new Vector2(-90f, 70f), new Vector2(280f, 280f));
        planet.Node.Add<DeferredPicture>().Set(planet, () => MenuPictures.LargePlanet(PlanetId, PlanetSize), 2);

        form.Title = MenuLogo.Build(root, "星球粉碎者", UiKit.Top, new Vector2(ColumnX, -56f), 132);
        UiKit.Label(root, "Subtitle", "击碎星球 · 收集晶石 · 解锁武器", UiKit.Top, new Vector2(ColumnX, -290f), new Vector2(1000f, 48f), UiFontSize.Label)
            .Color = UiPalette.Accent;

        var column = UiKit.Place(root, "Buttons", UiKit.Center, new Vector2(ColumnX, -120f), new Vector2(WideButton.X, 560f));
        var level = MenuChrome.Button(column, "LevelBtn", "闯关模式", UiKit.Top, Vector2.Zero, WideButton, UiButtonKind.Primary, UiFontSize.Title);
        level.Clicked.Add(form.PlaySignalGame);
        var survival = MenuChrome.Button(column, "SurvivalBtn", "生存模式", UiKit.Top, new Vector2(0f, -(WideButton.Y + UiSpacing.Medium)), WideButton,
            UiButtonKind.Secondary, UiFontSize.Title);
        survival.Clicked.Add(form.PlaySurvivalGame);
        var rowY = -(2f * (WideButton.Y + UiSpacing.Medium));
        var shop = MenuChrome.Button(column, "ShopBtn", "武器商店", UiKit.TopLeft, new Vector2(0f, rowY), HalfButton);
        shop.Clicked.Add(form.Shop);
        var tujian = MenuChrome.Button(column, "TujianBtn", "图鉴", UiKit.TopRight, new Vector2(0f, rowY), HalfButton);
        tujian.Clicked.Add(form.Tujian);
        var galaxy = MenuChrome.Button(column, "GalaxyBtn", "星系探索", UiKit.Top, new Vector2(0f, rowY - HalfButton.Y - UiSpacing.Medium),
            new Vector2(WideButton.X, HalfButton.Y));
        galaxy.Clicked.Add(form.PlayStandalone);

        form.Jingshi = MenuChrome.CrystalCounter(root, UiKit.TopRight, new Vector2(-UiSpacing.Edge, -UiSpacing.Edge));
        MenuChrome.VideoButton(root, UiKit.TopRight, new Vector2(-UiSpacing.Edge, -UiSpacing.Edge - MenuChrome.CounterSize.Y - UiSpacing.Small),
            form.AddJsVideo);
        LifetimeProgressPanel.Build(root, UiKit.TopRight,
            new Vector2(-UiSpacing.Edge, -UiSpacing.Edge - MenuChrome.CounterSize.Y - MenuChrome.VideoButtonSize.Y - (2f * UiSpacing.Small)));

        var sound = MenuChrome.Button(root, "SoundBtn", string.Empty, UiKit.TopLeft, new Vector2(UiSpacing.Edge, -UiSpacing.Edge),
            SoundButtonSize);
        sound.Node.Find("Text")!.Active = false;
        form.m_SoundSprites = [MenuGlyphs.SoundOn(UiPalette.Text), MenuGlyphs.SoundOff(UiPalette.TextDim)];
        form.m_SoundImage = UiKit.Picture(sound.Node, "Icon", form.m_SoundSprites[0], UiKit.Center, Vector2.Zero, new Vector2(64f, 64f));
        sound.Clicked.Add(form.OnBtnSoundClick);
        VersionLabel.Add(root);
        LanguageChoice.Add(root, UiKit.TopLeft, new Vector2(UiSpacing.Edge + SoundButtonSize.X + UiSpacing.Small, -UiSpacing.Edge), form.PlayClickSound);
        return root;
    }
}

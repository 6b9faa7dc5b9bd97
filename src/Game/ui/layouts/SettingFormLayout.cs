using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// The pause panel's look: the battle dimmed behind a shade that takes every tap, and one panel
/// with the heading, the sound switch, the screen-shake switch, continue (the main action) and back to the menu.
/// </summary>
public static class SettingFormLayout
{
    public const string AssetName = "SettingForm";

    public static readonly Vector2 PanelSize = new(720f, 728f);
    public static readonly Vector2 ButtonSize = new(560f, 104f);

    public static Prefab Create() => new(AssetName, Build);

    private static Node Build()
    {
        var root = new Node(AssetName);
        UiRect.Of(root).Stretch();
        var form = root.Add<SettingForm>();

        UiKit.Backdrop(root, "Shade", UiPalette.Shade, takesPointer: true);
        var panel = MenuChrome.Panel(root, "Panel", UiKit.Center, Vector2.Zero, PanelSize).Node;
        UiKit.Label(panel, "Heading", "暂停", UiKit.Top, new Vector2(0f, -UiSpacing.Large), new Vector2(600f, 72f), UiFontSize.Title);

        var y = -UiSpacing.Large - 72f - UiSpacing.Large;
        var sound = MenuChrome.Button(panel, "SoundBtn", "声音", UiKit.Top, new Vector2(0f, y), ButtonSize);
        var label = sound.Node.Find("Text")!;
        UiRect.Of(label).Set(Vector2.Zero, Vector2.One, UiKit.Center, new Vector2(36f, 0f), new Vector2(-72f, 0f));
        form.m_SoundSprites = [MenuGlyphs.SoundOn(UiPalette.Text), MenuGlyphs.SoundOff(UiPalette.TextDim)];
        form.m_SoundImage = UiKit.Picture(sound.Node, "Icon", form.m_SoundSprites[0], UiKit.Left, new Vector2(150f, 0f), new Vector2(60f, 60f));
        sound.Clicked.Add(form.OnBtnSoundClick);

        y -= ButtonSize.Y + UiSpacing.Medium;
        ScreenKickSwitch.Build(panel, form, y, ButtonSize);

        y -= ButtonSize.Y + UiSpacing.Medium;
        var jixu = MenuChrome.Button(panel, "JixuBtn", "继续游戏", UiKit.Top, new Vector2(0f, y), ButtonSize, UiButtonKind.Primary);
        jixu.Clicked.Add(form.Jixu);
        root.Add<SettingFormKeys>().Continue = jixu;
        jixu.Node.Add<FocusBack>();
        y -= ButtonSize.Y + UiSpacing.Medium;
        MenuChrome.Button(panel, "ReturnBtn", "返回主菜单", UiKit.Top, new Vector2(0f, y), ButtonSize).Clicked.Add(form.ReturnMain);

        // The language pair sits under the panel, clear of its rows.
        LanguageChoice.Add(root, UiKit.Center, new Vector2(0f, -(PanelSize.Y * 0.5f) - UiSpacing.Medium - (LanguageChoice.ButtonSize.Y * 0.5f)), form.PlayClickSound);
        return root;
    }
}

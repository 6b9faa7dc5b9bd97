using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// The choice of the texts' language: "中文" and "English" side by side, each written in its own
/// language, the chosen one lit in the accent. A press applies at once; the marks follow the
/// language whoever changed it (the menu's pair and the pause panel's pair agree).
/// </summary>
public sealed class LanguageChoice : Script
{
    public const string ChineseLabel = "中文";
    public const string EnglishLabel = "English";

    public static readonly Vector2 ButtonSize = new(168f, UiSpacing.MinTapSize);

    /// <summary>The face both buttons wear, for the menu's pictures painted ahead.</summary>
    public static UiPicture Picture => UiKit.ButtonPicture(ButtonSize, UiButtonKind.Secondary);

    /// <summary>Width of the pair, for placing it.</summary>
    public static readonly float Width = (2f * ButtonSize.X) + UiSpacing.Tight;

    private Text? m_Chinese;
    private Text? m_English;
    private int m_ShownRevision = -1;

    public Button ChineseButton { get; private set; } = null!;

    public Button EnglishButton { get; private set; } = null!;

    /// <summary>Adds the pair under a node; <paramref name="clickSound"/> plays on each press.</summary>
    public static LanguageChoice Add(Node parent, Vector2 anchor, Vector2 position, Action? clickSound = null)
    {
        var node = UiKit.Place(parent, "LanguageChoice", anchor, position, new Vector2(Width, ButtonSize.Y));
        var choice = node.Add<LanguageChoice>();
        choice.ChineseButton = MenuChrome.Button(node, "ChineseBtn", ChineseLabel, UiKit.Left, Vector2.Zero, ButtonSize, fontSize: UiFontSize.Body);
        choice.EnglishButton = MenuChrome.Button(node, "EnglishBtn", EnglishLabel, UiKit.Right, Vector2.Zero, ButtonSize, fontSize: UiFontSize.Body);
        choice.m_Chinese = choice.ChineseButton.Node.Find("Text")!.Get<Text>();
        choice.m_English = choice.EnglishButton.Node.Find("Text")!.Get<Text>();
        choice.ChineseButton.Clicked.Add(() => Choose(false, clickSound));
        choice.EnglishButton.Clicked.Add(() => Choose(true, clickSound));
        return choice;
    }

    protected override void OnFrame()
    {
        var language = TextLanguage.Current;
        var revision = language?.Revision ?? 0;
        if (revision == m_ShownRevision)
        {
            return;
        }

        m_ShownRevision = revision;
        var english = language?.IsEnglish ?? false;
        Mark(m_Chinese, !english);
        Mark(m_English, english);
    }

    private static void Choose(bool english, Action? clickSound)
    {
        clickSound?.Invoke();
        TextLanguage.Current?.Choose(english);
    }

    private static void Mark(Text? label, bool chosen)
    {
        if (label != null)
        {
            label.Color = chosen ? UiPalette.Accent : UiPalette.TextDim;
        }
    }
}

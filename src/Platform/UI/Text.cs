using System.Numerics;
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.UI;

/// <summary>
/// A text in the game's font over the node's rectangle: size and line spacing in canvas units,
/// nine-way alignment, wrapping at the rectangle's width. Setting the same value again costs
/// nothing; the laid-out lines are kept until the text, its style, the rectangle's size or the
/// world's text language change. What is drawn is <see cref="Shown"/>: the value in the world's
/// text language, which also shrinks, when it must, to stay inside the rectangle.
/// </summary>
public sealed class Text : Visual
{
    /// <summary>How far a translated text may shrink below its font size to fit its box.</summary>
    public const float MinShrink = 0.7f;

    private readonly TextLayout m_Layout = new();
    private TextLayout? m_Unwrapped;
    private string m_Value = string.Empty;
    private int m_FontSize = 14;
    private float m_LineSpacing = 1f;
    private bool m_Wrap = true;
    private TextAlign m_Alignment = TextAlign.TopLeft;
    private bool m_Dirty = true;
    private Vector2 m_LaidOutSize;
    private ITextMeasurer? m_LaidOutWith;
    private string m_Shown = string.Empty;
    private int m_ShownFontSize = 14;
    private ITextTranslator? m_ShownBy;
    private int m_ShownRevision = -1;

    public string Value
    {
        get => m_Value;
        set
        {
            value ??= string.Empty;
            if (ReferenceEquals(value, m_Value) || string.Equals(value, m_Value, StringComparison.Ordinal))
            {
                return;
            }

            m_Value = value;
            m_Dirty = true;
            m_ShownRevision = -1;
        }
    }

    public Font? Font { get; set; }

    public int FontSize
    {
        get => m_FontSize;
        set => SetStyle(ref m_FontSize, Math.Max(0, value));
    }

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing
    {
        get => m_LineSpacing;
        set => SetStyle(ref m_LineSpacing, value);
    }

    /// <summary>Breaks lines at the rectangle's width; when off, lines run past it.</summary>
    public bool Wrap
    {
        get => m_Wrap;
        set => SetStyle(ref m_Wrap, value);
    }

    public TextAlign Alignment
    {
        get => m_Alignment;
        set => SetStyle(ref m_Alignment, value);
    }

    /// <summary>How many times the lines were laid out; stays put while nothing changes.</summary>
    public int LayoutCount { get; private set; }

    /// <summary>The lines for the node's current rectangle.</summary>
    public TextLayout Layout => GetLayout(UiLayout.Resolve(Node).LocalRect.Size);

    /// <summary>The value as drawn: in the world's text language when that has it, else the value itself.</summary>
    public string Shown
    {
        get
        {
            Translate(UiSystem.For(Node));
            return m_Shown;
        }
    }

    /// <summary>The font size the shown text is drawn at: smaller than <see cref="FontSize"/> only when a translation had to shrink to fit.</summary>
    public int ShownFontSize
    {
        get
        {
            Translate(UiSystem.For(Node));
            return m_Dirty || ReferenceEquals(m_Shown, m_Value) ? m_FontSize : m_ShownFontSize;
        }
    }

    /// <summary>The lines for a rectangle of this size (canvas units); laid out again only on change.</summary>
    public TextLayout GetLayout(Vector2 rectSize)
    {
        var ui = UiSystem.For(Node);
        Translate(ui);
        var measurer = ui?.TextMeasurer ?? HeadlessTextMeasurer.Instance;
        if (m_Dirty || rectSize != m_LaidOutSize || !ReferenceEquals(measurer, m_LaidOutWith))
        {
            m_ShownFontSize = m_FontSize;
            m_Layout.Build(m_Shown, measurer, m_FontSize, m_LineSpacing, m_Wrap, m_Alignment, rectSize.X, rectSize.Y);
            if (!ReferenceEquals(m_Shown, m_Value))
            {
                ShrinkToFit(measurer, rectSize);
            }

            m_Dirty = false;
            m_LaidOutSize = rectSize;
            m_LaidOutWith = measurer;
            LayoutCount++;
        }

        return m_Layout;
    }

    // A translation is written for a box sized for the original; when it runs longer it is drawn
    // smaller, down to a floor where it stays readable, rather than past the box's edges.
    private void ShrinkToFit(ITextMeasurer measurer, Vector2 rectSize)
    {
        if (rectSize.X <= 0f || rectSize.Y <= 0f)
        {
            return;
        }

        var floor = Math.Max(1, (int)MathF.Ceiling(m_FontSize * MinShrink));
        var size = m_FontSize;
        while (size > floor && !Fits(rectSize))
        {
            size = Math.Max(floor, (int)(size * 0.92f));
            m_Layout.Build(m_Shown, measurer, size, m_LineSpacing, m_Wrap, m_Alignment, rectSize.X, rectSize.Y);
        }

        m_ShownFontSize = size;
    }

    private bool Fits(Vector2 rectSize) => m_Layout.Width <= rectSize.X + 0.5f && m_Layout.Height <= rectSize.Y + 0.5f;

    private void Translate(UiSystem? ui)
    {
        var translator = ui?.Translator;
        var revision = ui?.TranslationRevision ?? 0;
        if (ReferenceEquals(translator, m_ShownBy) && revision == m_ShownRevision)
        {
            return;
        }

        var shown = translator == null || m_Value.Length == 0 ? m_Value : translator.Translate(m_Value);
        if (!ReferenceEquals(shown, m_Shown))
        {
            m_Shown = shown;
            m_Dirty = true;
        }

        m_ShownBy = translator;
        m_ShownRevision = revision;
    }

    /// <summary>Width the text needs on one line per paragraph (canvas units).</summary>
    public float NeededWidth
    {
        get
        {
            var measurer = UiSystem.MeasurerFor(Node);
            m_Unwrapped ??= new TextLayout();
            m_Unwrapped.Build(Shown, measurer, m_FontSize, m_LineSpacing, false, TextAlign.TopLeft, 0f, 0f);
            return m_Unwrapped.Width;
        }
    }

    /// <summary>Height the text needs at the rectangle's current width (canvas units).</summary>
    public float NeededHeight => Layout.Height;

    private void SetStyle<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        m_Dirty = true;
    }
}

using System.Numerics;
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.UI;

/// <summary>
/// A text in the game's font over the node's rectangle: size and line spacing in canvas units,
/// nine-way alignment, wrapping at the rectangle's width. Setting the same value again costs
/// nothing; the laid-out lines are kept until the text, its style or the rectangle's size change.
/// </summary>
public sealed class Text : Visual
{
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

    /// <summary>The lines for a rectangle of this size (canvas units); laid out again only on change.</summary>
    public TextLayout GetLayout(Vector2 rectSize)
    {
        var measurer = UiSystem.MeasurerFor(Node);
        if (m_Dirty || rectSize != m_LaidOutSize || !ReferenceEquals(measurer, m_LaidOutWith))
        {
            m_Layout.Build(m_Value, measurer, m_FontSize, m_LineSpacing, m_Wrap, m_Alignment, rectSize.X, rectSize.Y);
            m_Dirty = false;
            m_LaidOutSize = rectSize;
            m_LaidOutWith = measurer;
            LayoutCount++;
        }

        return m_Layout;
    }

    /// <summary>Width the text needs on one line per paragraph (canvas units).</summary>
    public float NeededWidth
    {
        get
        {
            var measurer = UiSystem.MeasurerFor(Node);
            m_Unwrapped ??= new TextLayout();
            m_Unwrapped.Build(m_Value, measurer, m_FontSize, m_LineSpacing, false, TextAlign.TopLeft, 0f, 0f);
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

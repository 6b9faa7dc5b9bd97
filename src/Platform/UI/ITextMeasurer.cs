namespace Planetbreak.Platform.UI;

/// <summary>
/// The font metrics text layout needs, in canvas units at a font size. The desktop backend
/// answers from the real font; tests use <see cref="HeadlessTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Horizontal advance of one code point.</summary>
    float Advance(int codePoint, float fontSize);

    /// <summary>Distance between the tops of two lines at line spacing 1.</summary>
    float LineHeight(float fontSize);
}

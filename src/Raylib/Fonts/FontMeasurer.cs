using Planetbreak.Platform.UI;

namespace Planetbreak.Raylib.Fonts;

/// <summary>
/// Text metrics from the real font for the UI's layout. Lines are as far apart as the headless
/// metrics put them (1.2 font sizes), so a layout keeps its height between tests and the window;
/// the drawer centres the glyph row in that line.
/// </summary>
public sealed class FontMeasurer(TextDrawer drawer) : ITextMeasurer
{
    public const float LineHeightFactor = HeadlessTextMeasurer.LineHeightFactor;

    public float Advance(int codePoint, float fontSize) => drawer.Advance(codePoint, fontSize);

    public float LineHeight(float fontSize) => LineHeightFactor * fontSize;
}

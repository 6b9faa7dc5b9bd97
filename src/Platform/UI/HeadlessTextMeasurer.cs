namespace Planetbreak.Platform.UI;

/// <summary>
/// Fixed metrics for runs without a font: wide (CJK, full-width) characters advance one font
/// size, others half of it, lines are 1.2 font sizes apart. Close enough to the shipped font that
/// layouts and hit areas in tests look like the real ones.
/// </summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    public const float NarrowAdvance = 0.5f;
    public const float WideAdvance = 1f;
    public const float LineHeightFactor = 1.2f;

    public static readonly HeadlessTextMeasurer Instance = new();

    public float Advance(int codePoint, float fontSize) => (TextLayout.IsWide(codePoint) ? WideAdvance : NarrowAdvance) * fontSize;

    public float LineHeight(float fontSize) => LineHeightFactor * fontSize;
}

namespace Planetbreak.Platform.UI;

/// <summary>
/// One laid-out line: its characters (UTF-16 start and length in the text, trailing spaces left
/// out), its width, and where it starts, in canvas units from the rectangle's top left, y down.
/// </summary>
public readonly record struct TextLine(int Start, int Length, float Width, float X, float Y);

namespace MyGameNameSpace;

/// <summary>
/// Text sizes in reference units (1920×1080). Nothing is smaller than <see cref="Min"/>, so every
/// text stays readable in a 1280×720 window (about 14 pixels there).
/// </summary>
public static class UiFontSize
{
    public const int Min = 22;

    /// <summary>Small print under icons, counters on badges.</summary>
    public const int Caption = 24;

    public const int Body = 28;

    /// <summary>Button labels, the lines of a panel's heading.</summary>
    public const int Label = 32;

    public const int Title = 44;

    /// <summary>Big numbers: the timer, a result.</summary>
    public const int Display = 64;

    /// <summary>A requested size, raised to <see cref="Min"/> when it is smaller.</summary>
    public static int Clamp(int size) => size < Min ? Min : size;
}

namespace MyGameNameSpace;

/// <summary>Spacing in reference units (1920×1080); every gap and margin is one of these.</summary>
public static class UiSpacing
{
    public const float Tight = 8f;
    public const float Small = 16f;
    public const float Medium = 24f;
    public const float Large = 40f;

    /// <summary>Distance of the HUD's corner clusters from the window's edges.</summary>
    public const float Edge = 32f;

    /// <summary>Corner radius of panels; buttons and slots use <see cref="SmallRadius"/>.</summary>
    public const float Radius = 18f;

    public const float SmallRadius = 12f;

    /// <summary>Outline width of panels and slots.</summary>
    public const float Outline = 2f;

    /// <summary>The smallest side of anything the player taps.</summary>
    public const float MinTapSize = 88f;
}

using Raylib_cs;

namespace Planetbreak.Raylib.Graphics;

/// <summary>
/// One damage number made once into a picture: its outline above, its bold fill below, both in
/// white on clear, each layer <see cref="Width"/> × <see cref="Height"/> with the line's top left
/// corner <see cref="Margin"/> pixels in.
/// </summary>
internal struct FloatingTextPicture
{
    public RenderTexture2D Target;
    public string Text;
    public float Size;
    public int Width;
    public int Height;
    public int Margin;

    /// <summary>How wide the line is drawn, bold included, as the number is placed by it.</summary>
    public float LineWidth;

    public long LastFrame;
}

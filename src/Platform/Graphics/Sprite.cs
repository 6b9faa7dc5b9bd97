namespace Planetbreak.Platform.Graphics;

/// <summary>
/// A named picture of a known size in pixels. Kept minimal until the graphics layer gives it its
/// texture; the UI needs only its name and size.
/// </summary>
public class Sprite
{
    public Sprite(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }
}

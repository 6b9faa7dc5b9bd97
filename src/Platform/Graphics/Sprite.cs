using System.Numerics;

namespace Planetbreak.Platform.Graphics;

/// <summary>A named picture: a rectangle of a texture with a pivot, and borders for nine-slice stretching.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, TextureRect rect, Vector2 pivot, string name)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        Name = name ?? string.Empty;
    }

    /// <summary>Matched by the game when it looks sprites up by name (weapon icons, badges).</summary>
    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>Pixels of the texture the sprite covers, from the top left.</summary>
    public TextureRect Rect { get; }

    /// <summary>0..1 within the rectangle, from the bottom left; (0.5, 0.5) is the centre.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Left, bottom, right, top borders in pixels that do not stretch when sliced.</summary>
    public Vector4 Border { get; init; }

    public float Width => Rect.Width;

    public float Height => Rect.Height;

    /// <summary>Size in pixels, the native size of an image that shows it.</summary>
    public Vector2 Size => new(Rect.Width, Rect.Height);

    /// <summary>The whole texture as one sprite.</summary>
    public static Sprite Create(Texture texture, string? name = null) =>
        new(texture, new TextureRect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), name ?? texture.Name);

    public static Sprite Create(Texture texture, TextureRect rect, Vector2 pivot, string name) => new(texture, rect, pivot, name);

    public override string ToString() => Name;
}

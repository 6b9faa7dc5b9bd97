namespace Planetbreak.Platform.Graphics;

/// <summary>A rectangle of a texture in pixels, from its top-left corner.</summary>
public readonly record struct TextureRect(float X, float Y, float Width, float Height);

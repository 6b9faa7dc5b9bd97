using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Graphics;

/// <summary>How a surface looks: colour (times the texture and the mesh's vertex colours), emission, lighting and blending.</summary>
public sealed class Material
{
    public Material(string name = "Material") => Name = name;

    public string Name { get; set; }

    public Color Color { get; set; } = Color.White;

    public Texture? Texture { get; set; }

    /// <summary>Light the surface gives off by itself, added after lighting.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Lit by the scene's directional light and ambient; unlit shows its colour as it is.</summary>
    public bool Lit { get; set; } = true;

    public BlendMode Blend { get; set; } = BlendMode.Opaque;

    /// <summary>Draws back faces too (no culling).</summary>
    public bool DoubleSided { get; set; }

    public bool IsTransparent => Blend != BlendMode.Opaque;

    public Material Clone(string? name = null) => new(name ?? Name)
    {
        Color = Color,
        Texture = Texture,
        Emission = Emission,
        Lit = Lit,
        Blend = Blend,
        DoubleSided = DoubleSided,
    };

    public override string ToString() => Name;
}

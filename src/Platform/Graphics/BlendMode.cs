namespace Planetbreak.Platform.Graphics;

/// <summary>How a material's colour meets what is already drawn.</summary>
public enum BlendMode
{
    Opaque = 0,

    /// <summary>Alpha blending, drawn after the opaque objects, far to near.</summary>
    Transparent = 1,

    /// <summary>Adds light (glows, sparks, flames); drawn with the transparent objects.</summary>
    Additive = 2,

    /// <summary>Multiplies what is drawn by the colour (a darkening layer, white where it leaves things be); drawn with the transparent objects.</summary>
    Multiply = 3,
}

/*
 * Selects how a texture is sampled outside its edges; Texture starts with Clamp.
 */
namespace Planetbreak.Platform.Graphics;

public enum TextureWrap
{
    Clamp = 0,
    Repeat = 1,
}

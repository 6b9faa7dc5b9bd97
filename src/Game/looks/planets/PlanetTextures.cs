using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>A planet's pictures: its surface, the glowing parts of it (none when nothing glows) and its halo.</summary>
public sealed record PlanetTextures(Texture Surface, Texture? Glow, Texture Halo, Color Atmosphere);

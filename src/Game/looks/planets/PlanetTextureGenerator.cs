using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// Paints a planet's surface into equirectangular textures: longitude across (u from 0 at −Z
/// through +X), latitude down (v 0 at the north pole), matching the uvs of the sphere mesh.
/// </summary>
public static class PlanetTextureGenerator
{
    /// <summary>The pictures at the size that keeps the planet sharp in battle (<see cref="PlanetTextureSize"/>).</summary>
    public static PlanetTextures Generate(PlanetLook look)
    {
        return Generate(look, PlanetTextureSize.Width, PlanetTextureSize.Width / 2);
    }

    public static PlanetTextures Generate(PlanetLook look, int width, int height)
    {
        var painter = SurfacePainter.For(look);
        var name = "Planet" + look.PlanetId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var surface = new Texture(width, height, name + " surface") { Wrap = TextureWrap.Repeat };
        // The glow is soft light over the surface: half as many texels each way hold it, a quarter of the bytes.
        var glowWidth = Math.Max(1, width / 2);
        var glowHeight = Math.Max(1, height / 2);
        var glow = painter.Glows ? new Texture(glowWidth, glowHeight, name + " glow") { Wrap = TextureWrap.Repeat } : null;
        var s = surface.Pixels;
        var g = glow?.Pixels;
        // Rows are painted side by side; each pixel depends on its direction alone, so the result is the same.
        Parallel.For(0, height, ArtParallel.Options, y =>
        {
            var lat = (0.5f - ((y + 0.5f) / height)) * MathF.PI;
            var cosLat = MathF.Cos(lat);
            var sinLat = MathF.Sin(lat);
            for (var x = 0; x < width; x++)
            {
                var lon = (((x + 0.5f) / width) - 0.5f) * MathF.Tau;
                var dir = new Vector3(cosLat * MathF.Sin(lon), sinLat, cosLat * MathF.Cos(lon));
                painter.Sample(dir, out var albedo, out var light);
                var i = ((y * width) + x) * 4;
                Write(s, i, albedo);
                if (g != null && (x & 1) == 0 && (y & 1) == 0 && x / 2 < glowWidth && y / 2 < glowHeight)
                {
                    Write(g, (((y / 2) * glowWidth) + (x / 2)) * 4, light);
                }
            }
        });

        surface.MarkPixelsChanged();
        glow?.MarkPixelsChanged();
        return new PlanetTextures(surface, glow, PlanetHaloTexture.Create(painter.Atmosphere), painter.Atmosphere);
    }

    /// <summary>Direction from the planet's centre of a point of the texture (u, v in 0..1).</summary>
    public static Vector3 DirectionOf(float u, float v)
    {
        var lat = (0.5f - v) * MathF.PI;
        var lon = (u - 0.5f) * MathF.Tau;
        return new Vector3(MathF.Cos(lat) * MathF.Sin(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Cos(lon));
    }

    private static void Write(byte[] pixels, int i, Color c)
    {
        pixels[i] = c.R8;
        pixels[i + 1] = c.G8;
        pixels[i + 2] = c.B8;
        pixels[i + 3] = 255;
    }
}

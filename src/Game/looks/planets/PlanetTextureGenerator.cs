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
        var width = PlanetTextureSize.For(look.Radius);
        return Generate(look, width, width / 2);
    }

    /// <summary>
    /// Paints in bands of eight rows side by side, each in a small buffer of its own compressed at
    /// once (two rows of the surface's blocks, one of the half-size glow's), so no RGBA buffer of a
    /// whole picture is ever held. Every texel depends on its direction alone, so the pictures are
    /// the same however the bands fall to the threads.
    /// </summary>
    public static PlanetTextures Generate(PlanetLook look, int width, int height)
    {
        var painter = SurfacePainter.For(look);
        var name = "Planet" + look.PlanetId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var surface = new BlockPixels(width, height);

        // The glow is soft light over the surface: half as many texels each way hold it, a quarter of the bytes.
        var glowWidth = Math.Max(1, width / 2);
        var glowHeight = Math.Max(1, height / 2);
        var glow = painter.Glows ? new BlockPixels(glowWidth, glowHeight) : null;
        var bands = (height + BandRows - 1) / BandRows;
        Parallel.For(0, bands, ArtParallel.Options, () => new PlanetBand(width, glowWidth), (band, _, scratch) =>
        {
            PaintBand(painter, band, width, height, surface, glow, scratch);
            return scratch;
        }, _ => { });

        var surfaceTexture = new Texture(surface, name + " surface") { Wrap = TextureWrap.Repeat };
        var glowTexture = glow != null ? new Texture(glow, name + " glow") { Wrap = TextureWrap.Repeat } : null;
        return new PlanetTextures(surfaceTexture, glowTexture, PlanetHaloTexture.Create(painter.Atmosphere), painter.Atmosphere);
    }

    /// <summary>Surface rows painted together: two rows of blocks, and one of the glow's at half size.</summary>
    private const int BandRows = BlockPixels.BlockSize * 2;

    private static void PaintBand(SurfacePainter painter, int band, int width, int height, BlockPixels surface, BlockPixels? glow, PlanetBand scratch)
    {
        var first = band * BandRows;
        var rows = Math.Min(BandRows, height - first);
        var s = scratch.Surface;
        var g = scratch.Glow;
        var glowWidth = glow?.Width ?? 0;
        for (var r = 0; r < rows; r++)
        {
            var y = first + r;
            var lat = (0.5f - ((y + 0.5f) / height)) * MathF.PI;
            var cosLat = MathF.Cos(lat);
            var sinLat = MathF.Sin(lat);
            var glowRow = glow != null && (y & 1) == 0 && y / 2 < glow.Height;
            for (var x = 0; x < width; x++)
            {
                var lon = (((x + 0.5f) / width) - 0.5f) * MathF.Tau;
                var dir = new Vector3(cosLat * MathF.Sin(lon), sinLat, cosLat * MathF.Cos(lon));
                painter.Sample(dir, out var albedo, out var light);
                Write(s, ((r * width) + x) * 4, albedo);
                if (glowRow && (x & 1) == 0 && x / 2 < glowWidth)
                {
                    Write(g, (((r / 2) * glowWidth) + (x / 2)) * 4, light);
                }
            }
        }

        var blockRow = first / BlockPixels.BlockSize;
        for (var k = 0; k < 2 && blockRow + k < surface.BlocksDown; k++)
        {
            surface.CompressRow(blockRow + k, s.AsSpan(k * BlockPixels.BlockSize * width * 4));
        }

        var glowBlockRow = band;
        if (glow != null && glowBlockRow < glow.BlocksDown)
        {
            glow.CompressRow(glowBlockRow, g);
        }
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

/*
 * Checks generated pictures and the planet sphere by measuring them: pixel arrays for
 * repeatability, mean colours for the difference between kinds, ink near the border for weapon
 * grades, and texture coordinates and vertices for the date line. Each test builds what it needs,
 * and nothing is kept between tests. The dent test alone creates a harness, and disposes it
 * itself. The private helpers at the end reduce a texture to one value that the tests hold against
 * a threshold.
 */
using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Platform.Graphics;

namespace Planetbreak.Game.Tests.Looks;

public sealed class PictureTests
{
    /// <summary>
    /// W by H is 2:1, as 360 degrees of longitude are to 180 of latitude. At four bytes a texel a
    /// picture is 64 × 32 × 4 = 8192 bytes.
    /// </summary>
    private const int W = 64;
    private const int H = 32;

    [Fact]
    public void The_same_planet_paints_the_same_pixels_and_another_planet_of_its_kind_paints_others()
    {
        var first = PlanetTextureGenerator.Generate(PlanetLook.Of(7, "严寒星球", "小型"), W, H);
        var again = PlanetTextureGenerator.Generate(PlanetLook.Of(7, "严寒星球", "小型"), W, H);
        // Only the id differs from the first look, so any difference in the pixels comes from the
        // id and not from kind or size.
        var other = PlanetTextureGenerator.Generate(PlanetLook.Of(13, "严寒星球", "小型"), W, H);
        Assert.Equal(first.Surface.CopyPixels(), again.Surface.CopyPixels());
        // Glow may be null for a look; the ! only quiets the compiler, so this kind must have a
        // glow or the test fails here.
        Assert.Equal(first.Glow!.CopyPixels(), again.Glow!.CopyPixels());
        Assert.NotEqual(first.Surface.CopyPixels(), other.Surface.CopyPixels());

        var sky = SkyTextureGenerator.Generate(SkyTheme.Battle[1], W, H);
        Assert.Equal(sky.CopyPixels(), SkyTextureGenerator.Generate(SkyTheme.Battle[1], W, H).CopyPixels());
    }

    [Theory]
    [InlineData(4)]
    [InlineData(12)]
    [InlineData(SkyTextureGenerator.DefaultBandRows)]
    public void A_sky_painted_in_bands_of_rows_has_the_pixels_of_the_sky_painted_whole(int bandRows)
    {
        // Stars, their spikes and the smoothed-up nebula cross the band edges: none may be cut off, doubled or shifted.
        var whole = SkyTextureGenerator.Generate(SkyTheme.Battle[2], 512, 256, bandRows: 256);
        // The reference has one band as tall as the picture. Bands of 12 do not divide 256 rows:
        // 21 of them cover 252 and leave a short band of 4, so the uneven end is tested too.
        Assert.Equal(whole.CopyPixels(), SkyTextureGenerator.Generate(SkyTheme.Battle[2], 512, 256, bandRows).CopyPixels());
    }

    [Fact]
    public void Each_kind_of_planet_has_its_own_colours()
    {
        string[] types = ["严寒星球", "剧毒星球", "高热星球", "荒漠星球", "丛林星球", "酸性星球"];
        var means = types.Select((t, i) => MeanColour(PlanetTextureGenerator.Generate(PlanetLook.Of(i + 1, t, "中型"), W, H).Surface)).ToArray();
        for (var a = 0; a < means.Length; a++)
        {
            for (var b = a + 1; b < means.Length; b++)
            {
                // Colours run from 0 to 1 per channel, so 0.08 is about 20 of 255 if a single
                // channel differs. Six kinds make 15 pairs.
                Assert.True(Vector3.Distance(means[a], means[b]) > 0.08f, $"{types[a]} {means[a]} and {types[b]} {means[b]} look alike");
            }
        }

        // Ice is blue-white, lava rock is dark and red.
        Assert.True(means[0].Z > means[0].X && means[0].Length() > 1.2f, "ice is not pale blue: " + means[0]);
        // The length runs from 0 for black to about 1.73 for white; a grey of 0.4 in each channel
        // has length 0.69 and would just count as dark.
        Assert.True(means[2].X > means[2].Z && means[2].Length() < 0.7f, "lava rock is not dark red: " + means[2]);
    }

    [Fact]
    public void A_planet_s_size_word_sets_its_radius_from_small_to_super_giant()
    {
        string[] sizes = ["小型", "中型", "大型", "巨型", "超巨型"];
        // Id and kind stay the same, so the size word alone can change the radius.
        var radii = sizes.Select(s => PlanetLook.Of(1, "严寒星球", s).Radius).ToArray();
        for (var i = 1; i < radii.Length; i++)
        {
            Assert.True(radii[i] > radii[i - 1], $"{sizes[i]} is not larger than {sizes[i - 1]}");
        }
    }

    [Fact]
    public void No_triangle_of_the_planet_sphere_spans_the_whole_texture()
    {
        var mesh = PlanetMeshFactory.Build(12);
        var uv = mesh.Uvs;
        var idx = mesh.Indices;
        // Three indices in a row make one triangle, so t / 3 in the message is the triangle's
        // number.
        for (var t = 0; t < idx.Length; t += 3)
        {
            // A triangle joined straight across the date line would have u such as 0.98, 0.02 and
            // 0.02, a span of 0.96. The limit is a quarter turn, 0.25, with 0.01 of slack.
            var u0 = uv[idx[t]].X;
            var u1 = uv[idx[t + 1]].X;
            var u2 = uv[idx[t + 2]].X;
            // Round the poles a triangle spans up to a quarter turn of longitude; one that smears
            // across the date line spans nearly all of it.
            Assert.True(MathF.Max(u0, MathF.Max(u1, u2)) - MathF.Min(u0, MathF.Min(u1, u2)) <= 0.26f, $"triangle {t / 3} spans u {u0}, {u1}, {u2}");
        }
    }

    [Fact]
    public void A_dent_across_the_date_line_moves_the_copies_of_a_vertex_together()
    {
        var harness = Planetbreak.Platform.Hosting.Harness.Create();
        try
        {
            var node = harness.World.CreateRoot("Planet");
            var mesh = PlanetMeshFactory.Build(16);
            node.Add<MeshView>().Mesh = mesh;
            var body = node.Add<DeformableBody>();

            // The date line is where u wraps: straight behind, at −Z.
            body.Dent(new Vector3(0f, 0.2f, -1f), new Vector3(0f, 0.2f, -1f), 75f, 0.4f, 7f, false, 0f);
            // A dent that moved nothing would leave the copies equal and let the comparison below
            // pass without proving anything.
            Assert.True(body.LastDentVertexCount > 0);
            // Copies are recognised by an exactly equal rest position, since the dictionary
            // compares vectors without tolerance.
            var byRest = new Dictionary<Vector3, Vector3>();
            var shared = 0;
            for (var v = 0; v < mesh.VertexCount; v++)
            {
                var rest = body.GetRestPosition(v);
                if (byRest.TryGetValue(rest, out var seen))
                {
                    shared++;
                    // Exact equality is wanted: the smallest difference between two copies would
                    // open a gap in the surface.
                    Assert.Equal(seen, mesh.Vertices[v]);
                }
                else
                {
                    byRest[rest] = mesh.Vertices[v];
                }
            }

            Assert.True(shared > 0, "the sphere has no copies on the date line");
        }
        finally
        {
            harness.Dispose();
        }
    }

    [Theory]
    [InlineData("Weapons", "3", "3")]
    [InlineData("Weapons", "17", "17")]
    [InlineData("Buffs", "6", "6")]
    [InlineData("Levels", "4j", "4j")]
    [InlineData("Planets", "50", "50")]
    [InlineData("Weapons", "18", null)]
    [InlineData("Weapons", "03", null)]
    [InlineData("Buffs", "7", null)]
    [InlineData("Levels", "5j", null)]
    [InlineData("Levels", "4", null)]
    [InlineData("Planets", "0", null)]
    public void Pictures_are_found_by_the_names_the_forms_use(string folder, string name, string? expected)
    {
        var sprite = GameSprites.Get(folder, name);
        // A missing picture gives a null sprite, and ?. turns that into a null name, so one
        // assertion covers hits and misses alike.
        Assert.Equal(expected, sprite?.Name);
        if (sprite != null)
        {
            Assert.True(Opaque(sprite.Texture) > 0.3f, $"{folder}/{name} is mostly empty");
        }
    }

    [Fact]
    public void Weapon_pictures_of_different_grades_differ_in_the_frame_not_only_in_colour()
    {
        // Weapons 1 (common) and 7 (rare) are both mechanical: only the grade sets them apart.
        var common = WeaponIconPainter.Create(WeaponLook.Of(1, "机械", "普通"));
        var rare = WeaponIconPainter.Create(WeaponLook.Of(7, "机械", "稀有"));
        var commonFrame = FrameCoverage(common.Texture);
        var rareFrame = FrameCoverage(rare.Texture);
        // Ink is a sum and not a share, so the two icons compare fairly only when their textures
        // have the same size.
        Assert.True(rareFrame > commonFrame * 1.3f, $"rare frame {rareFrame} against common {commonFrame}");
    }

    private static Vector3 MeanColour(Texture t)
    {
        var pixels = t.CopyPixels();
        var sum = Vector3.Zero;
        for (var i = 0; i < pixels.Length; i += 4)
        {
            // The fourth byte, alpha, is left out: transparent texels weigh as much as opaque
            // ones.
            sum += new Vector3(pixels[i], pixels[i + 1], pixels[i + 2]) / 255f;
        }

        return sum / (pixels.Length / 4);
    }

    private static float Opaque(Texture t)
    {
        var n = 0;
        // Starts at 3 to read the alpha byte of each four-byte texel.
        for (var i = 3; i < t.Pixels.Length; i += 4)
        {
            n += t.Pixels[i] > 128 ? 1 : 0;
        }

        // The cast comes before the division; with integers every partly filled picture would give
        // 0.
        return n / (float)(t.Width * t.Height);
    }

    /// <summary>How much of the outer band of the picture is brighter than the dark ground: the frame's ink.</summary>
    private static float FrameCoverage(Texture t)
    {
        float ink = 0f;
        for (var y = 0; y < t.Height; y++)
        {
            for (var x = 0; x < t.Width; x++)
            {
                var edge = Math.Min(Math.Min(x, y), Math.Min(t.Width - 1 - x, t.Height - 1 - y));
                // At a width of 128 the limit is 17.92, so pixels 0 to 17 steps from the nearest
                // side count and the inside is skipped.
                if (edge > t.Width * 0.14f)
                {
                    continue;
                }

                var c = t.GetPixel(x, y);
                // A pixel of mean brightness 0.65 adds 0.5. Those at 0.15 or darker add 0 and
                // cannot cancel ink found elsewhere.
                ink += MathF.Max(0f, ((c.R + c.G + c.B) / 3f) - 0.15f);
            }
        }

        return ink;
    }
}

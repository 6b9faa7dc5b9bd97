using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.UI;

namespace Planetbreak.Game.Tests.Menus;

/// <summary>The handbook shows each planet as the battle draws it: the picture's hue is that of the planet's own surface.</summary>
public sealed class HandbookPlanetPictureTests
{
    // The first six planets are one of each kind: frigid, desert, hot, jungle, toxic, acidic.
    private const int Kinds = 6;

    [Fact]
    public void Each_planet_picture_is_nearest_in_hue_to_its_own_battle_surface_among_the_six_kinds()
    {
        var (game, menu) = MenuScreens.AtMenu();
        using var _ = game;
        var tujian = MenuScreens.OpenTujian(game, menu);

        var surfaces = new Vector3[Kinds];
        var pictures = new Vector3[Kinds];
        for (var k = 0; k < Kinds; k++)
        {
            var id = k + 1;
            var template = game.Harness.Host.Assets.Get<Planetbreak.Platform.Core.Prefab>(AssetUtility.GetEntityAsset("Planet" + id)).Build();
            var surface = template.Find(PlanetTemplateBuilder.ModelName)!.Get<MeshView>()!.Material!.Texture!;
            surfaces[k] = Hue(surface, 0, 0, surface.Width, surface.Height);

            var sprite = tujian.StarItems[k].Node.Find("Icon")!.Get<Image>()!.Sprite!;
            Assert.Equal(id.ToString(System.Globalization.CultureInfo.InvariantCulture), sprite.Name);

            // The lit middle of the disc, away from the rim and the halo.
            var r = sprite.Rect;
            pictures[k] = Hue(sprite.Texture, (int)(r.X + (r.Width * 0.3f)), (int)(r.Y + (r.Height * 0.3f)), (int)(r.Width * 0.4f), (int)(r.Height * 0.4f));
        }

        for (var k = 0; k < Kinds; k++)
        {
            var nearest = 0;
            for (var j = 1; j < Kinds; j++)
            {
                if (Vector3.Distance(pictures[k], surfaces[j]) < Vector3.Distance(pictures[k], surfaces[nearest]))
                {
                    nearest = j;
                }
            }

            Assert.True(nearest == k, $"planet {k + 1}'s picture is nearest to planet {nearest + 1}'s surface");
        }
    }

    /// <summary>Mean colour of a block of pixels with its brightness taken out, so shading does not count.</summary>
    private static Vector3 Hue(Texture t, int x0, int y0, int w, int h)
    {
        var sum = Vector3.Zero;
        for (var y = y0; y < y0 + h; y++)
        {
            for (var x = x0; x < x0 + w; x++)
            {
                var i = ((y * t.Width) + x) * 4;
                sum += new Vector3(t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2]);
            }
        }

        return sum / MathF.Max(1f, sum.X + sum.Y + sum.Z);
    }
}

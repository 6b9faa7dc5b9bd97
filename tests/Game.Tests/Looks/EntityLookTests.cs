/*
 * Builds the weapons, explosions, hit effects and planets from their registered prefabs and
 * compares how they look. Weapons are reduced to a part set, an average colour and a size by Look;
 * effects and planet halos are reduced to one colour each and handed to AssertAllDiffer.
 * Registration in the constructor has to come first, because the Prefab helper fetches from the
 * harness's assets. Tests that need particles to run instantiate into the active scene and advance
 * the harness, while the others only build the node tree.
 */
using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.DataTable;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Game.Tests.Looks;

/// <summary>The looks of the shipped weapons and effects, built from the real tables.</summary>
public sealed class EntityLookTests : IDisposable
{
    private readonly Harness m_Harness = Harness.Create();

    public EntityLookTests() => LookRegistry.Register(m_Harness.Host.Assets);

    public void Dispose() => m_Harness.Dispose();

    [Fact]
    public void Flying_weapons_differ_in_shape_and_colour_by_attribute_and_in_size_by_grade()
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, AssetUtility.GetDataTableAsset("Shop", false)));
        // The meteor weapon is left out before the looks are built; the 16 rows that remain are
        // the ones compared with each other.
        var rows = ((DataTable<DRShop>)DataTableBuilder.Build<DRShop>(text).Table!).GetAllRows()
            .Where(r => r.Id != WeaponTemplate.MeteorShopId)
            .ToList();
        Assert.Equal(16, rows.Count);
        var looks = rows.ToDictionary(r => r.Id, r => Look(Build(WeaponTemplateBuilder.AssetNameOf(r.Id))));

        foreach (var a in rows)
        {
            foreach (var b in rows)
            {
                // Skips a weapon paired with itself and the mirrored pair, leaving 16 × 15 / 2 =
                // 120 comparisons.
                if (a.Id >= b.Id)
                {
                    continue;
                }

                var (la, lb) = (looks[a.Id], looks[b.Id]);
                var pair = $"weapons {a.Id} ({a.Attribute} {a.Grade}) and {b.Id} ({b.Attribute} {b.Grade})";
                // Attribute decides first: different attributes need different parts and colours,
                // whatever the grades. Size is compared only within one attribute, and two weapons
                // with equal attribute and grade are not compared.
                if (a.Attribute != b.Attribute)
                {
                    Assert.False(la.Parts.SetEquals(lb.Parts), $"The {pair} have the same parts.");
                    Assert.True(Vector3.Distance(la.Skin, lb.Skin) > 0.1f, $"The {pair} have the same colour.");
                }
                else if (a.Grade != b.Grade)
                {
                    Assert.NotEqual(la.Size, lb.Size);
                }
            }
        }
    }

    [Fact]
    public void Each_explosion_bursts_a_flash_debris_a_shockwave_ring_and_smoke_in_colours_of_its_kind()
    {
        var fire = new List<(string Name, Vector3 Colour)>();
        foreach (var name in Explosions.Names)
        {
            var root = Prefab(name).Instantiate(m_Harness.World.ActiveScene);
            Assert.Null(root.GetInChildren<MeshView>(true));
            // Long enough for every layer to have thrown particles, yet early enough that they are
            // still alive when counted below.
            m_Harness.Seconds(0.2f);
            foreach (var layer in new[] { "Flash", "Debris", "Shockwave", "Smoke" })
            {
                var emitter = root.Find(layer)?.Get<ParticleEmitter>();
                Assert.True(emitter != null, $"{name} has no {layer}.");
                Assert.False(emitter!.Looping, $"The {layer} of {name} does not burst once.");
                Assert.True(emitter.AliveCount > 0, $"The {layer} of {name} threw nothing.");
            }

            Assert.Same(ParticleTextures.Ring, root.Find("Shockwave")!.Get<ParticleEmitter>()!.Texture);
            // The debris colour stands for the whole explosion in the final comparison, so two
            // explosions differing only in flash or smoke would fail.
            fire.Add((name, Rgb(root.Find("Debris")!.Get<ParticleEmitter>()!.StartColor)));

            // Bursts die out: nothing is left a few seconds on.
            m_Harness.Seconds(4f);
            foreach (var emitter in All<ParticleEmitter>(root))
            {
                Assert.Equal(0, emitter.AliveCount);
            }

            root.Destroy();
        }

        AssertAllDiffer(fire, "debris");
    }

    [Fact]
    public void The_four_hit_effects_are_particle_bursts_each_in_colours_of_its_own()
    {
        var colours = new List<(string Name, Vector3 Colour)>();
        foreach (var name in HitEffects.Names)
        {
            var root = Prefab(name).Instantiate(m_Harness.World.ActiveScene);
            Assert.Null(root.GetInChildren<MeshView>(true));
            m_Harness.Frame();
            var emitters = All<ParticleEmitter>(root);
            // Also guards the average below, which divides by the number of emitters.
            Assert.NotEmpty(emitters);
            Assert.All(emitters, e => Assert.False(e.Looping, $"{name} keeps streaming."));
            Assert.Contains(emitters, e => e.AliveCount > 0);

            var sum = Vector3.Zero;
            foreach (var e in emitters)
            {
                sum += Rgb(e.StartColor);
            }

            // An effect may mix several colours, so its mean start colour represents it. Two
            // emitters of (1, 0, 0) and (0, 0, 1) give (0.5, 0, 0.5).
            colours.Add((name, sum / emitters.Count));
            root.Destroy();
        }

        AssertAllDiffer(colours, "bursts");
    }

    [Fact]
    public void Every_kind_of_planet_glows_with_air_of_its_own_colour_just_outside_its_outline()
    {
        // Planets 1 to 6 are, in turn, frigid, desert, hot, jungle, toxic and acidic.
        var rims = new List<(string Name, Vector3 Colour)>();
        for (var id = 1; id <= 6; id++)
        {
            // The model is the root's first child; the halo hangs below it.
            var model = Build("Planet" + id).Children[0];
            var halo = model.Find(PlanetTemplateBuilder.HaloName)!;
            Assert.NotNull(halo.Get<Billboard>());
            var renderer = halo.Get<MeshView>()!;
            Assert.Equal(BlendMode.Additive, renderer.Material!.Blend);
            Assert.True(halo.Transform.LocalScale.X > 2.5f, "The air does not reach beyond the planet.");

            // Texels along a radius of the square, in planet radii from the centre.
            var texture = renderer.Material.Texture!;
            var half = texture.Width / 2;
            // Samples the middle row, rightwards from the centre. In a texture 256 wide, half is
            // 128, so a distance of half the Extent lands on 128 + 64 = 192. The distance must
            // stay below Extent to remain inside the picture.
            Color At(float radii) => texture.GetPixel(half + (int)(radii / PlanetHaloTexture.Extent * half), half);
            Assert.True(At(1.02f).A > 0.5f, $"Planet {id} has no bright rim at its outline.");
            // The fade is relative: with a rim alpha of 0.8, the alpha at 1.3 radii must be under
            // 0.4.
            Assert.True(At(1.3f).A < At(1.02f).A * 0.5f, $"Planet {id}'s air does not fade out.");
            Assert.Equal(0f, At(1.449f).A, 0.02f);

            var rim = At(1.02f);
            // The visible air colour is the texture's texel tinted by the material, so the two are
            // multiplied channel by channel before planets are compared.
            rims.Add(("Planet" + id, Rgb(renderer.Material.Color) * Rgb(rim)));
        }

        AssertAllDiffer(rims, "air");
    }

    /// <summary>
    /// Compares each pair once by distance in RGB space. (1, 0.5, 0) and (1, 0.53, 0.03) are about
    /// 0.042 apart and would count as the same. A list with fewer than two entries passes.
    /// </summary>
    private static void AssertAllDiffer(List<(string Name, Vector3 Colour)> colours, string what)
    {
        for (var i = 0; i < colours.Count; i++)
        {
            for (var j = i + 1; j < colours.Count; j++)
            {
                Assert.True(Vector3.Distance(colours[i].Colour, colours[j].Colour) > 0.05f, $"{colours[i].Name} and {colours[j].Name} have the same {what}.");
            }
        }
    }

    /// <summary>
    /// Sums up a built weapon by its body subtree. Parts is a set of node names, so repeated names
    /// count once. Skin averages opaque materials only, which keeps glowing or transparent pieces
    /// from shifting the colour, and is zero when there are none. Size is the body's X scale.
    /// </summary>
    private static (HashSet<string> Parts, Vector3 Skin, float Size) Look(Node weapon)
    {
        var body = weapon.Find(WeaponModelBuilder.BodyName)!;
        var parts = new HashSet<string>();
        var skin = Vector3.Zero;
        var solids = 0;
        foreach (var renderer in All<MeshView>(body))
        {
            parts.Add(renderer.Node.Name);
            if (renderer.Material is { Blend: BlendMode.Opaque } material)
            {
                skin += Rgb(material.Color);
                solids++;
            }
        }

        return (parts, solids == 0 ? Vector3.Zero : skin / solids, body.Transform.LocalScale.X);
    }

    private static List<T> All<T>(Node root) where T : class
    {
        var all = new List<T>();
        root.GetAllInChildren(all, true);
        return all;
    }

    /// <summary>
    /// Drops alpha, so colours differing only in opacity compare as equal.
    /// </summary>
    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private Prefab Prefab(string name) => m_Harness.Host.Assets.Get<Prefab>(AssetUtility.GetEntityAsset(name));

    private Node Build(string name) => Prefab(name).Build();
}

/*
 * Checks the structure and behaviour of the entity prefabs that game code relies on: node names,
 * the parent of key children, shared or separate meshes, and where effects end up. The constructor
 * registers the looks with the harness's assets, and the Prefab and Build helpers fetch from
 * there. Structural tests examine a built tree that is in no scene; the strike and hit effect
 * tests put nodes into the active scene and step frames.
 */
using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.DataTable;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.Physics;

namespace Planetbreak.Game.Tests.Looks;

public sealed class EntityTemplateTests : IDisposable
{
    private readonly Harness m_Harness = Harness.Create();

    public EntityTemplateTests() => LookRegistry.Register(m_Harness.Host.Assets);

    public void Dispose() => m_Harness.Dispose();

    [Fact]
    public void Every_entity_asset_of_the_entity_table_is_registered_and_builds_a_named_tree()
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, AssetUtility.GetDataTableAsset("Entity", false)));
        var table = (DataTable<DREntity>)DataTableBuilder.Build<DREntity>(text).Table!;
        // Missing assets are gathered rather than failing at once, so one run names them all.
        var missing = new List<string>();
        foreach (var row in table.GetAllRows())
        {
            var path = AssetUtility.GetEntityAsset(row.AssetName);
            if (!m_Harness.Host.Assets.TryGet<Prefab>(path, out var prefab))
            {
                missing.Add(row.AssetName);
                continue;
            }

            var node = prefab.Build();
            Assert.Equal(row.AssetName, node.Name);
            Assert.True(node.GetInChildren<MeshView>(true) != null || node.GetInChildren<ParticleEmitter>(true) != null, row.AssetName + " draws nothing");
        }

        Assert.Empty(missing);
        // Pins the table at 76 rows, so adding or removing an entity means changing this sum too.
        Assert.Equal(50 + 17 + 4 + 5, table.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(50)]
    public void A_planet_keeps_its_surface_collider_and_deformable_body_on_its_first_child_and_nothing_on_the_root(int planetId)
    {
        var root = Build("Planet" + planetId);
        Assert.Empty(root.Components);
        var model = root.Children[0];
        Assert.Equal(PlanetTemplateBuilder.ModelName, model.Name);
        Assert.NotNull(model.Get<DeformableBody>());
        Assert.NotNull(model.Get<MeshCollider>());
        var mesh = model.Get<MeshView>()!.Mesh!;
        Assert.InRange(mesh.VertexCount, 16000, 17500);

        // Two copies of one planet dent separately.
        Assert.NotSame(mesh, Build("Planet" + planetId).Children[0].Get<MeshView>()!.Mesh);
    }

    [Fact]
    public void Lava_glow_is_drawn_on_the_planet_s_own_mesh_so_it_follows_the_dents()
    {
        var model = Build("Planet3").Children[0];
        var glow = model.Find(PlanetTemplateBuilder.GlowName)!.Get<MeshView>()!;
        // Identity matters here, not equal content: a copied mesh would keep its old shape when
        // the surface is dented.
        Assert.Same(model.Get<MeshView>()!.Mesh, glow.Mesh);
        Assert.Equal(BlendMode.Additive, glow.Material!.Blend);
    }

    [Fact]
    public void The_meteor_weapon_has_a_hidden_strike_and_a_shown_charge_as_direct_children()
    {
        var root = Build("Weapon17");
        var strike = root.Find("FinalJian");
        var charge = root.Find("BuffEffect");
        Assert.NotNull(strike);
        Assert.NotNull(charge);
        // Comparing the parent rules out a strike or charge nested deeper in the tree.
        Assert.Same(root, strike!.Parent);
        Assert.Same(root, charge!.Parent);
        Assert.False(strike.Active);
        Assert.True(charge.Active);
    }

    [Fact]
    public void The_meteor_strike_lands_on_the_planet_surface_straight_ahead()
    {
        var planet = Prefab("Planet1").Instantiate(m_Harness.World.ActiveScene);
        // The collider sits on the model child, not on the root, so the layer has to be set down
        // the whole tree.
        SetLayer(planet, Layers.TargetableObject);
        var radius = planet.Children[0].Transform.LocalScale.X;
        var weapon = Prefab("Weapon17").Instantiate(m_Harness.World.ActiveScene);
        // The planet stays at the origin and the weapon stands at z = -6, so the surface it meets
        // straight ahead is at z = -radius, the value expected below.
        weapon.Transform.LocalPosition = new Vector3(0f, 0f, -6f);
        m_Harness.Frame();

        var strike = weapon.Find("FinalJian")!;
        // Activating the strike starts its fall; the extra tenth of a second carries it past the
        // landing while the blast's particles are still alive.
        strike.Active = true;
        m_Harness.Seconds(StrikeAnimator.FallSeconds + 0.1f);

        var blast = strike.Find("Blast")!.Get<ParticleEmitter>()!;
        Assert.True(blast.AliveCount > 0, "the landing threw no particles");
        Assert.Equal(-radius, blast.Transform.Position.Z, 0.05f);
        Assert.False(strike.Find("Rock")!.Active);
    }

    [Fact]
    public void A_hit_effect_placed_on_the_surface_bursts_in_front_of_it()
    {
        var camera = m_Harness.World.CreateRoot("Camera");
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -7f);
        camera.Add<Camera>();
        var surface = new Vector3(0.3f, 0.3f, -1.4f);
        var effect = Prefab("HitMechanical").Build();
        // Positioned before it joins the scene, so its first frame already sees the final place.
        effect.Transform.LocalPosition = surface;
        m_Harness.World.ActiveScene.AddRoot(effect);
        m_Harness.Frame();

        var burst = effect.Find(EffectTemplateBuilder.BurstName)!;
        // Measures how much nearer the camera the burst is than the surface point. That point is
        // about 5.62 from the camera, so the burst should be about 5.32 away.
        var lifted = Vector3.Distance(camera.Transform.Position, surface) - Vector3.Distance(camera.Transform.Position, burst.Transform.Position);
        Assert.Equal(0.3f, lifted, 0.01f);
        Assert.True(burst.GetInChildren<ParticleEmitter>()!.AliveCount > 0, "the burst threw nothing");
    }

    [Fact]
    public void Weapons_fly_nose_first_with_their_trail_behind_them()
    {
        foreach (var id in new[] { 1, 4, 9, 16 })
        {
            var root = Build("Weapon" + id);
            var trail = root.GetInChildren<ParticleEmitter>(true)!;
            Assert.True(trail.Looping, "Weapon" + id + " has no steady trail");
            Assert.True(trail.Transform.LocalPosition.Z < 0f, "Weapon" + id + " trail is not behind it");
            // The nose points along +Z, so the trail's own forward axis must turn to -Z; -0.99
            // allows roughly 8 degrees of deviation.
            Assert.True(Vector3.Transform(Vector3.UnitZ, trail.Transform.LocalRotation).Z < -0.99f, "Weapon" + id + " trail does not point backwards");
        }
    }

    private Prefab Prefab(string name) => m_Harness.Host.Assets.Get<Prefab>(AssetUtility.GetEntityAsset(name));

    private Node Build(string name) => Prefab(name).Build();

    private static void SetLayer(Node node, int layer)
    {
        node.Layer = layer;
        foreach (var child in node.Children)
        {
            SetLayer(child, layer);
        }
    }
}

/*
 * The tests fire the meteor through FlightRig and follow it by its entity id, the planet's hit
 * points and the log. Times are counted in frames from the one in which the entity is shown, at 60
 * frames a second. One test measures a whole flight, one restarts the battle before the strike is
 * due, and one fires a second meteor after the first has ended to see the same node used again.
 */
using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Graphics;

namespace Planetbreak.Game.Tests.BattleFlight;

/// <summary>The meteor (shop id 17): placed before the camera, it strikes once at 6 s and is gone at 8 s.</summary>
public sealed class MeteorStrikeTests : IDisposable
{
    private const int Meteor = WeaponTemplate.MeteorShopId;

    // Level 44 has hit points enough to outlast a meteor strike.
    private readonly FlightRig m_Rig = FlightRig.Start(level: 44);

    public void Dispose() => m_Rig.Dispose();

    [Fact]
    public void The_meteor_strikes_once_at_six_seconds_along_the_camera_view_from_height_zero_and_is_gone_at_eight()
    {
        // A camera turned and tilted down a little: a strike from the camera itself would land elsewhere.
        var target = Vector3.Zero;
        IntroClips.Place(m_Rig.Camera.Transform, target, 40f, 10f, 0f, MainSceneBuilder.RestDistance);
        var view = m_Rig.Camera.Transform;
        var placed = view.Position + view.Forward;
        // The strike line keeps the camera's direction but starts at height zero, so it runs
        // parallel to the camera's own line.
        var origin = new Vector3(placed.X, 0f, placed.Z);
        var expected = m_Rig.SurfaceHit(origin, view.Forward) ?? throw new InvalidOperationException("The strike line misses the planet.");
        var fromCamera = m_Rig.SurfaceHit(view.Position, view.Forward)!.Value;
        // With 0.3 between the two points and a tolerance of 0.05 below, a strike along the
        // camera's own line cannot pass for the expected one.
        Assert.True(Vector3.Distance(expected.Point, fromCamera.Point) > 0.3f, "The pose does not tell the two strike lines apart.");

        var data = m_Rig.Planet.PlanetData!;
        var shot = m_Rig.Fire(Meteor);
        var shownFrame = m_Rig.WaitShown(shot.Id);
        // Taken while the meteor is shown, because Entity throws once the id is hidden, and
        // LastHit is read after that.
        var weapon = (WeaponEntity)m_Rig.Entity(shot.Id).Controller;
        var strike = weapon.Node.Find(WeaponEntity.StrikeChildName)!;
        Assert.True(Vector3.Distance(placed, weapon.Transform.Position) < 1e-4f, "The meteor is not placed one unit before the camera.");

        var hp = data.HP;
        var drops = new List<(float Seconds, int Amount)>();
        var strikeShownAt = -1f;
        var hiddenAt = -1f;
        // Nine seconds of frames leave one to spare. If the meteor never goes, hiddenAt stays at
        // -1 and fails its range check; hidden 480 frames after showing, it gives 8.0.
        for (var frame = 0; frame < 60 * 9 && hiddenAt < 0f; frame++)
        {
            m_Rig.Game.Frames(1);
            var seconds = (m_Rig.FrameCount - shownFrame) / 60f;
            // The running value makes each change its own entry, so a strike that hurt twice in
            // different frames would leave two drops and fail Assert.Single.
            if (data.HP != hp)
            {
                drops.Add((seconds, hp - data.HP));
                hp = data.HP;
            }

            if (strikeShownAt < 0f && strike.Active)
            {
                strikeShownAt = seconds;
            }

            if (!GameEntry.Entity.HasEntity(shot.Id))
            {
                hiddenAt = seconds;
            }
        }

        Assert.InRange(strikeShownAt, 4.95f, 5.05f);
        var (at, amount) = Assert.Single(drops);
        Assert.InRange(at, 5.95f, 6.05f);
        Assert.True(amount > 0);
        Assert.InRange(hiddenAt, 7.95f, 8.05f);

        Assert.True(Vector3.Distance(expected.Point, weapon.LastHit.Point) < 0.05f, $"Struck at {weapon.LastHit.Point}, expected {expected.Point}.");
        Assert.True(m_Rig.SinkNear(expected.Point) > 0.05f, "The strike left no crater.");
        Assert.Equal(1, m_Rig.Game.Log.Count("特效17"));
        Assert.Equal(1, m_Rig.Game.Log.Count("weapon hit target:" + expected.Node!.Name));
        Assert.Equal(0, m_Rig.Game.SoundPlayCount("hit_meteor"));
    }

    [Fact]
    public void A_battle_started_before_the_strike_cancels_it()
    {
        var shot = m_Rig.Fire(Meteor);
        m_Rig.WaitShown(shot.Id);
        // Three seconds is short of the strike at six; the six seconds run after the restart carry
        // the clock past the moment it was due.
        m_Rig.Game.Seconds(3f);

        m_Rig.Main.RestartCurrentGame();
        BattleDriver.WaitForPlanet(m_Rig.Game, m_Rig.Main);
        Assert.False(GameEntry.Entity.HasEntity(shot.Id));
        // Fetched after the restart, so the hit points checked are those of the new battle's
        // planet.
        var data = m_Rig.Planet.PlanetData!;
        m_Rig.Game.Seconds(6f);

        Assert.Equal(data.MaxHP, data.HP);
        Assert.False(m_Rig.Game.Log.ContainsPart("weapon hit target:"));
    }

    [Fact]
    public void A_reused_meteor_comes_back_with_its_glow_and_strikes_again()
    {
        var first = m_Rig.Fire(Meteor);
        m_Rig.WaitShown(first.Id);
        var node = m_Rig.Entity(first.Id).Node;
        m_Rig.Game.RunUntil(() => !GameEntry.Entity.HasEntity(first.Id), "the first meteor to end", 60 * 9);
        Assert.False(node.Find(WeaponEntity.GlowChildName)!.Active);

        var data = m_Rig.Planet.PlanetData!;
        var hp = data.HP;
        var second = m_Rig.Fire(Meteor);
        m_Rig.WaitShown(second.Id);
        // Without this the checks on the glow and strike children could pass on a newly built node
        // and prove nothing about reuse.
        Assert.Same(node, m_Rig.Entity(second.Id).Node);
        Assert.True(node.Find(WeaponEntity.GlowChildName)!.Active);
        Assert.False(node.Find(WeaponEntity.StrikeChildName)!.Active);
        // Just past the strike at 6 s and well before the end at 8 s.
        m_Rig.Game.Seconds(6.2f);
        Assert.True(data.HP < hp, "The reused meteor did not strike.");
    }
}

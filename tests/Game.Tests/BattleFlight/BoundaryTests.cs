/*
 * Each test flies a FlightRig battle and moves or removes objects, then judges the boundary by
 * what is left and by what the log says. Two tests carry an object outside by setting its
 * position, one a shown weapon and one a plain node. The third goes through a landing and a
 * restart, where nothing may be reported.
 */
using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Physics;

namespace Planetbreak.Game.Tests.BattleFlight;

/// <summary>The battle scene's boundary volume: strays are taken away, nothing else is touched.</summary>
public sealed class BoundaryTests : IDisposable
{
    private static readonly Vector3 s_FarOutside = new(0f, 0f, MainSceneBuilder.BoundarySize);

    private readonly FlightRig m_Rig = FlightRig.Start();

    public void Dispose() => m_Rig.Dispose();

    [Fact]
    public void An_entity_that_leaves_the_boundary_is_hidden()
    {
        var shot = m_Rig.Fire(WeaponTemplate.MeteorShopId);
        m_Rig.WaitShown(shot.Id);
        // The shot spends two frames inside first, so the jump is a departure and not a first
        // appearance outside.
        m_Rig.Game.Frames(2);

        m_Rig.Entity(shot.Id).Node.Transform.Position = s_FarOutside;
        m_Rig.Game.Frames(2);

        Assert.False(GameEntry.Entity.HasEntity(shot.Id));
        // The shot must go by the entity path; this warning belongs to objects that are not
        // entities, as the next test shows.
        Assert.False(m_Rig.Game.Log.ContainsPart("Unknown GameObject"));
    }

    [Fact]
    public void A_stray_object_that_leaves_is_destroyed_with_a_warning()
    {
        var stray = new Node("Stray");
        stray.Add<SphereCollider>().Radius = 0.2f;
        m_Rig.Game.Harness.World.ActiveScene.AddRoot(stray);
        m_Rig.Game.Frames(2);

        stray.Transform.Position = s_FarOutside;
        m_Rig.Game.Frames(2);

        Assert.True(stray.IsDestroyed);
        // A count of exactly one also shows that the second frame does not repeat the warning.
        Assert.Equal(1, m_Rig.Game.Log.Count("Unknown GameObject 'Stray', you must use entity only."));
    }

    [Fact]
    public void Entities_hidden_inside_or_shown_again_at_a_new_battle_are_left_alone()
    {
        // A shot that lands is hidden inside the volume; the restart then hides the planet and shows it again at once.
        var shot = m_Rig.Fire(1);
        m_Rig.WaitShown(shot.Id);
        m_Rig.Game.RunUntil(() => !GameEntry.Entity.HasEntity(shot.Id), "the shot to land");
        m_Rig.Main.RestartCurrentGame();
        BattleDriver.WaitForPlanet(m_Rig.Game, m_Rig.Main);
        // A late report from the hiding and showing gets a second to reach the log before it is
        // searched.
        m_Rig.Game.Seconds(1f);

        Assert.True(m_Rig.Planet.Available);
        Assert.False(m_Rig.Game.Log.ContainsPart("Unknown GameObject"));
        Assert.False(m_Rig.Game.Log.ContainsPart("There is no entity"));
        Assert.False(m_Rig.Game.Log.ContainsPart("is not shown"));
    }
}

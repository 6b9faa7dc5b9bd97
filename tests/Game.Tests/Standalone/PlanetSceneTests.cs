/*
 * Plays the planet scene through FlowDriver and checks its rules: damage and delay per weapon, the
 * win, unlocks, the settings panel, the speed button, the mesh keys and the gamepad ring. Each
 * test enters by AtStartMenu and PlayPlanet, then reads the public fields of the Game script and
 * the key/value store. Two fields gate the taps: mask is 1 from a shot until its damage lands, and
 * n is 0 while the settings panel is up or once the planet has fallen. Times are checked just
 * before and just after the expected moment.
 */
using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.Input;
using Planetbreak.Platform.Physics;
using Planetbreak.Platform.SceneManagement;
using Planetbreak.Standalone;
using FlowGame = Planetbreak.Standalone.Game;

namespace Planetbreak.Game.Tests.Standalone;

/// <summary>The standalone planet scene played through its buttons and taps on the planet.</summary>
public sealed class PlanetSceneTests
{
    private const string Ui = FlowDriver.PlanetUi;

    /// <summary>
    /// Weapon 0 takes 8 off per shot: six shots leave 50 - 48 = 2, and the seventh ends the planet.
    /// </summary>
    [Fact]
    public void Planet_1_falls_to_seven_shots_of_weapon_0_and_the_result_follows_2_s_after_the_last_countdown()
    {
        using var game = FlowDriver.AtStartMenu();
        var flow = FlowDriver.PlayPlanet(game, 1);
        Assert.Equal(50, flow.HP);
        Assert.Equal(FlowKeys.WeaponSelected, FlowDriver.Store.GetString(FlowKeys.Weapon(0), "2"));

        for (var shot = 1; shot <= 7; shot++)
        {
            FlowDriver.TapPlanet(game);
            Assert.Equal(1, flow.mask);

            // A tap while the shot is pending does nothing.
            FlowDriver.TapPlanet(game, new Vector2(40f, 30f));
            if (shot < 7)
            {
                // Just over the 4 s countdown, so the damage has landed and mask is back at 0 for
                // the next tap.
                game.Seconds(4.05f);
                Assert.Equal(50 - (8 * shot), flow.HP);
                Assert.Equal(0, flow.mask);
            }
        }

        // Waits for the hit itself instead of a fixed time, so the 2 s to the result are measured
        // from the frame in which it lands.
        game.RunUntil(() => flow.HP <= 0, "the seventh countdown", 300);
        // Health is not held at zero: 50 - 56 leaves -6.
        Assert.Equal(50 - 56, flow.HP);
        game.Frames(1);
        Assert.Equal(0, flow.n);
        Assert.All(flow.qiu, planet => Assert.False(planet.Active));

        game.Seconds(1.9f);
        Assert.False(flow.ResultPanel.Active);
        // The win is stored only when the result panel appears, not when the planet falls.
        Assert.Equal(0, FlowDriver.Store.GetInt(FlowKeys.Selectvideo(1), 0));
        game.Seconds(0.2f);
        Assert.True(flow.ResultPanel.Active);
        Assert.Equal(1, FlowDriver.Store.GetInt(FlowKeys.Selectvideo(1), 0));
        game.Seconds(1f);
        Assert.Equal(Vector3.One, flow.ResultPanel.Transform.LocalScale);

        // Planet 2 shows unlocked in the planet selection, planet 3 still locked.
        StandaloneFlow.ChangeScene(StandaloneFlow.PlanetSelectScene);
        FlowDriver.WaitForScene(game, StandaloneFlow.PlanetSelectScene);
        game.Frames(2);
        var select = game.Harness.World.FindFirst<Select2>()!;
        // Overlay k covers planet k + 1, so winning planet 1 clears vd[1] over planet 2 and leaves
        // vd[2] over planet 3.
        Assert.False(select.vd[1].Active);
        Assert.True(select.vd[2].Active);
    }

    [Fact]
    public void A_on_the_controller_taps_where_its_ring_points_and_the_ring_rests_under_the_settings_panel()
    {
        using var game = FlowDriver.AtStartMenu();
        var flow = FlowDriver.PlayPlanet(game, 1);
        var pad = game.Harness.Backend.Gamepad;
        pad.Connected = true;

        // Pushed off to the left edge, the ring misses: nothing fires.
        pad.SetAxis(GamepadAxis.LeftX, -1f);
        game.Seconds(2f);
        // The stick is centred before A is pressed, so the ring stays where the push left it.
        pad.SetAxis(GamepadAxis.LeftX, 0f);
        game.Harness.PressPad(GamepadButton.A);
        Assert.Equal(0, flow.mask);
        Assert.True(game.Harness.IsVisible(flow.Reticle!.Ring!.Node));

        // Brought back over the planet, A fires the selected weapon there.
        pad.SetAxis(GamepadAxis.LeftX, 1f);
        // Waits on the ring's position rather than a time, so the test does not depend on how fast
        // the ring moves.
        game.Harness.WaitUntil(() => flow.Reticle.Point.X >= FlowDriver.PlanetPoint().X, "the ring to reach the planet");
        pad.SetAxis(GamepadAxis.LeftX, 0f);
        game.Harness.PressPad(GamepadButton.A);
        Assert.Equal(1, flow.mask);
        game.Seconds(4.05f);
        Assert.Equal(50 - 8, flow.HP);

        game.Harness.PressElement(Ui + "/SettingBtn");
        game.Frames(2);
        Assert.False(game.Harness.IsVisible(flow.Reticle.Ring.Node));
    }

    [Fact]
    public void Planet_21_falls_to_one_shot_of_weapon_13_after_4_s()
    {
        using var game = FlowDriver.AtStartMenu();
        var flow = FlowDriver.PlayPlanet(game, 21);
        Assert.Equal(100, flow.HP);
        FlowDriver.ChooseWeapon(game, 13);
        var body = FlowDriver.ShownBody(flow);

        FlowDriver.TapPlanet(game);
        // Weapon 13 spawns its effect but does not dent the surface, unlike weapon 0 or 5.
        Assert.False(body.IsDeformed);
        Assert.Contains("WeaponEffect13(Clone)", FlowDriver.LiveEffects(flow));
        // The waits of 3.9 s and 0.2 s bracket the 4 s countdown; the 2.1 s that follow cover the
        // 2 s before the result panel.
        game.Seconds(3.9f);
        Assert.Equal(100, flow.HP);
        game.Seconds(0.2f);
        Assert.Equal(0, flow.n);
        game.Seconds(2.1f);
        Assert.True(flow.ResultPanel.Active);
        Assert.Equal(1, FlowDriver.Store.GetInt(FlowKeys.Selectvideo(21), 0));
    }

    [Fact]
    public void Selecting_weapon_5_fires_weapon_5_only_and_the_next_start_selects_weapon_0_again()
    {
        using var game = FlowDriver.AtStartMenu();
        var flow = FlowDriver.PlayPlanet(game, 30);
        Assert.True(flow.video[5].Active);

        FlowDriver.ChooseWeapon(game, 5);
        game.Frames(1);
        // Choosing a weapon moves the selected mark in the store: weapon 5 takes it and weapon 0
        // drops to available. The scene's markers change along with it.
        Assert.Equal(FlowKeys.WeaponSelected, FlowDriver.Store.GetString(FlowKeys.Weapon(5), "2"));
        Assert.Equal(FlowKeys.WeaponAvailable, FlowDriver.Store.GetString(FlowKeys.Weapon(0), "2"));
        Assert.True(flow.xz[5].Active);
        Assert.False(flow.xz[0].Active);
        Assert.False(flow.video[5].Active);

        var body = FlowDriver.ShownBody(flow);
        FlowDriver.TapPlanet(game);
        // Comparing the whole list shows that no second effect was spawned beside weapon 5's.
        Assert.Equal(["WeaponEffect5(Clone)"], FlowDriver.LiveEffects(flow));
        Assert.True(body.IsDeformed);
        game.Seconds(4.05f);
        Assert.Equal(145 - 8, flow.HP);

        game.Harness.PressElement(Ui + "/SettingBtn");
        game.Seconds(0.6f);
        game.Harness.PressElement(Ui + "/SettingPanel/RestartBtn");
        FlowDriver.WaitForScene(game, StandaloneFlow.LoadingScene);
        FlowDriver.WaitForScene(game, StandaloneFlow.PlanetScene);
        game.Frames(2);
        // A restart hands the selection back to weapon 0 but does not lock weapon 5 again; weapon
        // 6, which was not chosen, is still locked.
        Assert.Equal(FlowKeys.WeaponAvailable, FlowDriver.Store.GetString(FlowKeys.Weapon(5), "2"));
        Assert.Equal(FlowKeys.WeaponSelected, FlowDriver.Store.GetString(FlowKeys.Weapon(0), "2"));
        Assert.Equal(FlowKeys.WeaponLocked, FlowDriver.Store.GetString(FlowKeys.Weapon(6), "2"));
    }

    /// <summary>
    /// Planet 30 has 145 health, so it outlasts even a hit of 100 and mask can be seen returning to
    /// 0. For weapon 16, health is still 145 at 4.9 s and 45 at 5.05 s.
    /// </summary>
    [Theory]
    [InlineData(0, 8, 4f, true)]
    [InlineData(12, 14, 4f, true)]
    [InlineData(14, 100, 4f, false)]
    [InlineData(16, 100, 5f, false)]
    [InlineData(18, 100, 8f, false)]
    public void Each_kind_of_weapon_takes_its_damage_off_after_its_delay(int weapon, int damage, float delay, bool dents)
    {
        using var game = FlowDriver.AtStartMenu();
        var flow = FlowDriver.PlayPlanet(game, 30);
        FlowDriver.ChooseWeapon(game, weapon);
        var body = FlowDriver.ShownBody(flow);

        FlowDriver.TapPlanet(game);
        Assert.Equal(dents, body.IsDeformed);
        game.Seconds(delay - 0.1f);
        Assert.Equal(145, flow.HP);
        Assert.Equal(1, flow.mask);
        game.Seconds(0.15f);
        Assert.Equal(145 - damage, flow.HP);
        Assert.Equal(0, flow.mask);
    }

    [Fact]
    public void Next_on_planet_30_wraps_to_planet_1_without_loading()
    {
        using var game = FlowDriver.AtStartMenu();
        var flow = FlowDriver.PlayPlanet(game, 30);
        FlowDriver.ChooseWeapon(game, 13);
        // One shot of weapon 13 takes at least 100, as it fells planet 21, so 145 health needs a
        // second.
        FlowDriver.TapPlanet(game);
        game.Seconds(4.1f);
        FlowDriver.TapPlanet(game);
        game.Seconds(4.1f);
        game.RunUntil(() => flow.ResultPanel.Active, "the result panel");
        game.Seconds(1f);
        // Winning planet 30 stores no win for it, unlike planets 1 and 21.
        Assert.Equal(0, FlowDriver.Store.GetInt(FlowKeys.Selectvideo(30), 0));

        game.Harness.PressElement(Ui + "/ResultPanel/NextBtn");
        game.Frames(5);
        // Only the stored planet number changes. No scene change is pending, the same Game script
        // lives on, and the result panel stays up with all planets hidden.
        Assert.Equal(1, FlowStore.Xq);
        Assert.Equal(StandaloneFlow.PlanetScene, FlowDriver.ActiveScene);
        Assert.Null(game.Harness.World.System<SceneChanger>().Pending);
        Assert.Same(flow, game.Harness.World.FindFirst<FlowGame>());
        Assert.True(flow.ResultPanel.Active);
        Assert.All(flow.qiu, planet => Assert.False(planet.Active));

        // Next on another planet goes on through the loading scene.
        FlowDriver.Store.SetInt(FlowKeys.Xq, 4);
        flow.next();
        FlowDriver.WaitForScene(game, StandaloneFlow.LoadingScene);
        Assert.Equal(5, FlowStore.Xq);
    }

    [Fact]
    public void The_keys_R_E_and_T_restore_pull_and_shake_the_planet_mesh()
    {
        using var game = FlowDriver.AtStartMenu();
        var flow = FlowDriver.PlayPlanet(game, 2);
        var body = FlowDriver.ShownBody(flow);
        Assert.Contains(body, flow.psoftBodies);
        Assert.False(body.IsDeformed);

        game.Harness.HoldKey(Key.T, 5);
        Assert.True(body.IsDeformed);
        var shaken = Displacement(body);
        Assert.True(shaken > 0f);

        game.Harness.HoldKey(Key.E, 3);
        var pulled = Displacement(body);
        // A few frames of E bring the surface only part of the way back: still off its rest shape,
        // but at least 1 % nearer than after the shaking.
        Assert.InRange(pulled, 1e-6f, shaken * 0.99f);

        game.Harness.PressKey(Key.R);
        Assert.False(body.IsDeformed);
        // R puts the vertices back exactly, so the sum can be compared with 0 without a tolerance.
        Assert.Equal(0f, Displacement(body));
    }

    [Fact]
    public void The_settings_panel_stops_the_taps_until_it_has_closed()
    {
        using var game = FlowDriver.AtStartMenu();
        var flow = FlowDriver.PlayPlanet(game, 3);
        game.Harness.PressElement(Ui + "/SettingBtn");
        Assert.Equal(0, flow.n);
        game.Seconds(0.6f);
        Assert.Equal(Vector3.One, flow.SettingPanel.Transform.LocalScale);

        // While the panel shrinks away the planet shows again beside it, but taps do not fire yet.
        game.Harness.PressElement(Ui + "/SettingPanel/ContinueBtn");
        game.Seconds(0.3f);
        // Far enough aside to clear the shrinking panel yet still on the planet. The null visual
        // shows that no UI element takes the tap, so it must be n that holds the shot back.
        var beside = new Vector2(80f, 0f);
        Assert.Null(Planetbreak.Platform.UI.PointerRouter.Of(game.Harness.World).VisualAt(game.Harness.World, FlowDriver.PlanetPoint() + beside));
        FlowDriver.TapPlanet(game, beside);
        Assert.Equal(0, flow.mask);
        Assert.Empty(FlowDriver.LiveEffects(flow));

        // After 0.6 s in all the panel is gone and n is 1 again; the same tap that was ignored now
        // fires.
        game.Seconds(0.3f);
        Assert.False(flow.SettingPanel.Active);
        Assert.Equal(1, flow.n);
        FlowDriver.TapPlanet(game, beside);
        Assert.Equal(1, flow.mask);
    }

    [Fact]
    public void A_tap_beside_the_planet_fires_nothing_and_leaves_no_shot_pending()
    {
        using var game = FlowDriver.AtStartMenu();
        var flow = FlowDriver.PlayPlanet(game, 3);
        var size = game.Harness.World.ScreenSize;
        game.Harness.Tap(new Vector2(size.X * 0.1f, size.Y * 0.5f));
        // A miss must leave mask at 0, or the gate would swallow the next tap; the tap on the
        // planet below proves that it does not.
        Assert.Equal(0, flow.mask);
        Assert.Empty(FlowDriver.LiveEffects(flow));
        FlowDriver.TapPlanet(game);
        Assert.Equal(1, flow.mask);
    }

    [Fact]
    public void A_shot_whose_second_ray_finds_no_planet_still_lands_so_later_taps_fire()
    {
        // The effect of weapon 0 is swapped for one that stands in the ray's way when it appears,
        // so the ray test of the hit, made after the effect is spawned, meets it instead of the planet.
        using var game = FlowDriver.AtStartMenu();
        var flow = FlowDriver.PlayPlanet(game, 30);
        var holder = game.Harness.World.CreateRoot("Blockers");
        flow.prefab[0] = PrefabSource.AddTemplate(holder, new Prefab("Blocker", () =>
        {
            var blocker = new Node("Blocker");
            blocker.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
            blocker.Add<SphereCollider>().Radius = 0.4f;
            // The blocker is gone long before the 4 s countdown ends, so the first ray of the
            // second tap reaches the planet again.
            blocker.Add<TimedDestroy>().Seconds = 0.5f;
            return blocker;
        }));
        var body = FlowDriver.ShownBody(flow);

        FlowDriver.TapPlanet(game);
        Assert.Equal(1, flow.mask);
        // The blocked ray costs the dent only: the shot still counts down, takes its 8 off and
        // releases mask.
        Assert.False(body.IsDeformed);
        game.Seconds(4.05f);
        Assert.Equal(145 - 8, flow.HP);
        Assert.Equal(0, flow.mask);

        FlowDriver.TapPlanet(game);
        Assert.Equal(1, flow.mask);
        game.Seconds(4.05f);
        Assert.Equal(145 - 16, flow.HP);
    }

    [Fact]
    public void The_speed_up_adds_0_4_a_press_through_the_framework_and_stops_once_it_reaches_3()
    {
        using var game = FlowDriver.AtStartMenu();
        FlowDriver.PlayPlanet(game, 3);
        var speeds = new List<float>();
        for (var i = 0; i < 7; i++)
        {
            game.Harness.PressElement(Ui + "/SpeedBtn");
            speeds.Add(game.Harness.World.Clock.Speed);
        }

        float[] expected = [1.4f, 1.8f, 2.2f, 2.6f];
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], speeds[i], 4);
        }

        // The fifth press makes 2.6 + 0.4. Repeated float addition need not give exactly 3, hence
        // the small range; the two presses after it must change nothing.
        Assert.InRange(speeds[4], 3f, 3.01f);
        Assert.Equal(speeds[4], speeds[5]);
        Assert.Equal(speeds[4], speeds[6]);
        Assert.Equal(speeds[4], GameEntry.Base.GameSpeed);

        // Playing the planet again starts at normal speed.
        game.Harness.PressElement(Ui + "/SettingBtn");
        game.Seconds(0.6f);
        game.Harness.PressElement(Ui + "/SettingPanel/RestartBtn");
        // Checked straight after the press, with no wait for the loading scene: the restart itself
        // resets the speed.
        Assert.Equal(1f, GameEntry.Base.GameSpeed);
    }

    /// <summary>
    /// Adds up how far each vertex lies from its rest position. Distances cannot cancel out, so the
    /// sum is 0 only when no vertex has moved; two vertices off by 0.1 and 0.2 give 0.3.
    /// </summary>
    private static float Displacement(DeformableBody body)
    {
        var mesh = body.Mesh!;
        var sum = 0f;
        for (var v = 0; v < mesh.VertexCount; v++)
        {
            sum += Vector3.Distance(mesh.Vertices[v], body.GetRestPosition(v));
        }

        return sum;
    }
}

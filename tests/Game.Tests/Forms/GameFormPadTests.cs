/*
 * Plays a live battle through the simulated gamepad and checks what reaches the HUD: shots, ring,
 * weapon choice, camera and pause panel. xUnit builds a new instance per test, and its HudDriver
 * brings the game to the menu with weapons 1 to 3 owned; a test must then call StartBattle before
 * it reads the HUD. One SkillCdRefreshEvent per shot feeds two records, the weapon id in HudDriver
 * and the clock time here. A button or axis keeps its value until it is set again, and the game
 * reads it when frames advance.
 */
using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Framework.Event;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.Input;
using Planetbreak.Platform.UI;

namespace Planetbreak.Game.Tests.Forms;

/// <summary>The battle HUD played with a controller: the ring and A, the shoulders, the right stick, Start and B.</summary>
public sealed class GameFormPadTests : IDisposable
{
    private readonly HudDriver m_Hud = new(2, 3);
    /// <summary>
    /// World clock in seconds at each shot, so the gaps between entries can be held against the
    /// weapon's cooldown.
    /// </summary>
    private readonly List<double> m_ShotTimes = [];
    /// <summary>
    /// Held in a field because unsubscribing needs the same delegate that was subscribed.
    /// </summary>
    private readonly EventHandler<GameEvent> m_OnShot;

    /// <summary>
    /// The field initialisers have run by now, so the driver's game exists and its event component
    /// can be subscribed to.
    /// </summary>
    public GameFormPadTests()
    {
        m_OnShot = (_, _) => m_ShotTimes.Add(H.World.Clock.Now);
        GameEntry.Event.Subscribe(SkillCdRefreshEvent.EventId, m_OnShot);
        Pad.Connected = true;
    }

    public void Dispose()
    {
        // Unsubscribes while the game is still up; the driver's Dispose takes the game down.
        GameEntry.Event.Unsubscribe(SkillCdRefreshEvent.EventId, m_OnShot);
        m_Hud.Dispose();
    }

    private Harness H => m_Hud.Game.Harness;

    private SimulatedGamepad Pad => H.Backend.Gamepad;

    /// <summary>
    /// Goes through the driver's Hud, which throws if the HUD is not open.
    /// </summary>
    private GameFormPad HudPad => m_Hud.Hud.Node.Get<GameFormPad>()!;

    [Fact]
    public void Holding_A_on_the_planet_fires_the_selected_weapon_each_time_its_cooldown_ends()
    {
        m_Hud.StartBattle();
        Pad.SetButton(GamepadButton.A, true);
        H.Seconds(10f);
        Pad.SetButton(GamepadButton.A, false);
        H.Frame();

        var cooldown = m_Hud.Weapon(1).Cd;
        Assert.True(cooldown > 0);
        // With a 3 s cooldown the bound is (int)(10 / 3.1) = 3; the extra 0.1 s per shot allows
        // for frames lost between a cooldown's end and the next shot.
        Assert.True(m_ShotTimes.Count >= (int)(10f / (cooldown + 0.1f)), $"{m_ShotTimes.Count} shots in 10 s of a {cooldown} s cooldown.");
        Assert.All(m_Hud.Shots, w => Assert.Equal(1, w));

        // One shot per cooldown, within the frames its end takes to reach the HUD; never two at once.
        for (var i = 1; i < m_ShotTimes.Count; i++)
        {
            Assert.InRange(m_ShotTimes[i] - m_ShotTimes[i - 1], cooldown - 0.001f, cooldown + (3f * Harness.DefaultStep) + 0.001f);
        }
    }

    [Fact]
    public void A_held_fire_follows_the_ring_off_the_planet_and_back()
    {
        m_Hud.StartBattle();
        Pad.SetButton(GamepadButton.A, true);
        H.Frames(2);
        Assert.Single(m_ShotTimes);
        Assert.True(H.IsVisible(HudPad.Reticle.Ring!.Node), "The ring shows where A fires.");

        // To the top-left corner: off the planet, the held fire and the repeated shot both wait.
        Stick(new Vector2(-0.8f, -0.8f), 2f);
        // Exact equality with zero shows that the ring stops at the corner instead of running past
        // it.
        Assert.Equal(Vector2.Zero, HudPad.Reticle.Point);
        // Longer than the cooldown, so a weapon still aimed at the planet would have fired again.
        H.Seconds(8f);
        Assert.Single(m_ShotTimes);

        // Back over the planet, the held fire goes on at once.
        var back = m_Hud.PlanetCentre;
        // The ring stands at (0, 0), so the planet's centre is also the direction to push.
        var towards = Vector2.Normalize(back) * 0.8f;
        Pad.SetAxis(GamepadAxis.LeftX, towards.X);
        Pad.SetAxis(GamepadAxis.LeftY, towards.Y);
        // The dot product stays positive until the ring draws level with the centre along its
        // path; the 300 frames keep a stuck ring from looping forever.
        for (var i = 0; i < 300 && Vector2.Dot(back - HudPad.Reticle.Point, back) > 0f; i++)
        {
            H.Frame();
        }

        Stick(Vector2.Zero, 0.05f);
        Assert.Equal(2, m_ShotTimes.Count);
    }

    [Fact]
    public void The_shoulders_step_through_the_unlocked_weapons_as_a_click_on_each_would()
    {
        m_Hud.StartBattle();
        var selected = new List<int>();
        // From weapon 1, right gives 2 and 3, the third right wraps to 1, and left from 1 wraps
        // back to 3.
        foreach (var press in new[] { GamepadButton.RightShoulder, GamepadButton.RightShoulder, GamepadButton.RightShoulder, GamepadButton.LeftShoulder })
        {
            H.PressPad(press);
            selected.Add(GameEntry.Setting.GetInt(Constant.Data.CurrentWeaponSelect, 1));
        }

        // Weapons 1 to 3 are owned; the locked ones are passed over.
        Assert.Equal([2, 3, 1, 3], selected);
        Assert.True(H.IsVisible(m_Hud.Weapon(3).SelectFrame!.Node));
    }

    [Fact]
    public void The_right_stick_orbits_the_camera_the_left_moves_the_ring_and_the_mouse_hides_it()
    {
        m_Hud.StartBattle();
        var camera = Camera.Main!.Transform;
        var before = camera.Position;
        Stick(Vector2.Zero, 0.05f, new Vector2(1f, 0f), 0.5f);
        Assert.True(Vector3.Distance(before, camera.Position) > 0.3f, "The right stick should turn the camera around the planet.");
        Assert.False(H.IsVisible(HudPad.Reticle.Ring!.Node), "The camera's stick alone does not aim.");

        var centre = H.World.ScreenSize * 0.5f;
        Stick(new Vector2(1f, 0f), 0.25f);
        // A purely horizontal push must leave the height at the centre, within a pixel.
        Assert.True(HudPad.Reticle.Point.X > centre.X + 50f && MathF.Abs(HudPad.Reticle.Point.Y - centre.Y) < 1f, $"The ring went to {HudPad.Reticle.Point}.");
        Assert.True(H.IsVisible(HudPad.Reticle.Ring.Node));

        H.Backend.SetPointer(new Vector2(100f, 100f));
        H.Frame();
        Assert.False(H.IsVisible(HudPad.Reticle.Ring.Node));
    }

    [Fact]
    public void Start_opens_the_pause_panel_after_the_intro_and_Start_or_B_closes_it()
    {
        m_Hud.StartBattle(waitForIntro: false);
        H.PressPad(GamepadButton.Start);
        Assert.False(IsPanelOpen(), "The settings button is off during the intro, and so is Start.");
        BattleDriver.WaitForIntroEnd(m_Hud.Game, m_Hud.Main);

        var steps = new List<bool>();
        foreach (var press in new[] { GamepadButton.Start, GamepadButton.B, GamepadButton.Start, GamepadButton.Start })
        {
            H.PressPad(press);
            // Gives the panel time to open or close before its state is read.
            H.Seconds(0.5f);
            steps.Add(IsPanelOpen());
            if (IsPanelOpen())
            {
                // The panel arrives with the focus shown on one of its buttons.
                Assert.True(FocusNavigator.Of(H.World).Focused?.Get<Button>() != null);
                Assert.True(m_Hud.Main.IsGamePause);
            }
        }

        Assert.Equal([true, false, true, false], steps);
        Assert.False(m_Hud.Main.IsGamePause);
    }

    /// <summary>
    /// A form that is found but not Available counts as closed, as does a missing one.
    /// </summary>
    private static bool IsPanelOpen() => GameEntry.UI.GetUIForm(UIFormId.SettingForm) is { Available: true };

    /// <summary>
    /// Holds both sticks for the longer of the two times, so (0.05, 0.5) holds both for 0.5 s, then
    /// centres them. No frame runs after the release; the game sees it on the caller's next frame.
    /// </summary>
    private void Stick(Vector2 left, float seconds, Vector2 right = default, float rightSeconds = 0f)
    {
        Pad.SetAxis(GamepadAxis.LeftX, left.X);
        Pad.SetAxis(GamepadAxis.LeftY, left.Y);
        Pad.SetAxis(GamepadAxis.RightX, right.X);
        Pad.SetAxis(GamepadAxis.RightY, right.Y);
        H.Seconds(MathF.Max(seconds, rightSeconds));
        Pad.SetAxis(GamepadAxis.LeftX, 0f);
        Pad.SetAxis(GamepadAxis.LeftY, 0f);
        Pad.SetAxis(GamepadAxis.RightX, 0f);
        Pad.SetAxis(GamepadAxis.RightY, 0f);
    }
}

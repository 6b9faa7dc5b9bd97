/*
 * Walks the standalone flow through start menu, galaxy selection, planet selection and loading
 * with simulated presses, taps and frames, then checks both what the scene nodes show and what was
 * stored. Each test builds its own game and disposes it when it ends. Choices pass from scene to
 * scene through the store, so a test can write a key before a scene opens and read FlowStore after
 * a tap. A scene change takes frames to complete, so it is followed by a wait, and components are
 * looked up again in the newly opened scene.
 */
using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Audio;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.Input;
using Planetbreak.Platform.UI;
using Planetbreak.Standalone;
using FlowLoading = Planetbreak.Standalone.Loading;

namespace Planetbreak.Game.Tests.Standalone;

/// <summary>The way into the standalone scenes and out, and their start menu, galaxy and planet selections and loading scene.</summary>
public sealed class SelectionScenesTests
{
    [Fact]
    public void The_main_menu_button_opens_the_flow_and_its_back_button_runs_the_menu_procedure_again()
    {
        using var game = GameFixture.AtMenu();
        // Being open is not enough here: the form also has to reach full alpha, so the press below
        // lands on a fully shown menu.
        game.RunUntil(() => GameEntry.UI.GetUIForm(UIFormId.MenuForm) is { } f && f.CanvasGroup.Alpha >= 1f, "the menu form faded in");
        var menuForm = GameEntry.UI.GetUIForm(UIFormId.MenuForm)!;
        // Kept for the reference comparisons below, which fail if the framework root is rebuilt
        // under the same name.
        var framework = game.Harness.World.Find(FrameworkRoot.RootName);

        game.Harness.PressElement(menuForm.Node.Find("Buttons/GalaxyBtn")!);
        FlowDriver.WaitForScene(game, StandaloneFlow.StartMenuScene);
        game.Seconds(0.5f);

        // The menu form is closed, not merely covered; the framework and its procedure stay.
        Assert.False(GameEntry.UI.HasUIForm(UIFormId.MenuForm));
        Assert.IsType<ProcedureMenu>(game.CurrentProcedure);
        Assert.Same(framework, game.Harness.World.Find(FrameworkRoot.RootName));
        // Checks every loaded scene, so one left loaded beside the start menu fails the test.
        Assert.All(game.Harness.World.Scenes, s => Assert.Equal(StandaloneFlow.StartMenuScene, s.BuildIndex));
        Assert.NotNull(game.Harness.World.Find(StartMenuMusicName));

        game.Harness.PressElement("StartMenuUI/Select/BackBtn");
        // ProcedureMenu stayed current during the flow, so waiting for it alone would succeed at
        // once. Seeing the change-scene procedure first proves that the menu procedure really ran
        // again.
        game.RunUntil<ProcedureChangeScene>(120);
        game.RunUntil<ProcedureMenu>();
        game.RunUntil(() => GameEntry.UI.HasUIForm(UIFormId.MenuForm), "the menu form opened again");

        Assert.False(StandaloneFlow.IsRunning);
        // Inactive nodes are searched too, so a start menu that was only switched off would still
        // be found.
        Assert.Null(game.Harness.World.FindFirst<Menu>(includeInactive: true));
        Assert.Null(game.Harness.World.Find(StartMenuMusicName));
        Assert.Same(framework, game.Harness.World.Find(FrameworkRoot.RootName));
        Assert.True(GameEntry.IsReady);

        // And in again: the way in works more than once.
        StandaloneFlow.Enter();
        FlowDriver.WaitForScene(game, StandaloneFlow.StartMenuScene);
    }

    private const string StartMenuMusicName = Planetbreak.Standalone.Scenes.StartMenuSceneBuilder.MusicName;

    [Fact]
    public void A_fresh_install_starts_muted_and_shows_only_planet_1_unlocked()
    {
        using var game = FlowDriver.AtStartMenu();
        var h = game.Harness;
        // Nothing is stored under the music key yet, so the muted state below comes from the
        // missing key and not from a saved choice.
        Assert.False(FlowDriver.Store.Has(FlowKeys.Music));
        Assert.True(FlowStore.IsMuted);
        // The visible button names the current state: MusicOffBtn shows while muted, and pressing
        // it turns the music on.
        Assert.True(h.IsVisible("StartMenuUI/MusicOffBtn"));
        Assert.False(h.IsVisible("StartMenuUI/MusicOnBtn"));
        var music = h.FindNode(StartMenuMusicName).Get<AudioSource>()!;
        // Muting does not stop the source, so it has to be playing and muted at once.
        Assert.True(music.IsPlaying);
        Assert.True(music.Mute);

        // Switching the music on unmutes it and is stored for the next launch.
        h.PressElement("StartMenuUI/MusicOffBtn");
        h.Frames(2);
        Assert.False(music.Mute);
        // The fallback is 1, so reading 0 proves that the value was really written; a missing key
        // would fail.
        Assert.Equal(0, FlowDriver.Store.GetInt(FlowKeys.Music, 1));
        Assert.True(h.IsVisible("StartMenuUI/MusicOnBtn"));
        h.PressElement("StartMenuUI/MusicOnBtn");
        h.Frames(2);
        Assert.True(music.Mute);

        FlowDriver.PressAndWait(game, "StartMenuUI/Select/StartBtn", StandaloneFlow.GalaxySelectScene);
        FlowDriver.PressAndWait(game, "GalaxySelectUI/PlayBtn", StandaloneFlow.PlanetSelectScene);
        var select = h.World.FindFirst<Select2>()!;
        // With 0 as the fallback, a 1 here shows that planet 1's unlock is in the store by the
        // time the planet selection is open.
        Assert.Equal(1, FlowDriver.Store.GetInt(FlowKeys.Selectvideo(0), 0));
        Assert.False(select.vd[0].Active);
        // Index k belongs to planet k + 1, so starting at 1 leaves out planet 1, the one planet
        // that is open.
        for (var k = 1; k < PlanetCatalog.PlanetCount; k++)
        {
            Assert.True(select.vd[k].Active, $"Planet {k + 1} should be locked on a fresh install.");
        }

        // A locked planet's lock takes the tap and only clicks.
        var clicks = ClickCount(game);
        h.PressElement("PlanetSelectUI/Page1/Planet2");
        // Longer than the roughly 1 s after which an unlocked planet brings up the play button, so
        // its absence below is not just a matter of timing.
        h.Seconds(1.2f);
        Assert.Equal(clicks + 1, ClickCount(game));
        Assert.Equal(1, FlowStore.Xq);
        Assert.False(select.Playbtn.Active);
        Assert.True(select.vd[1].Active);
    }

    [Fact]
    public void Choosing_galaxy_3_and_reopening_the_galaxy_selection_opens_its_second_page()
    {
        using var game = FlowDriver.AtStartMenu();
        var h = game.Harness;
        FlowDriver.PressAndWait(game, "StartMenuUI/Select/StartBtn", StandaloneFlow.GalaxySelectScene);
        var select = h.World.FindFirst<Select>()!;
        Assert.Equal(Vector3.Zero, select.xx.Transform.LocalPosition);
        Assert.True(select.Q[0].Active);

        // Galaxy 3 sits on the second page, so the strip has to be turned before the galaxy can be
        // pressed.
        h.PressElement("GalaxySelectUI/RightBtn");
        h.PressElement("GalaxySelectUI/Galaxies/Strip/Galaxy3");
        h.Frames(2);
        Assert.Equal(3, FlowStore.Guanka);
        Assert.True(select.Q[2].Active);
        Assert.False(select.Q[0].Active);

        FlowDriver.PressAndWait(game, "GalaxySelectUI/ReturnBtn", StandaloneFlow.StartMenuScene);
        FlowDriver.PressAndWait(game, "StartMenuUI/Select/StartBtn", StandaloneFlow.GalaxySelectScene);
        // The galaxy selection was left and opened again, so the component found earlier belongs
        // to the closed scene.
        select = h.World.FindFirst<Select>()!;
        // The second page is shown by moving the strip one page width to the left.
        Assert.Equal(new Vector3(-Select.PageWidth, 0f, 0f), select.xx.Transform.LocalPosition);
        Assert.True(h.IsVisible("GalaxySelectUI/LeftBtn"));
        Assert.False(h.IsVisible("GalaxySelectUI/RightBtn"));
        Assert.True(h.IsVisible("GalaxySelectUI/Galaxies/Strip/Galaxy3/Q"));

        // Galaxy 3's planets open on its own page.
        FlowDriver.PressAndWait(game, "GalaxySelectUI/PlayBtn", StandaloneFlow.PlanetSelectScene);
        Assert.True(h.IsVisible("PlanetSelectUI/Page3/Planet11"));
        Assert.False(h.FindNode("PlanetSelectUI/Page1").Active);
    }

    [Fact]
    public void A_second_galaxy_tap_while_the_first_one_animates_is_ignored()
    {
        using var game = FlowDriver.AtStartMenu();
        var h = game.Harness;
        FlowDriver.PressAndWait(game, "StartMenuUI/Select/StartBtn", StandaloneFlow.GalaxySelectScene);
        var galaxy2 = h.FindNode("GalaxySelectUI/Galaxies/Strip/Galaxy2");
        h.PressElement("GalaxySelectUI/Galaxies/Strip/Galaxy1");
        // Only a screen position is kept, so the same spot can be tapped during the animation and
        // again after it.
        var point = h.PointOn(galaxy2);
        h.Tap(point);
        Assert.Equal(1, FlowStore.Guanka);
        // A scale other than one proves that galaxy 1 was still animating when the second tap
        // came; without this the ignored tap would show nothing.
        Assert.NotEqual(Vector3.One, h.FindNode("GalaxySelectUI/Galaxies/Strip/Galaxy1").Transform.LocalScale);

        h.Seconds(0.6f);
        Assert.Equal(Vector3.One, h.FindNode("GalaxySelectUI/Galaxies/Strip/Galaxy1").Transform.LocalScale);
        // The same point now selects galaxy 2, so the earlier tap was refused and had not simply
        // missed.
        h.Tap(point);
        Assert.Equal(2, FlowStore.Guanka);
    }

    [Fact]
    public void Tapping_planet_4_of_galaxy_2_stores_13_and_shows_the_play_button_1_s_later()
    {
        using var game = FlowDriver.AtStartMenu();
        var h = game.Harness;
        FlowDriver.UnlockUpTo(13);
        // Stored before the galaxy selection opens, so that its play button leads to galaxy 2's
        // page without a tap on the galaxy.
        FlowDriver.Store.SetInt(FlowKeys.Guanka, 2);
        FlowDriver.PressAndWait(game, "StartMenuUI/Select/StartBtn", StandaloneFlow.GalaxySelectScene);
        FlowDriver.PressAndWait(game, "GalaxySelectUI/PlayBtn", StandaloneFlow.PlanetSelectScene);
        var select = h.World.FindFirst<Select2>()!;
        Assert.False(select.Playbtn.Active);

        h.PressElement("PlanetSelectUI/Page2/Planet4");
        // Numbers run on across galaxies: galaxy 1 has 9 planets, so planet 4 of galaxy 2 is 9 + 4
        // = 13, at index 12 in the zero-based arrays.
        Assert.Equal(13, FlowStore.Xq);
        Assert.True(select.xz[12].Active);
        // The two waits bracket the delay: still hidden after 0.8 s, shown after 1.1 s.
        h.Seconds(0.8f);
        Assert.False(select.Playbtn.Active);
        h.Seconds(0.3f);
        Assert.True(h.IsVisible("PlanetSelectUI/PlayBtn"));

        FlowDriver.PressAndWait(game, "PlanetSelectUI/PlayBtn", StandaloneFlow.LoadingScene);
        FlowDriver.WaitForScene(game, StandaloneFlow.PlanetScene);
        var flow = h.World.FindFirst<Planetbreak.Standalone.Game>()!;
        h.Frames(1);
        Assert.True(flow.qiu[12].Active);
        Assert.Equal(PlanetCatalog.HitPoints(13), flow.HP);
    }

    /// <summary>
    /// The galaxies hold 9, 10 and 11 planets, so the numbers before them are 0, 9 and 19: "10" in
    /// galaxy 2 gives 19 and "11" in galaxy 3 gives 30. An expected 0 means the text is ignored,
    /// either for being out of range or, like " 1" and "01", for not being written exactly as the
    /// plain number.
    /// </summary>
    [Theory]
    [InlineData(1, "9", 9)]
    [InlineData(2, "10", 19)]
    [InlineData(3, "11", 30)]
    [InlineData(1, "10", 0)]
    [InlineData(2, "0", 0)]
    [InlineData(3, " 1", 0)]
    [InlineData(3, "01", 0)]
    public void A_planet_button_text_names_its_place_in_its_galaxy_and_any_other_text_is_ignored(int galaxy, string text, int expected)
    {
        using var game = FlowDriver.AtStartMenu();
        // With every planet unlocked, a lock cannot be the reason a text is ignored.
        FlowDriver.UnlockUpTo(PlanetCatalog.PlanetCount);
        // No case expects 5, so finding it afterwards means that the press changed nothing.
        FlowDriver.Store.SetInt(FlowKeys.Xq, 5);
        StandaloneFlow.ChangeScene(StandaloneFlow.PlanetSelectScene);
        FlowDriver.WaitForScene(game, StandaloneFlow.PlanetSelectScene);
        game.Frames(2);
        var select = game.Harness.World.FindFirst<Select2>()!;
        // The handlers are called directly, which allows texts outside a galaxy's range to be
        // passed.
        Action<string> press = galaxy switch
        {
            1 => select.XQ1Btn,
            2 => select.XQ2Btn,
            _ => select.XQ3Btn,
        };

        press(text);
        Assert.Equal(expected == 0 ? 5 : expected, FlowStore.Xq);
        Assert.Equal(expected == 0 ? 0 : 1, select.n);
    }

    [Fact]
    public void The_loading_scene_counts_1_to_100_percent_in_100_frames_and_draws_100_percent_before_the_planet_scene()
    {
        using var game = FlowDriver.AtStartMenu();
        FlowDriver.Store.SetInt(FlowKeys.Xq, 7);
        StandaloneFlow.ChangeScene(StandaloneFlow.LoadingScene);
        FlowDriver.WaitForScene(game, StandaloneFlow.LoadingScene);
        var loading = game.Harness.World.FindFirst<FlowLoading>()!;
        var slider = loading.objProcessBar.Get<Slider>()!;

        // What each frame drawn with the loading scene showed: every step ends with the drawing.
        var seen = new List<string>();
        var sliderAtText = new List<float>();
        var drawnFull = 0;
        var frames = 0;
        // The limit ends the loop if the scene never changes; the frame range and active scene
        // checks below then fail.
        while (frames < 200)
        {
            game.Frames(1);
            frames++;
            // Checked before reading the text and bar, as those belong to the loading scene that
            // has just been left.
            if (FlowDriver.ActiveScene != StandaloneFlow.LoadingScene)
            {
                break;
            }

            var text = loading.baifenbi.Value;
            // The bar is already full while the text says "99%", so both have to match for a frame
            // to count.
            drawnFull += text == "100%" && slider.Value == 1f ? 1 : 0;
            // Skips the empty text before the first percentage and records a text only when it
            // changes, so a repeated frame adds no entry.
            if (text.Length > 0 && (seen.Count == 0 || seen[^1] != text))
            {
                seen.Add(text);
                sliderAtText.Add(slider.Value);
            }
        }

        var expected = Enumerable.Range(1, 100).Select(i => i + "%").ToList();
        Assert.Equal(expected, seen);
        Assert.Equal(1, drawnFull);

        // The bar moves on to the next step in the frame a percentage is written.
        for (var i = 0; i < sliderAtText.Count; i++)
        {
            // The bar runs one step ahead of the text: at "1%" (i = 0) it is at 0.02, at "99%" (i
            // = 98) at 1, and the minimum holds it at 1 for "100%".
            Assert.Equal(Math.Min(i + 2, 100) / 100f, sliderAtText[i], 4);
        }

        // A hundred percentages need a frame each and one more finds the next scene, hence at
        // least 101; two further frames are tolerated.
        Assert.InRange(frames, 101, 103);
        Assert.Equal(StandaloneFlow.PlanetScene, FlowDriver.ActiveScene);
        Assert.True(game.Harness.World.FindFirst<Planetbreak.Standalone.Game>() != null);
    }

    [Fact]
    public void Every_flow_sound_follows_the_music_switch_and_the_delayed_sounds_start_on_time()
    {
        using var game = FlowDriver.AtStartMenu();
        var h = game.Harness;
        var chime = h.FindNode("Menu/Chime").Get<AudioSource>()!;
        // The waits of 1.9 s and then 0.3 s bracket a chime that starts 2 s into the scene.
        h.Seconds(1.9f);
        Assert.False(chime.IsPlaying);
        h.Seconds(0.3f);
        Assert.True(chime.IsPlaying);

        var sources = FlowSources(h);
        // Pinning the count keeps the checks on all sources from passing on an empty or incomplete
        // list.
        Assert.Equal(3, sources.Count);
        Assert.All(sources, s => Assert.True(s.Mute, s.Node.Path));
        FlowDriver.Store.SetInt(FlowKeys.Music, 0);
        // The store is changed directly, without a button, so the sources have to pick the new
        // value up within one frame.
        h.Frames(1);
        Assert.All(sources, s => Assert.False(s.Mute, s.Node.Path));

        // The hint of the start menu shows 2 s in and is gone at 10 s.
        Assert.True(h.FindNode("StartMenuUI/Hint/Banner").Active);
        // Together with the 2.2 s and one frame already run, this passes the 10 s mark.
        h.Seconds(8f);
        Assert.False(h.FindNode("StartMenuUI/Hint").Active);
    }

    [Fact]
    public void Holding_the_pointer_leaves_a_short_puff_at_it_every_frame_10_units_before_the_camera()
    {
        using var game = FlowDriver.AtStartMenu();
        var h = game.Harness;
        var puffs = h.FindNode("TouchEffects");
        var at = new Vector2(300f, 500f);
        h.Backend.SetPointer(at);
        h.Backend.SetButton(PointerButton.Primary, true);
        h.Frames(10);
        h.Backend.SetButton(PointerButton.Primary, false);

        // Inactive and destroyed children are left out, so the ten copies stand for the ten held
        // frames alone.
        var copies = puffs.Children.Where(c => c.Active && !c.IsDestroyed).ToList();
        Assert.Equal(10, copies.Count);
        var camera = Planetbreak.Platform.Graphics.Camera.Main!;
        var menu = h.World.FindFirst<Menu>()!;
        // Projecting the point back to the screen should give the pointer position, with Z as the
        // distance in front of the camera.
        var screen = camera.WorldToScreenPoint(menu.point);
        Assert.Equal(at.X, screen.X, 1);
        Assert.Equal(at.Y, screen.Y, 1);
        Assert.Equal(TouchEffect.Depth, screen.Z, 2);
        Assert.All(copies, c => Assert.True(c.Get<Planetbreak.Platform.Graphics.ParticleEmitter>()!.AliveCount > 0));

        // The button is already released, so no new puffs appear while the existing ones run out.
        h.Seconds(0.85f);
        Assert.DoesNotContain(puffs.Children, c => c.Active && !c.IsDestroyed);
    }

    /// <summary>The audio sources of the scene shown and the flow's music kept across its scenes.</summary>
    private static List<AudioSource> FlowSources(Harness h)
    {
        var sources = new List<AudioSource>();
        foreach (var root in h.World.ActiveScene.Roots)
        {
            root.GetAllInChildren(sources, includeInactive: true);
        }

        // Fetched by name, as the music lives outside the active scene's roots.
        h.FindNode(StartMenuMusicName).GetAllInChildren(sources);
        return sources;
    }

    /// <summary>
    /// Counts plays since the game began, so callers compare it with an earlier reading.
    /// </summary>
    private static int ClickCount(GameFixture game) => game.Audio.PlayCount(AssetUtility.GetUISoundAsset("ui_click"));
}

/*
 * Plays battles in one shared game window and judges them by comparing screenshots: mean colour,
 * mean brightness or the share of bright pixels around a point. The nested fixture owns the game
 * and offers the steps the tests are built from, such as starting a level, firing a volley,
 * exploding the planet and projecting a world point to the screen. StartBattle has to come first
 * in each test, since the battle and planet accessors throw until a level has been started.
 */
using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Desktop.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.UI;

namespace Planetbreak.Desktop.Tests.Battle;

/// <summary>
/// Real battles of the real game in the window, at 1280×720: one planet of each type, a planet
/// after a volley, an explosion mid-burst. The pictures are kept under the test output's
/// "screenshots" folder.
/// </summary>
public sealed class BattleWindowTests : IClassFixture<BattleWindowTests.GameWindow>
{
    /// <summary>
    /// The tests of this class share this one window, so each starts its own battle and undoes any
    /// hold it puts on the game.
    /// </summary>
    private readonly GameWindow m_Window;

    public BattleWindowTests(GameWindow window) => m_Window = window;

    /// <summary>Levels 1 to 6 are, in turn, a frigid, desert, hot, jungle, toxic and acidic planet.</summary>
    public static readonly TheoryData<int, string> PlanetTypes = new()
    {
        { 1, "frigid" },
        { 2, "desert" },
        { 3, "hot" },
        { 4, "jungle" },
        { 5, "toxic" },
        { 6, "acidic" },
    };

    [SkippableFact]
    public void Each_planet_type_covers_the_screen_centre_in_a_colour_of_its_own()
    {
        // The types are looped over in one test rather than run as separate cases, because the
        // colours gathered here are compared with each other at the end.
        var colours = new List<(string Type, Vector3 Colour)>();
        foreach (var row in PlanetTypes)
        {
            var (level, type) = ((int)row[0], (string)row[1]);
            m_Window.StartBattle(level);
            var shot = m_Window.Capture("battle-" + level + "-" + type);

            // With the planet hidden for a frame, the centre of the screen changes and the corners do not.
            var planet = m_Window.Planet.Node;
            planet.Active = false;
            var bare = m_Window.Capture("battle-" + level + "-" + type + "-without-planet");
            planet.Active = true;
            var centre = m_Window.ScreenCentre;
            Assert.True(shot.MeanDifference(bare, centre, 60) > 0.06f, $"The {type} planet does not cover the screen centre.");
            colours.Add((type, shot.MeanRgb(centre, 60)));
        }

        // Starting j after i compares each pair once and no planet with itself; six types make 15
        // pairs.
        for (var i = 0; i < colours.Count; i++)
        {
            for (var j = i + 1; j < colours.Count; j++)
            {
                var d = Vector3.Distance(colours[i].Colour, colours[j].Colour);
                Assert.True(d > 0.05f, $"The {colours[i].Type} and {colours[j].Type} planets look alike ({colours[i].Colour} and {colours[j].Colour}).");
            }
        }
    }

    [SkippableFact]
    public void A_volley_leaves_darker_craters_where_it_lands()
    {
        m_Window.StartBattle(9);
        var before = m_Window.Capture("volley-before");
        var points = m_Window.Volley(6);
        var after = m_Window.Capture("volley-after");

        foreach (var p in points)
        {
            // The projection uses the camera as it stands now. It matches both pictures because
            // Volley puts the camera back to its starting pose before returning.
            var screen = m_Window.ScreenOf(p);
            var was = before.MeanLuma(screen, 6);
            var now = after.MeanLuma(screen, 6);
            // The limit is relative to the spot's own brightness: one that measured 0.400 before
            // has to fall below 0.340.
            Assert.True(now < was * 0.85f, $"The crater at {screen} is not darker: {was:F3} before, {now:F3} after.");
        }
    }

    [SkippableFact]
    public void An_exploding_planet_brightens_the_frame_mid_burst()
    {
        // The battle is held, so the result screen stays away and the burst is seen whole.
        m_Window.StartBattle(3);
        m_Window.Main.SetGamePauseState(true);
        var before = m_Window.Capture("explosion-before");
        m_Window.Explode();
        // Level 3 is the hot planet, so this is the effect to wait for; the picture is taken only
        // once its entity exists.
        m_Window.RunUntilShown("ExplosionHot");
        var burst = m_Window.Capture("explosion-burst", settleFrames: 3);
        // Released here because the window, and the game in it, goes on to serve other tests.
        m_Window.Main.SetGamePauseState(false);

        // A box of 600 by 500 pixels centred on the screen. At 1280×720 the centre is (640, 360),
        // so it spans 340 to 940 across and 110 to 610 down.
        var around = new Box(m_Window.ScreenCentre.X - 300, m_Window.ScreenCentre.Y - 250, 600, 500);
        // Subtracting the earlier share leaves out what was already bright: 2 % before and 10 % in
        // the burst count as 8 % newly lit.
        var lit = burst.Fraction(around, c => Screenshot.Luma(c) > 0.6f) - before.Fraction(around, c => Screenshot.Luma(c) > 0.6f);
        Assert.True(lit > 0.05f, $"The burst lit only {lit:P1} more of the middle of the frame.");
        Assert.True(burst.MeanLuma(m_Window.ScreenCentre, 200) > before.MeanLuma(m_Window.ScreenCentre, 200) * 1.3f, "The burst does not brighten the frame.");
    }

    /// <summary>The real game in its own window, reaching a battle once for all the tests.</summary>
    public class GameWindow : IDisposable
    {
        private readonly GameAtMenu m_Game;
        private readonly BattleStart m_Start;
        private ProcedureMain? m_Main;

        public GameWindow()
            : this(new GameWindowOptions { Seed = 5 })
        {
        }

        /// <summary>
        /// Lets a derived fixture choose other window options, while xUnit creates this one through
        /// its public constructor without arguments.
        /// </summary>
        protected GameWindow(GameWindowOptions options)
        {
            m_Game = new GameAtMenu(options);
            m_Start = new BattleStart(m_Game);
        }

        public DesktopHost Desktop => m_Game.Desktop;

        public ProcedureMain Main => m_Main ?? throw new InvalidOperationException("No battle has started.");

        public PlanetEntity Planet => m_Main?.CurrentGame?.PlanetEntity ?? throw new InvalidOperationException("No planet is shown.");

        public Camera Camera => Camera.GetMain(Desktop.Host.World)!;

        public Vector2 ScreenCentre => Camera.ScreenSize * 0.5f;

        /// <summary>A battle on the level with its intro over and the camera at rest.</summary>
        public void StartBattle(int level)
        {
            // Replaced at each start, so Main and Planet refer to the latest battle.
            m_Main = m_Start.Level(level);
            m_Game.Frames(3);
        }

        /// <summary>Fires the weapon from a few camera poses around the rest, as the HUD does; returns where each landed.</summary>
        public List<Vector3> Volley(int shots)
        {
            var landed = new List<Vector3>();
            var camera = Camera.Transform;
            var restPosition = camera.Position;
            var restRotation = camera.Rotation;
            for (var i = 0; i < shots; i++)
            {
                // Spreads the shots evenly about straight ahead, 9 degrees apart. Six shots get
                // yaws of -22.5, -13.5, -4.5, 4.5, 13.5 and 22.5; a single shot gets 0.
                var yaw = (i - ((shots - 1) * 0.5f)) * 9f;
                var data = new WeaponData(GameEntry.Entity.GenerateSerialId(), WeaponData.TypeIdBase + 1)
                {
                    Rotation = GameMath.FromEuler(0f, yaw, 0f),
                };
                // Turns the resting position about the world origin by the shot's yaw, so each
                // shot starts where a camera orbited by that angle would stand, raised by the
                // muzzle offset. The camera itself is not moved for it.
                data.Position = Vector3.Transform(restPosition, data.Rotation) + FlightMuzzle;
                GameEntry.Entity.ShowWeaponEntity(data);
                // This wait must precede the one for landing: before the shot is shown the entity
                // is absent too, and the landing condition would hold at once. The controller is
                // fetched in between, while the id can still be looked up, and is read for its hit
                // after the entity has gone.
                m_Game.Until(() => GameEntry.Entity.HasEntity(data.Id), "the shot to show");
                var weapon = (WeaponEntity)GameEntry.Entity.GetEntity(data.Id)!.Controller;
                m_Game.Until(() => !GameEntry.Entity.HasEntity(data.Id), "the shot to land", 6000);
                Assert.True(weapon.HitPlanet != null, $"Shot {i} of the volley missed the planet.");
                landed.Add(weapon.LastHit.Point);
            }

            // Callers compare pictures from before and after the volley point by point, which
            // needs the same camera pose in both.
            camera.SetPose(restPosition, restRotation);
            m_Game.Frames(200);
            return landed;
        }

        /// <summary>
        /// Looks the entity up by its asset path rather than by id, because the game creates the
        /// effect itself and the test never learns its id. Call it after the action that brings the
        /// effect up.
        /// </summary>
        public void RunUntilShown(string templateName)
        {
            var path = AssetUtility.GetEntityAsset(templateName);
            m_Game.Until(() => GameEntry.Entity.GetEntity(path) != null, templateName + " to show");
        }

        public void Explode()
        {
            var planet = Planet;
            // The damage equals the hit points left, so one blow kills the planet whatever its
            // level or earlier hits.
            planet.ReduceHp(planet.PlanetData!.HP, 0f);
        }

        public Vector2 ScreenOf(Vector3 world)
        {
            // The projected point has a third component, which is dropped because the screenshots
            // are sampled by x and y alone.
            var p = Camera.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }

        public Screenshot Capture(string name, int settleFrames = 2) => m_Game.Capture(name, settleFrames);

        public void Dispose() => m_Game.Dispose();

        private static readonly Vector3 FlightMuzzle = new(0f, 0.7f, 0f);
    }
}

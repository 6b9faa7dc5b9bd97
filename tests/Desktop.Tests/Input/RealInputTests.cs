/*
 * Drives the game window with pointer and key events sent through XInput and checks what the
 * running game makes of them. Each test requires the window and then XInput, puts the pointer over
 * the window, sends its events, and runs frames so the game can poll them before anything is
 * asserted. Where the result shows only inside a frame, a small script added to the world records
 * it for the test to read afterwards. The tests share one window and scene, so scripts and dents
 * are cleared away in finally blocks.
 */
using System.Globalization;
using System.Numerics;
using Planetbreak.Desktop.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Input;
using Raylib_cs;

namespace Planetbreak.Desktop.Tests.Input;

using Raylib = Raylib_cs.Raylib;

/// <summary>Mouse and keys sent through the X server reach the game as a player's would.</summary>
[Collection(WindowCollection.Name)]
public sealed class RealInputTests(WindowFixture window)
{
    [SkippableFact]
    public void A_press_on_the_planet_reaches_the_game_at_the_pointer_and_dents_the_planet_there()
    {
        var (desktop, scene) = window.Require();
        XInput.Require();
        scene.Body.Restore();
        // Its length is about 0.999 (0.2025 + 0.09 + 0.7056 = 0.9981, square rooted), so the point
        // lies on the undented surface, whose radius is 1.
        var target = new Vector3(0.45f, 0.3f, -0.84f);
        var p = scene.Camera.WorldToScreenPoint(target);
        var hitter = desktop.Host.World.CreateRoot("Hitter").Add<DentOnPress>();
        hitter.Scene = scene;
        try
        {
            MoveTo(new Vector2(p.X, p.Y));
            desktop.RunFrames(3);
            // MoveTo cuts each coordinate to a whole pixel, losing less than 1 on each axis. The
            // pointer can thus be up to about 1.41 pixels off, just within 1.5.
            Assert.InRange(Vector2.Distance(desktop.Host.World.Input.PointerPosition, new Vector2(p.X, p.Y)), 0f, 1.5f);
            XInput.Run("mousedown", "1");
            desktop.RunFrames(3);
            XInput.Run("mouseup", "1");
            desktop.RunFrames(3);
            // The button stays down for three frames, so a count of one also shows that holding it
            // does not repeat the press.
            Assert.Equal(1, hitter.Presses);
            Assert.Equal(1, hitter.Releases);

            // The vertex under the pointer went in; the far side of the planet did not move.
            Assert.True(scene.Body.IsDeformed);
            // The target is a world direction while the mesh's vertices are in the planet's own
            // space, so the planet's rotation has to be taken out first.
            var local = scene.Planet.Transform.ToLocalDirection(Vector3.Normalize(target));
            var near = Nearest(scene, local);
            var far = Nearest(scene, -local);
            Assert.True(scene.Mesh.Vertices[near].Length() < 0.95f, "The surface under the pointer should be dented.");
            Assert.Equal(1f, scene.Mesh.Vertices[far].Length(), 3);
        }
        finally
        {
            // The window outlives this test: a hitter left behind would go on denting the planet
            // at later presses.
            hitter.Node.Destroy();
            desktop.RunFrames(1);
            scene.Body.Restore();
        }
    }

    [SkippableFact]
    public void F12_saves_a_screenshot_in_the_user_data_folder_and_leaves_none_beside_the_program()
    {
        var (desktop, _) = window.Require();
        XInput.Require();
        FocusWindow();
        var before = Directory.Exists(desktop.ScreenshotFolder) ? Directory.GetFiles(desktop.ScreenshotFolder).Length : 0;
        PressKey(desktop, "F12");
        var shots = Directory.GetFiles(desktop.ScreenshotFolder, "*.png");
        Assert.Equal(before + 1, shots.Length);
        Assert.True(new FileInfo(shots[^1]).Length > 1000);
        var appDir = desktop.LibraryCaptureFolder;
        // raylib's built-in F12 capture names its files screenshot000.png and onwards; none may
        // appear beside the game's own.
        Assert.Empty(Directory.GetFiles(appDir, "screenshot0*.png"));
    }

    [SkippableFact]
    public void Escape_reaches_the_game_and_never_closes_the_window()
    {
        var (desktop, _) = window.Require();
        XInput.Require();
        FocusWindow();
        var watcher = desktop.Host.World.CreateRoot("Watcher").Add<KeyWatcher>();
        try
        {
            PressKey(desktop, "Escape");
            Assert.True(watcher.EscapeSeen);
            // Escape is raylib's default exit key, which would make this true.
            Assert.False(Raylib.WindowShouldClose());
        }
        finally
        {
            watcher.Node.Destroy();
            desktop.RunFrames(1);
        }
    }

    [SkippableFact]
    public void F11_toggles_fullscreen_and_back()
    {
        var (desktop, _) = window.Require();
        XInput.Require();
        FocusWindow();
        var windowed = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        PressKey(desktop, "F11");
        desktop.RunFrames(5);
        Assert.True(desktop.IsFullscreen);
        var monitor = Raylib.GetCurrentMonitor();
        Assert.Equal(new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor)), desktop.Host.World.ScreenSize);
        PressKey(desktop, "F11");
        desktop.RunFrames(5);
        Assert.False(desktop.IsFullscreen);
        Assert.Equal(windowed, desktop.Host.World.ScreenSize);
    }

    /// <summary>
    /// Turns a point in the window into screen coordinates by adding the window's origin: origin
    /// (100, 50) and point (640.7, 360.2) send 740 and 410.
    /// </summary>
    private static void MoveTo(Vector2 windowPoint)
    {
        var origin = Raylib.GetWindowPosition();
        XInput.Run("mousemove", ((int)(origin.X + windowPoint.X)).ToString(CultureInfo.InvariantCulture), ((int)(origin.Y + windowPoint.Y)).ToString(CultureInfo.InvariantCulture));
    }

    // Without a window manager the keyboard follows the pointer: keep it over the window.
    private static void FocusWindow() => MoveTo(new Vector2(Raylib.GetScreenWidth() * 0.5f, Raylib.GetScreenHeight() * 0.5f));

    /// <summary>
    /// Frames run between keydown and keyup, so the press and the release are polled in different
    /// frames.
    /// </summary>
    private static void PressKey(DesktopHost desktop, string key)
    {
        XInput.Run("keydown", key);
        desktop.RunFrames(3);
        XInput.Run("keyup", key);
        desktop.RunFrames(3);
    }

    /// <summary>
    /// The largest dot product marks the smallest angle to the direction. Rest positions are
    /// compared, so a dent cannot change which vertex is chosen; on a tie the lowest index wins.
    /// </summary>
    private static int Nearest(TestKit.Showcase.ShowcaseScene scene, Vector3 direction)
    {
        var best = 0;
        var bestDot = float.MinValue;
        for (var i = 0; i < scene.Mesh.VertexCount; i++)
        {
            var d = Vector3.Dot(Vector3.Normalize(scene.Body.GetRestPosition(i)), direction);
            if (d > bestDot)
            {
                bestDot = d;
                best = i;
            }
        }

        return best;
    }

    private sealed class DentOnPress : Script
    {
        public TestKit.Showcase.ShowcaseScene? Scene { get; set; }

        public int Presses { get; private set; }

        public int Releases { get; private set; }

        protected override void OnFrame()
        {
            var input = World.Input;
            if (input.WasPressed(PointerButton.Primary))
            {
                Presses++;
                Scene?.DentAt(input.PointerPosition);
            }

            if (input.WasReleased(PointerButton.Primary))
            {
                Releases++;
            }
        }
    }

    private sealed class KeyWatcher : Script
    {
        public bool EscapeSeen { get; private set; }

        /// <summary>
        /// WasPressed holds only for the frame of the press, and PressKey runs more frames before
        /// the test looks, so the result is latched.
        /// </summary>
        protected override void OnFrame() => EscapeSeen |= World.Input.WasPressed(Key.Escape);
    }
}

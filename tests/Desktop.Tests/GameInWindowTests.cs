using System.Globalization;
using MyGameNameSpace;
using Planetbreak.Desktop.Tests.Support;
using Planetbreak.Platform.Audio;
using Planetbreak.Platform.UI;
using Planetbreak.Raylib.Audio;
using Raylib_cs;

namespace Planetbreak.Desktop.Tests;

using Raylib = Raylib_cs.Raylib;

/// <summary>The real game in the real window, as the desktop program starts it.</summary>
[Collection(GameWindowCollection.Name)]
public sealed class GameInWindowTests(ProgramWindow program)
{
    private const int FrameLimit = 900;

    private GameAtMenu Game => program.Game;

    [SkippableFact]
    public void The_game_starts_to_its_menu_and_the_player_can_start_a_battle_and_hit_the_planet()
    {
        var desktop = Game.Require();
        Game.Until(() => GameEntry.IsReady && GameEntry.Procedure.CurrentProcedure is ProcedureMenu && LevelButton() is { Node.IsLive: true }, "the menu", FrameLimit);
        Game.Frames(30);
        var menu = Game.Capture("game-menu", 0);

        // The window is titled from the dictionary, and the first atlas already held every glyph the menu uses.
        Assert.Equal(GameEntry.Localization.GetString("Game.Title"), desktop.Title);
        Assert.Equal(0, desktop.Font.Rebuilds);

        // The level button stands out from the background around the menu's column.
        var button = UiRect.Of(LevelButton()!.Node).ScreenRect;
        var inside = menu.MeanLuma(button.Center, 6);
        var outside = menu.MeanLuma(new System.Numerics.Vector2(button.X - 60, button.Center.Y), 6);
        Assert.True(MathF.Abs(inside - outside) > 0.05f, $"The level button ({inside:F2}) does not show against the background ({outside:F2}).");

        if (desktop.HasAudioDevice)
        {
            var device = Assert.IsType<RaylibAudioDevice>(AudioSystem.Of(desktop.Host.World).Device);
            Assert.True(device.PlayingVoices > 0, "The menu music should be playing.");
        }

        XInput.Require();
        Click(button.Center);
        Game.Until(() => GameEntry.Procedure.CurrentProcedure is ProcedureMain, "the battle to start", FrameLimit);
        var main = (ProcedureMain)GameEntry.Procedure.CurrentProcedure!;

        // The full-screen slot the start asks for is logged and nothing covers the battle's start.
        Assert.True(Game.Ads!.FullScreenRequests > 0);
        Assert.False(Game.Ads.IsUp);
        Game.Until(() => main.CurrentGame?.PlanetEntity is { Available: true } && !main.IsGamePause, "the planet after the intro", FrameLimit);
        Game.Frames(30);
        var battle = Game.Capture("game-battle", 0);

        // The planet is drawn where the main camera puts it: lit surface, not the dark sky.
        var planet = main.CurrentGame!.PlanetEntity!;
        var camera = Platform.Graphics.Camera.GetMain(desktop.Host.World)!;
        var p = camera.WorldToScreenPoint(planet.Node.Transform.Position);
        Assert.True(p.Z > 0f, "The planet should be in front of the camera.");
        var planetLuma = battle.MeanLuma(new System.Numerics.Vector2(p.X, p.Y), 12);
        Assert.True(planetLuma > 0.08f, $"The planet's centre on screen is too dark ({planetLuma:F3}) to be drawn there.");

        // A press on the planet fires the selected weapon; it flies, hits and takes hit points off.
        Click(new System.Numerics.Vector2(p.X, p.Y));
        Game.Until(() => planet.HPRatio < 1f, "the weapon to hit the planet", 3000);
        Game.Frames(20);
        var hit = Game.Capture("game-battle-hit", 0);
        Assert.True(hit.MeanDifference(battle, new System.Numerics.Vector2(p.X, p.Y), 60) > 0.005f, "The hit should show on the planet.");
    }

    private void Click(System.Numerics.Vector2 windowPoint)
    {
        var origin = Raylib.GetWindowPosition();
        XInput.Run("mousemove", ((int)(origin.X + windowPoint.X)).ToString(CultureInfo.InvariantCulture), ((int)(origin.Y + windowPoint.Y)).ToString(CultureInfo.InvariantCulture));
        Game.Frames(3);
        XInput.Run("mousedown", "1");
        Game.Frames(3);
        XInput.Run("mouseup", "1");
        Game.Frames(3);
    }

    private static Button? LevelButton()
    {
        var buttons = new List<Button>();
        Platform.Core.World.Current.FindAll(buttons);
        foreach (var b in buttons)
        {
            if (b.Node.Name == "LevelBtn")
            {
                return b;
            }
        }

        return null;
    }
}

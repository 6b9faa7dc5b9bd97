/*
 * Drives one game window through six rounds of menu, battle, capture and back to the menu, writing
 * two PNG files a round into the given folder. Run owns the window and a scratch data folder, and
 * its local RunUntil does the waiting by running frames itself, so the game advances only while a
 * condition is awaited or frames are asked for outright. CutMiddle then reads the saved picture
 * back from disk to make the close-up, so it must come after the capture.
 */
using System.Globalization;
using MyGameNameSpace;
using Planetbreak.Desktop;
using Planetbreak.Platform.Core;
using Planetbreak.Raylib;
using Raylib_cs;

namespace Planetbreak.Bench;

/// <summary>
/// Pictures of the six kinds of planet (levels 1 to 6: frigid, desert, hot, jungle, toxic,
/// acidic) in the real window at a given size, each from the battle camera at rest once its intro
/// has ended, with a close-up: the middle of the frame cut out at one screen pixel a pixel,
/// so the texels at the coastlines can be counted.
/// Run with: xvfb-run -a -s "-screen 0 2560x1440x24" dotnet run -c Release --project bench/Planetbreak.Bench -- --planet-shots folder 2560 1440
/// </summary>
public static class PlanetShotsProbe
{
    public const string Argument = "--planet-shots";

    private const int Kinds = 6;
    private const int CloseWidth = 640;
    private const int CloseHeight = 360;
    private const float Step = 1f / 30f;

    public static int Run(string folder, int width, int height)
    {
        Directory.CreateDirectory(folder);
        using var data = new ScratchFolder("planetbreak-shots-");
        Directory.CreateDirectory(data.Path);
        // Declared after the scratch folder, so it is disposed first: the host goes before the
        // folder it keeps its data in.
        using var desktop = new DesktopHost(new RaylibBackend(), new DesktopOptions { DataFolder = data.Path, Width = width, Height = height, RemembersWindow = false, LogToConsole = false, LogToFile = false, VSync = false, Audio = false, Seed = 3 });
        desktop.Install(d => GameApplication.Launch(d.Host, null, new GameApplicationOptions { SettingsFolder = data.Path }));
        Log.ClearSinks();
        // Tests the condition before each frame, so one that already holds costs no frame. It
        // gives up after 3000 frames, which at 1/30 s a step is 100 seconds of game time, and
        // throws with the awaited thing and the level.
        void RunUntil(Func<bool> condition, string awaited)
        {
            for (var i = 0; i < 3000 && !condition(); i++)
            {
                desktop.Frame(Step);
            }

            if (!condition())
            {
                throw new InvalidOperationException("Waited too long for " + awaited + " at level " + GameEntry.DataNode.GetData<int>(Constant.Data.CurrentLevel) + ".");
            }
        }

        for (var level = 1; level <= Kinds; level++)
        {
            // IsReady is tested first, so the procedure is not read while the game is still
            // launching. In later rounds this also waits for the last battle's GameForm to go.
            RunUntil(() => GameEntry.IsReady && GameEntry.Procedure.CurrentProcedure is ProcedureMenu { MenuForm: MenuForm { Available: true } } && !GameEntry.UI.HasUIForm(UIFormId.GameForm), "the menu");
            GameEntry.DataNode.SetData(Constant.Data.CurrentLevel, level);
            ((ProcedureMenu)GameEntry.Procedure.CurrentProcedure!).StartGame(GameMode.Normal);
            RunUntil(() => GameEntry.Procedure.CurrentProcedure is ProcedureMain { CurrentGame.PlanetEntity: { Available: true } }, "the planet");
            var main = (ProcedureMain)GameEntry.Procedure.CurrentProcedure!;
            var look = LookRegistry.Catalog!.Planet(main.CurrentGame!.PlanetEntity!.PlanetData!.StarData.Id);
            var intro = Planetbreak.Platform.Graphics.Camera.GetMain(desktop.Host.World)!.Node.Get<Planetbreak.Platform.Graphics.Animation>()!;
            RunUntil(() => !intro.IsPlaying, "the intro");
            // The pause comes before the two extra frames, so the captured picture is drawn with
            // the game already paused.
            main.SetGamePauseState(true);
            desktop.RunFrames(2);
            var name = string.Create(CultureInfo.InvariantCulture, $"planet{level}-{look.Kind}-{width}x{height}");
            var path = Path.Combine(folder, name + ".png");
            desktop.CaptureFrame(path);
            CutMiddle(path, Path.Combine(folder, name + "-close.png"));
            Print($"{path}: surface {PlanetTextureCache.Get(look).Surface.Width}x{PlanetTextureCache.Get(look).Surface.Height}, radius {look.Radius}");
            main.SetGamePauseState(false);
            main.GotoMenu();
            RunUntil(() => GameEntry.Procedure.CurrentProcedure is ProcedureMenu, "the menu");
        }

        return 0;
    }

    private static void CutMiddle(string path, string into)
    {
        var image = Raylib_cs.Raylib.LoadImage(path);
        // Centred across, but an eighth of the height above the middle: at 2560 x 1440 the corner
        // is x = 960, y = 540 - 180 = 360. The cut lies inside the picture from 640 wide and 480
        // high upwards.
        var rect = new Rectangle((image.Width - CloseWidth) / 2f, ((image.Height - CloseHeight) / 2f) - (image.Height / 8f), CloseWidth, CloseHeight);
        var cut = Raylib_cs.Raylib.ImageFromImage(image, rect);
        Raylib_cs.Raylib.ExportImage(cut, into);
        // Both pictures are held in native memory, which the garbage collector does not free.
        Raylib_cs.Raylib.UnloadImage(cut);
        Raylib_cs.Raylib.UnloadImage(image);
    }

#pragma warning disable RS0030 // A probe run from the terminal prints its figures there.
    private static void Print(FormattableString line) => Console.WriteLine(line.ToString(CultureInfo.InvariantCulture));
#pragma warning restore RS0030
}

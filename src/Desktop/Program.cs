using Planetbreak.Desktop.Showcase;

namespace Planetbreak.Desktop;

/// <summary>The desktop program: create the host, install the game, run.</summary>
public static class Program
{
    public static int Main()
    {
        DesktopHost? desktop = null;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception ex)
            {
                desktop?.ReportCrash(ex);
            }
        };

        using (desktop = new DesktopHost())
        {
            desktop.Install(InstallShowcase);
            return desktop.Run();
        }
    }

    /// <summary>Until the game's bootstrap is in, the program shows the showcase scene.</summary>
    private static void InstallShowcase(DesktopHost desktop)
    {
        var scene = ShowcaseScene.Build(desktop.Host.World);
        scene.Planet.Add<ShowcaseDemo>().Attach(scene);
    }
}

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
            desktop.Install(_ => { });
            return desktop.Run();
        }
    }
}

using System.Runtime.InteropServices;
using MyGameNameSpace;
using Planetbreak.Desktop.Ads;
using Planetbreak.Raylib;

namespace Planetbreak.Desktop;

/// <summary>The desktop program: create the host over the Raylib backend, install the game, run.</summary>
public static class Program
{
    /// <summary>The developer option that shows the sponsor placeholder for full-screen slots.</summary>
    public const string FullScreenPlaceholderFlag = "--full-screen-placeholder";

    public static int Main(string[] args)
    {
        DesktopHost? desktop = null;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception ex)
            {
                desktop?.ReportCrash(ex);
            }
        };

        var options = new DesktopOptions { FullScreenPlaceholder = args.Contains(FullScreenPlaceholderFlag) };
        using (desktop = new DesktopHost(new RaylibBackend(), options))
        {
            // Ctrl+C or a polite kill from the terminal closes like the window does, so the stores save.
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, CloseOnSignal);
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, CloseOnSignal);
            try
            {
                desktop.Install(Game);
            }
            catch (Exception ex)
            {
                // No window (no display) or a game that cannot start: said in the log and crash log, not a stack dump.
                desktop.ReportCrash(ex);
                return 1;
            }

            return desktop.Run();
        }

        void CloseOnSignal(PosixSignalContext context)
        {
            context.Cancel = true;
            desktop?.RequestClose();
        }
    }

    /// <summary>What the program installs on its host (a benchmark of the start installs the same).</summary>
    public static readonly Action<DesktopHost> Game = d => InstallGame(d);

    /// <summary>The game on the desktop: the sponsor overlay stands in for the phone's host layer.</summary>
    public static DesktopAdHost InstallGame(DesktopHost desktop)
    {
        var ads = new DesktopAdHost(desktop.Host, showsFullScreen: desktop.Options.FullScreenPlaceholder);
        GameApplication.Launch(desktop.Host, ads);
        return ads;
    }
}

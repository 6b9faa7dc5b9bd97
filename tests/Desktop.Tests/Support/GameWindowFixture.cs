using Planetbreak.Desktop.Ads;
using Planetbreak.Platform.Core;
using Planetbreak.Raylib;

namespace Planetbreak.Desktop.Tests.Support;

/// <summary>
/// The real game in a real window, installed exactly as the desktop program installs it, over a
/// temporary user data folder. Its own collection, so it opens after the showcase window closed.
/// </summary>
public sealed class GameWindowFixture : IDisposable
{
    private readonly ScratchFolder m_Data = new("planetbreak-game-window-");

    public GameWindowFixture()
    {
        if (!WindowAvailability.HasDisplay)
        {
            Failure = "no display (DISPLAY and WAYLAND_DISPLAY are unset)";
            return;
        }

        Log.AddSink(Captured);
        try
        {
            Desktop = new DesktopHost(new RaylibBackend(), new DesktopOptions { DataFolder = DataFolder, LogToConsole = false, VSync = false });
            Desktop.Install(d => Ads = Program.InstallGame(d));
        }
        catch (InvalidOperationException ex)
        {
            Failure = ex.Message;
            Desktop?.Dispose();
            Desktop = null;
        }
    }

    public string? Failure { get; }

    public DesktopHost? Desktop { get; }

    public DesktopAdHost? Ads { get; private set; }

    public CaptureLogSink Captured { get; } = new();

    public string DataFolder => m_Data.Path;

    public DesktopHost Require()
    {
        WindowAvailability.Require(Failure);
        return Desktop!;
    }

    public void Dispose()
    {
        Desktop?.Dispose();
        Log.RemoveSink(Captured);
        m_Data.Dispose();
    }
}

using Planetbreak.Desktop.Ads;
using Planetbreak.Platform.Core;

namespace Planetbreak.Desktop.Tests.Support;

/// <summary>
/// The real game in a real window, installed exactly as the desktop program installs it, over a
/// temporary user data folder. Its own collection, so it opens after the showcase window closed.
/// </summary>
public sealed class GameWindowFixture : IDisposable
{
    public GameWindowFixture()
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "planetbreak-game-window-" + Guid.NewGuid().ToString("N"));
        ShotFolder = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(ShotFolder);
        if (!WindowAvailability.HasDisplay)
        {
            Failure = "no display (DISPLAY and WAYLAND_DISPLAY are unset)";
            return;
        }

        Log.AddSink(Captured);
        try
        {
            Desktop = new DesktopHost(new DesktopOptions { DataFolder = DataFolder, LogToConsole = false, VSync = false });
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

    public string DataFolder { get; }

    public string ShotFolder { get; }

    public DesktopHost Require()
    {
        WindowAvailability.Require(Failure);
        return Desktop!;
    }

    /// <summary>Runs frames until the condition holds; fails naming what was awaited.</summary>
    public void RunUntil(Func<bool> condition, string awaited, int maxFrames = 900)
    {
        var desktop = Require();
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return;
            }

            desktop.Frame();
        }

        Assert.Fail($"Waited {maxFrames} frames for {awaited}; it never happened.");
    }

    public Screenshot Capture(string name)
    {
        var path = Path.Combine(ShotFolder, name + ".png");
        Assert.True(Require().CaptureFrame(path), $"The frame could not be saved to {path}.");
        return Screenshot.Load(path);
    }

    public void Dispose()
    {
        Desktop?.Dispose();
        Log.RemoveSink(Captured);
        try
        {
            Directory.Delete(DataFolder, true);
        }
        catch (IOException)
        {
        }
    }
}

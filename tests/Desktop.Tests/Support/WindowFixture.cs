using Planetbreak.Platform.Core;
using Planetbreak.Raylib;
using Planetbreak.TestKit.Showcase;

namespace Planetbreak.Desktop.Tests.Support;

/// <summary>
/// One real window for every window test (the drawing library is process-wide): the desktop host
/// over a temporary data folder, with the showcase scene installed. When no window can be opened,
/// <see cref="Failure"/> says why and the tests skip (outside CI) or fail (in CI).
/// </summary>
public sealed class WindowFixture : IDisposable
{
    private readonly ScratchFolder m_Data = new("planetbreak-window-");

    public WindowFixture()
    {
        if (!WindowAvailability.HasDisplay)
        {
            Failure = "no display (DISPLAY and WAYLAND_DISPLAY are unset)";
            return;
        }

        Log.AddSink(Log_);
        try
        {
            Desktop = new DesktopHost(new RaylibBackend(), new DesktopOptions
            {
                DataFolder = DataFolder,
                LogToConsole = false,
                VSync = false,
            });
            Desktop.Install(d => Scene = ShowcaseScene.Build(d.Host.World));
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

    public ShowcaseScene? Scene { get; private set; }

    public CaptureLogSink Log_ { get; } = new();

    public string DataFolder => m_Data.Path;

    /// <summary>The host and scene, or a skip/failure with the reason.</summary>
    public (DesktopHost Desktop, ShowcaseScene Scene) Require()
    {
        WindowAvailability.Require(Failure);
        return (Desktop!, Scene!);
    }

    /// <summary>Runs a few frames so everything settles, then captures one and reads it back.</summary>
    public Screenshot Capture(string name, int settleFrames = 3) => FixedStep.Capture(Require().Desktop, name, settleFrames);

    public void Dispose()
    {
        Desktop?.Dispose();
        Log.RemoveSink(Log_);
        m_Data.Dispose();
    }
}

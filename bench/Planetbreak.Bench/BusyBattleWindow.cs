using MyGameNameSpace;
using Planetbreak.Desktop;
using Planetbreak.Platform.Core;
using Planetbreak.Raylib;

namespace Planetbreak.Bench;

/// <summary>
/// The busy battle in the real window, for both sides of the comparison: the real game taken
/// into the battle and warmed up, then a stretch of its frames recorded for the bare program.
/// Every frame advances the game by a sixtieth of a second whatever it took, so the same seed
/// gives the same battle in every run: the frames measured and the frames recorded are the
/// same ones each time, not a moment that happened to be busier or quieter.
/// </summary>
internal sealed class BusyBattleWindow : IDisposable
{
    public const float Step = 1f / 60f;
    public const int WarmFrames = 300;
    public const int RecordedFrames = 240;

    private readonly ScratchFolder m_Folder = new("planetbreak-bench-");
    private readonly BreakupInView? m_Breakup;

    /// <summary>With <paramref name="breakupInView"/>, a planet break-up plays over the planet in every recorded and measured frame.</summary>
    public BusyBattleWindow(bool breakupInView = false)
    {
        m_Breakup = breakupInView ? new BreakupInView() : null;
        Directory.CreateDirectory(m_Folder.Path);
        Desktop = new DesktopHost(new RaylibBackend(), new DesktopOptions { DataFolder = m_Folder.Path, LogToConsole = false, LogToFile = false, VSync = false, Audio = false, Seed = 11 });
        Desktop.Install(d => GameApplication.Launch(d.Host, null, new GameApplicationOptions { SettingsFolder = m_Folder.Path }));
        Log.ClearSinks();
        Driver = new BusyBattleDriver(() => Desktop.Frame(Step));
        Driver.Start();
        Driver.Run(WarmFrames);
    }

    public DesktopHost Desktop { get; }

    public BusyBattleDriver Driver { get; }

    /// <summary>One frame of ours: the shots topped up, then the desktop host's whole frame.</summary>
    public void OurFrame()
    {
        Driver.TopUp();
        m_Breakup?.Keep();
        Desktop.Frame(Step);
    }

    /// <summary>Runs the next frames of the battle and records each for the bare program.</summary>
    public BusyBattleBare Record()
    {
        var bare = new BusyBattleBare();
        for (var i = 0; i < RecordedFrames; i++)
        {
            OurFrame();
            bare.Record(Desktop.Host.World);
        }

        bare.Seal();
        return bare;
    }

    public void Dispose()
    {
        Desktop.Dispose();
        UserDataFolder.Override(null);
        m_Folder.Dispose();
    }
}

/*
 * Checks how the window's placement is written, read, judged against the monitors and restored.
 * The plain tests call WindowMemory directly with a scratch folder or a fixed pair of monitors, so
 * they need no display. The last test opens three desktop hosts one after another over the same
 * data folder, where each has to find what the one before it left on closing.
 */
using MyGameNameSpace;
using Planetbreak.Desktop.Tests.Support;
using Planetbreak.Desktop.Window;
using Planetbreak.Platform.Framework.Localization;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.UI;
using Planetbreak.Raylib;

namespace Planetbreak.Desktop.Tests.Window;

/// <summary>The window's kept size, place and fullscreen state: read back as written, used only while it still makes sense.</summary>
public sealed class WindowMemoryTests : IDisposable
{
    /// <summary>
    /// Side by side: the second begins where the first ends, at x 1920, and reaches to 1920 + 2560
    /// = 4480.
    /// </summary>
    private static readonly Box[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, 0, 2560, 1440)];
    /// <summary>
    /// The default window in the middle of the first monitor: (1920 - 1280) / 2 = 320 across and
    /// (1080 - 720) / 2 = 180 down.
    /// </summary>
    private static readonly WindowPlacement Centred = new(320, 180, 1280, 720, false);

    private readonly ScratchFolder m_Folder = new("planetbreak-window-memory-");

    public void Dispose() => m_Folder.Dispose();

    [Fact]
    public void A_placement_reads_back_as_it_was_written()
    {
        // A negative x, a height greater than the width and fullscreen set: five distinct values,
        // so a lost sign, a swapped pair or a dropped flag would show.
        var placement = new WindowPlacement(-40, 1300, 1080, 1350, true);

        WindowMemory.Write(m_Folder.Path, placement);

        Assert.Equal(placement, WindowMemory.Read(m_Folder.Path));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("x=10\ny=20\nwidth=wide\nheight=700\n")]
    [InlineData("x=10\ny=20\nheight=700\n")]
    [InlineData("\0\u0001garbage")]
    public void A_missing_or_damaged_file_reads_as_nothing(string? content)
    {
        // For null no file is written, which is the missing case; an empty string still makes a
        // file, only an empty one.
        if (content != null)
        {
            Directory.CreateDirectory(m_Folder.Path);
            File.WriteAllText(Path.Combine(m_Folder.Path, WindowMemory.FileName), content);
        }

        Assert.Null(WindowMemory.Read(m_Folder.Path));
    }

    [Theory]
    [InlineData(100, 80, 1000, 700, false, true)]
    [InlineData(2000, 100, 1600, 1200, true, true)] // on the second monitor
    [InlineData(-950, 500, 1000, 700, false, false)] // only 50 pixels of its title bar on a monitor
    [InlineData(100, -30, 1000, 700, false, false)] // title bar above every monitor
    [InlineData(5000, 100, 1000, 700, false, false)] // right of every monitor
    [InlineData(100, 80, 640, 480, false, false)] // smaller than the screens are laid out for
    [InlineData(100, 80, 40000, 700, false, false)] // a damaged size
    public void A_kept_placement_is_used_only_when_it_fits_the_monitors_there_are(int x, int y, int width, int height, bool fullscreen, bool used)
    {
        var kept = new WindowPlacement(x, y, width, height, fullscreen);

        var chosen = WindowMemory.Choose(kept, TwoMonitors, 1280, 720);

        // All or nothing: a fitting placement comes back whole, its fullscreen flag included, and
        // any other gives way to the centred default. The row at x 5000 is refused because the
        // monitors end at 4480.
        Assert.Equal(used ? kept : Centred, chosen);
    }

    [Fact]
    public void With_nothing_kept_the_window_opens_at_its_default_size_centred_on_the_first_monitor() =>
        Assert.Equal(Centred, WindowMemory.Choose(null, TwoMonitors, 1280, 720));

    [SkippableFact]
    public void The_window_opens_again_at_the_size_place_and_fullscreen_state_it_was_closed_in()
    {
        WindowAvailability.Require();
        // Neither the default size nor the centred place, so a window that merely opened at its
        // defaults would fail.
        var placed = new WindowPlacement(60, 40, 1000, 700, false);
        // The block ends before the file is read, because the placement is expected there once the
        // host is closed.
        using (var first = Open())
        {
            first.Window!.Place(placed);
            // A window takes its new size and place over some frames, so the placement is compared
            // only after ten.
            FixedStep.Frames(first, 10);
            Assert.Equal(placed, first.Window.Placement);
        }

        Assert.Equal(placed, WindowMemory.Read(m_Folder.Path));
        using (var second = Open())
        {
            FixedStep.Frames(second, 10);
            Assert.Equal(placed, second.Window!.Placement);
            // Closed while fullscreen, this host must leave both the flag and the windowed
            // placement behind; the third one proves it by starting fullscreen and falling back to
            // the same size and place when toggled.
            second.Window.ToggleFullscreen();
            FixedStep.Frames(second, 10);
        }

        using var third = Open();
        FixedStep.Frames(third, 10);
        Assert.True(third.IsFullscreen);
        third.Window!.ToggleFullscreen();
        FixedStep.Frames(third, 10);
        Assert.Equal(placed, third.Window.Placement);
    }

    /// <summary>
    /// Starts the whole game over the shared scratch folder, without sound or vertical sync. The
    /// caller disposes the host, and must do so before opening the next one.
    /// </summary>
    private DesktopHost Open()
    {
        var desktop = new DesktopHost(new RaylibBackend(), new DesktopOptions { DataFolder = m_Folder.Path, LogToConsole = false, VSync = false, Audio = false });
        desktop.Install(d => GameApplication.Launch(d.Host, null, new GameApplicationOptions { SystemLanguage = Language.ChineseSimplified }));
        return desktop;
    }
}

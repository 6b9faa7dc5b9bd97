/*
 * Drives the shared desktop host into two unusual situations: a title with a character the font
 * atlas lacks, and an exception thrown at the start of a frame. The first test counts atlas
 * rebuilds across two captures; the second runs the host's own loop and looks at its exit code,
 * files and close hook. Each undoes its change to the title or the frame event in a finally block,
 * so later tests find the window usable.
 */
using Planetbreak.Desktop.Diagnostics;
using Planetbreak.Desktop.Tests.Support;
using Planetbreak.Platform.UI;
using Planetbreak.TestKit.Showcase;

namespace Planetbreak.Desktop.Tests;

/// <summary>What the desktop host does around the game: the font atlas growing, crashes.</summary>
[Collection(WindowCollection.Name)]
public sealed class HostBehaviourTests(WindowFixture window)
{
    [SkippableFact]
    public void A_code_point_met_after_the_atlas_was_built_rebuilds_it_once_and_is_drawn()
    {
        var (desktop, scene) = window.Require();
        var atlas = desktop.Font;

        // A CJK character in none of the game's texts (the last of the block the atlas lacks).
        var rare = 0x9FA5;
        // Steps down from U+9FA5 past characters the atlas already has, so the title is sure to
        // need a new one.
        while (atlas.Contains(rare))
        {
            rare--;
        }

        // Compared as a difference, since earlier texts may already have caused rebuilds.
        var rebuilds = atlas.Rebuilds;
        var title = scene.TitleText;
        try
        {
            title.Value = char.ConvertFromUtf32(rare) + ShowcaseScene.Title;
            var shot = window.Capture("title-with-rare-glyph");
            Assert.Equal(rebuilds + 1, atlas.Rebuilds);
            Assert.True(atlas.Contains(rare));
            Assert.True(window.Log_.ContainsPart($"Font atlas rebuilt for U+{rare:X4}"));

            // The new glyph has ink in the first character cell.
            var rect = title.UiRect.ScreenRect;
            // A CJK glyph is about as wide as the font size, here turned into pixels by the
            // rectangle's scale: size 48 at 1.5 gives a cell 72 wide.
            var cell = new Box(rect.X, rect.Y, title.FontSize * rect.Height / title.UiRect.Rect.Height, rect.Height);
            Assert.True(shot.Fraction(cell, c => c.X > 0.5f && c.Y > c.X * 0.85f && c.Z < c.X * 0.8f) > 0.08f);

            window.Capture("title-with-rare-glyph-again");
            // The same text drawn again must find its glyph in the atlas and cause no second
            // rebuild.
            Assert.Equal(rebuilds + 1, atlas.Rebuilds);
        }
        finally
        {
            title.Value = ShowcaseScene.Title;
        }
    }

    [SkippableFact]
    public void An_exception_out_of_a_frame_writes_the_crash_log_beside_the_log_file_and_closes_cleanly()
    {
        var (desktop, _) = window.Require();
        var closed = false;
        desktop.Host.AddCloseHook(() => closed = true);
        static void Throw() => throw new InvalidOperationException("The thrower threw.");
        desktop.BeforeFrame += Throw;
        try
        {
            // The exception must end the loop with exit code 1 and not escape from Run.
            Assert.Equal(1, desktop.Run());
        }
        finally
        {
            // Left in place, the handler would throw again in the next test's frames.
            desktop.BeforeFrame -= Throw;
        }

        var crash = Path.Combine(desktop.DataFolder, CrashLog.FileName);
        Assert.True(File.Exists(Path.Combine(desktop.DataFolder, DesktopHost.LogFileName)));
        Assert.True(File.Exists(crash));
        Assert.Contains("The thrower threw.", File.ReadAllText(crash), StringComparison.Ordinal);
        Assert.True(closed, "The close hooks (the stores' save) must run on a crash.");
    }
}

/*
 * Checks what the host passes on when its window gains or loses focus and when it closes, using
 * the harness's backend and log to play the window's part.
 */
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Platform.Tests.Hosting;

/// <summary>The signals the game takes from its window: focus lost and regained, and the close that saves the stores.</summary>
public sealed class HostSignalTests : IDisposable
{
    private readonly Harness m_H = Harness.Create();

    public void Dispose() => m_H.Dispose();

    [Fact]
    public void Focus_changes_are_told_once_each_way_not_every_frame()
    {
        var told = new List<bool>();
        m_H.Host.FocusChanged += told.Add;

        // The first frames have focus and must raise nothing: the starting state is not a change.
        m_H.Frames(3);
        m_H.Backend.HasFocus = false;
        m_H.Frames(5);
        m_H.Backend.HasFocus = true;
        m_H.Frames(5);

        Assert.Equal([false, true], told);
    }

    [Fact]
    public void Close_hooks_run_once_and_a_failing_one_does_not_keep_the_others_from_saving()
    {
        var saved = new List<string>();
        m_H.Host.AddCloseHook(() => saved.Add("settings"));
        // Placed between two good hooks, so the test shows that the one after a failure still
        // runs.
        m_H.Host.AddCloseHook(() => throw new IOException("disk full"));
        m_H.Host.AddCloseHook(() => saved.Add("progress"));

        m_H.Host.Close();
        // A second close must add nothing to the list.
        m_H.Host.Close();

        Assert.Equal(["settings", "progress"], saved);
        // The exception does not leave Close, but its message must reach the log as an error.
        Assert.True(m_H.Log.ContainsPart("disk full", LogLevel.Error));
    }
}

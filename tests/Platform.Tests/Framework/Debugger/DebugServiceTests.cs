/*
 * Presses F1 through the headless host to check the debug overlay, and tests the log ring on its
 * own. The overlay test logs first, then toggles the panel and reads its text, because the panel
 * does not exist before the first key press.
 */
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Debugger;
using Planetbreak.Platform.Input;
using Planetbreak.Platform.Tests.Framework.Resource;

namespace Planetbreak.Platform.Tests.Framework.Debugger;

public sealed class DebugServiceTests : IDisposable
{
    private readonly ServiceRig m_Rig = new();

    public void Dispose() => m_Rig.Dispose();

    [Fact]
    public void The_key_shows_an_overlay_with_frame_time_memory_and_the_newest_log_lines_and_hides_it_again()
    {
        var debugger = m_Rig.Add<DebugService>();
        // Three lines are logged against a limit of two, so the oldest one, with ProcedureMenu in
        // it, must be missing from the text.
        debugger.ShownLogLines = 2;
        Log.Framework.Info("<color=green>Enter ProcedureMenu</color>");
        Log.Framework.Warning("second line");
        Log.Engine.Error("third line");
        Assert.Null(debugger.Panel);

        m_Rig.H.PressKey(Key.F1);

        Assert.True(debugger.PanelShown);
        var text = debugger.Panel!.Text.Value;
        Assert.Contains("Frame 16.7 ms", text);
        Assert.Contains("Managed memory", text);
        Assert.Contains("[Warning] second line", text);
        Assert.Contains("[Error] third line", text);
        Assert.DoesNotContain("ProcedureMenu", text);
        Assert.True(debugger.Panel.Node.IsActiveInTree);

        m_Rig.H.PressKey(Key.F1);
        Assert.False(debugger.PanelShown);
        Assert.False(debugger.Panel.Node.IsActiveInTree);
    }

    [Fact]
    public void The_log_ring_keeps_the_newest_lines_oldest_first()
    {
        var ring = new LogRing(3);
        // Five writes into three places drop line1 and line2. Index 0 is then the oldest line
        // left, line3, and index 2 the newest, line5.
        for (var i = 1; i <= 5; i++)
        {
            ring.Write(new LogEntry(LogLevel.Info, LogCategory.Framework, "line" + i));
        }

        Assert.Equal(3, ring.Count);
        Assert.Equal(["line3", "line4", "line5"], new[] { ring[0].Message, ring[1].Message, ring[2].Message });
    }
}

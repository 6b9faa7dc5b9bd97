using System.Diagnostics;

namespace Planetbreak.Desktop.Tests.Support;

/// <summary>
/// Real mouse and key events for the window through the X server (xdotool), so the tests go
/// through the same input path a player's hand does. Outside CI a machine without xdotool skips
/// these tests; CI installs it.
/// </summary>
public static class XInput
{
    public static bool Available => File.Exists("/usr/bin/xdotool") || File.Exists("/usr/local/bin/xdotool");

    public static void Require()
    {
        if (Available)
        {
            return;
        }

        Assert.False(WindowAvailability.InCi, "CI installs xdotool for the input tests; it is missing.");
        Skip.If(true, "xdotool is not installed; the real input tests are skipped.");
    }

    public static void Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start)!;
        process.WaitForExit(5000);
        Assert.True(process.HasExited && process.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {process.StandardError.ReadToEnd()}");
    }
}

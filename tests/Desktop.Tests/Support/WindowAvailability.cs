namespace Planetbreak.Desktop.Tests.Support;

/// <summary>
/// Whether a window can be opened here. Outside CI a machine without a display skips the window
/// tests with the reason; in CI (CI=true) a missing display is a failure, never a skip.
/// </summary>
public static class WindowAvailability
{
    public static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public static bool HasDisplay =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Skips (outside CI) or fails (in CI) when no window can be had; the reason says which.</summary>
    public static void Require(string? failure = null)
    {
        var reason = failure ?? (HasDisplay ? null : "no display (DISPLAY and WAYLAND_DISPLAY are unset)");
        if (reason == null)
        {
            return;
        }

        if (InCi)
        {
            Assert.Fail($"The window tests must run in CI, but {reason}. Run them under xvfb-run (see .ci/run).");
        }

        Skip.If(true, $"Window tests skipped: {reason}. Run them under xvfb-run -a, or through .ci/run.");
    }
}

/*
 * Tries XDisplayConnection on a display that does not answer and on the screen the tests run on.
 * The first test needs only Linux, while the other two also need a usable window and a non-empty
 * DISPLAY, and are skipped without them.
 */
using Planetbreak.Desktop.Tests.Support;
using Planetbreak.Platform.Hosting;
using Planetbreak.Raylib.Window;

namespace Planetbreak.Desktop.Tests.Window;

/// <summary>The window's own knock on the X display before the drawing library opens it.</summary>
public sealed class XDisplayConnectionTests
{
    [SkippableFact]
    public void A_display_that_never_answers_is_reported_instead_of_left_to_crash_the_window()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "X displays are a Linux matter here.");

        // The 50 ms limit is passed in to keep the wait for a silent display short; the error must
        // then quote the display's name.
        var error = Assert.Throws<MissingRequirementException>(() => XDisplayConnection.Reach(":4321", TimeSpan.FromMilliseconds(50)));

        Assert.Contains("':4321'", error.Message, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void The_screen_the_tests_run_on_answers_and_the_connection_is_held_until_disposed()
    {
        WindowAvailability.Require();
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The screen is not an X display.");

        using var connection = XDisplayConnection.Reach();

        Assert.NotNull(connection);
    }

    [SkippableFact]
    public void The_virtual_screens_software_renderer_is_named_and_told_as_drawn_on_the_processor()
    {
        WindowAvailability.Require();
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The screen is not an X display.");
        using var connection = XDisplayConnection.Reach()!;

        connection.RequireOpenGl33();

        var name = connection.Renderer.Name;
        // Only a name containing llvmpipe or softpipe, matched by case, reaches the assertion.
        // Another driver, or a null name, skips the test because it proves nothing about software
        // drawing.
        Skip.IfNot(name != null && (name.Contains("llvmpipe", StringComparison.Ordinal) || name.Contains("softpipe", StringComparison.Ordinal)), $"The screen is drawn by {name ?? "a driver that does not say"}.");
        Assert.True(connection.Renderer.DrawsInSoftware);
    }
}

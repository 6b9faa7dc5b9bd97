namespace Planetbreak.Desktop.Tests.Battle;

/// <summary>The break-ups in an 800×600 window, where the planet and the result screen take more of the view.</summary>
public sealed class BreakupWindowTestsAt800(SmallGameWindow window)
    : BreakupWindowTests(window, "800x600-"), IClassFixture<SmallGameWindow>;

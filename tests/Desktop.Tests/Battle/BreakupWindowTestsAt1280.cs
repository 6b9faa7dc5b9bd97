namespace Planetbreak.Desktop.Tests.Battle;

/// <summary>The break-ups in a 1280×720 window.</summary>
public sealed class BreakupWindowTestsAt1280(BattleWindowTests.GameWindow window)
    : BreakupWindowTests(window, string.Empty), IClassFixture<BattleWindowTests.GameWindow>;

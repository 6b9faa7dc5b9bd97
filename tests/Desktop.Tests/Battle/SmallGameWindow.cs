using Planetbreak.Desktop.Tests.Support;

namespace Planetbreak.Desktop.Tests.Battle;

/// <summary>The real game in its own 800×600 window, reaching a battle once for all the tests.</summary>
public sealed class SmallGameWindow() : BattleWindowTests.GameWindow(new GameWindowOptions { Seed = 5, Width = 800, Height = 600 });

namespace Planetbreak.Desktop.Tests.Support;

/// <summary>The tests of the game as the desktop program installs it; one window at a time, after the showcase's.</summary>
[CollectionDefinition(Name)]
public sealed class GameWindowCollection : ICollectionFixture<ProgramWindow>
{
    public const string Name = "GameWindow";
}

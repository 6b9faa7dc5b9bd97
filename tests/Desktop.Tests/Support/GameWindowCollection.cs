namespace Planetbreak.Desktop.Tests.Support;

/// <summary>The tests of the real game in the window; one window at a time, after the showcase's.</summary>
[CollectionDefinition(Name)]
public sealed class GameWindowCollection : ICollectionFixture<GameWindowFixture>
{
    public const string Name = "GameWindow";
}

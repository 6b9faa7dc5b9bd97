namespace Planetbreak.Desktop.Tests.Support;

/// <summary>The game as the desktop program installs it, in the one window the tests of <see cref="GameWindowCollection"/> share.</summary>
public sealed class ProgramWindow : IDisposable
{
    public GameAtMenu Game { get; } = new(GameWindowOptions.AsProgram);

    public void Dispose() => Game.Dispose();
}

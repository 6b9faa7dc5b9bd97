namespace Planetbreak.Platform.Core;

/// <summary>
/// The game writes to two logs: the framework's and the engine console. The host has a third for
/// what it says to the player (the game runs silent, progress can not be saved): the one the
/// terminal shows besides errors.
/// </summary>
public enum LogCategory
{
    Framework = 0,
    Engine = 1,
    Player = 2,
}

namespace Planetbreak.Platform.Core;

/// <summary>The game writes to two logs: the framework's and the engine console.</summary>
public enum LogCategory
{
    Framework = 0,
    Engine = 1,
}

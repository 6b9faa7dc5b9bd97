/*
 * Carries one message, with its level and category, to the sinks.
 */
namespace Planetbreak.Platform.Core;

public readonly record struct LogEntry(LogLevel Level, LogCategory Category, string Message)
{
    public override string ToString() => $"[{Category}/{Level}] {Message}";
}

/*
 * Receives log entries from Log.Write, which calls sinks under its lock.
 */
namespace Planetbreak.Platform.Core;

public interface ILogSink
{
    void Write(in LogEntry entry);
}

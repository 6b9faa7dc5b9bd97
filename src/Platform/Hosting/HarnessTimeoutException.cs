namespace Planetbreak.Platform.Hosting;

/// <summary>A condition a test waited for did not hold within its frame limit.</summary>
public sealed class HarnessTimeoutException(string message) : Exception(message)
{
}

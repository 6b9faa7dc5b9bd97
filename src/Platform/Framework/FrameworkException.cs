namespace Planetbreak.Platform.Framework;

/// <summary>An error a framework service reports to its caller (a missing data node, a duplicate handler...).</summary>
public sealed class FrameworkException(string message) : Exception(message)
{
}

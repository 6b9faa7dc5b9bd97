namespace Planetbreak.Platform.Hosting;

/// <summary>A UI element a test named could not be found, seen or pressed.</summary>
public sealed class HarnessUiException(string message) : Exception(message)
{
}

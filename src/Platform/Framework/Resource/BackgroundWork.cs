namespace Planetbreak.Platform.Framework.Resource;

/// <summary>
/// One piece of work the resource service runs on a background thread. The worker sets the hand-over
/// (or the error) and then queues it; only the main thread runs the hand-over.
/// </summary>
internal sealed class BackgroundWork(string name)
{
    public string Name { get; } = name;

    public Task? Task { get; set; }

    /// <summary>Gives the result to whoever asked for it; set by the worker when the work has succeeded.</summary>
    public Action? HandOver { get; set; }

    /// <summary>Tells whoever asked that the work failed; set by the worker when it threw.</summary>
    public Action? Fail { get; set; }

    public Exception? Error { get; set; }
}

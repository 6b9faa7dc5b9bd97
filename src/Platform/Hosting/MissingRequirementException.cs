namespace Planetbreak.Platform.Hosting;

/// <summary>
/// The machine lacks something the game cannot run without (a display, OpenGL 3.3, a readable
/// font file). Its message is one plain sentence for the player: what is missing and what to
/// install; the program says it and stops, without a stack trace.
/// </summary>
public sealed class MissingRequirementException : InvalidOperationException
{
    public MissingRequirementException(string message)
        : base(message)
    {
    }

    public MissingRequirementException(string message, Exception inner)
        : base(message, inner)
    {
    }
}

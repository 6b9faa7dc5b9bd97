namespace Planetbreak.Platform.Core;

/// <summary>
/// Marks a public method taking one string as reachable by <see cref="Node.Deliver"/>.
/// Nothing else on a script can be called by name from outside the game.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true, AllowMultiple = false)]
public sealed class MessageEntryPointAttribute : Attribute
{
}

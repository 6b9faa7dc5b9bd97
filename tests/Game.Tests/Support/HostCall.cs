namespace Planetbreak.Game.Tests.Support;

/// <summary>One call the game made on the scripted host: the method name and the arguments as sent.</summary>
public sealed record HostCall(string MethodName, object[] Args)
{
    public string? FirstArgument => Args.Length > 0 ? Args[0] as string : null;
}

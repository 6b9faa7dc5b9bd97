namespace MyGameNameSpace;

/// <summary>
/// The host application's current activity, which the game calls by method name. A host throws
/// for a method it does not have or a parameter list that does not fit, as a real host does.
/// </summary>
public interface IHostActivity
{
    /// <summary>Calls the named instance method with the arguments; returns its result, or none for a method without one.</summary>
    object? Call(string methodName, object[] args);
}

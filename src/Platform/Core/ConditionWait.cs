namespace Planetbreak.Platform.Core;

/// <summary>A routine's wait for the first frame on which a condition holds.</summary>
public sealed class ConditionWait(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

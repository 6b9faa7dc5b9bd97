namespace Planetbreak.Platform.Core;

/// <summary>
/// The world's graphics quality level, 0 (fastest) to 5 (fantastic); backends read it to pick
/// their expensive options. One per world (<c>world.System&lt;GraphicsQuality&gt;()</c>).
/// </summary>
public sealed class GraphicsQuality
{
    public const int LowestLevel = 0;
    public const int HighestLevel = 5;

    public int Level { get; private set; } = HighestLevel;

    /// <summary>Bumped when a change asks the backend to rebuild its expensive resources.</summary>
    public int ExpensiveChangeVersion { get; private set; }

    /// <summary>Sets the level, clamped to the known levels.</summary>
    public void SetLevel(int level, bool applyExpensiveChanges)
    {
        var clamped = Math.Clamp(level, LowestLevel, HighestLevel);
        if (clamped == Level)
        {
            return;
        }

        Level = clamped;
        if (applyExpensiveChanges)
        {
            ExpensiveChangeVersion++;
        }
    }

    public static GraphicsQuality Current => World.Current.System<GraphicsQuality>();
}

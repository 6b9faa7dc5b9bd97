namespace MyGameNameSpace;

/// <summary>The graphics quality levels, by the engine's level number.</summary>
public enum QualityLevelType : byte
{
    Fastest = 0,
    Fast,
    Simple,
    Good,
    Beautiful,
    Fantastic,
}

namespace MyGameNameSpace;

/// <summary>The two ways to play: the levels in order, or a random planet every battle.</summary>
public enum GameMode : byte
{
    Normal = 0,
    Survival = 1,
}

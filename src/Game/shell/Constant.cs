namespace MyGameNameSpace;

/// <summary>The game's constant tables, one nested class each.</summary>
public static partial class Constant
{
}

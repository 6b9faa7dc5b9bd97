namespace MyGameNameSpace;

/// <summary>What a reward card gives: a weapon (new for the run, or an upgrade) or a buff.</summary>
public enum ResultItemType
{
    Weapon = 0,
    Buff = 1,
}

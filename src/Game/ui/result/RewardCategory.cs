namespace MyGameNameSpace;

/// <summary>The three kinds of reward a single draw picks from, each with probability 1/3.</summary>
public enum RewardCategory
{
    /// <summary>An owned weapon below its last upgrade.</summary>
    Upgrade = 0,

    /// <summary>A weapon not owned for good whose reward level has been reached.</summary>
    NewWeapon = 1,

    Buff = 2,
}

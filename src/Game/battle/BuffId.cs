namespace MyGameNameSpace;

/// <summary>The buff rows the battle rules know by id.</summary>
public static class BuffId
{
    /// <summary>Weapon cooldowns shortened by the percentage in "Buff1001Add".</summary>
    public const int Cooldown = 1001;

    /// <summary>20 % chance per hit of +0.2 on the damage multiplier.</summary>
    public const int Critical = 1002;

    /// <summary>Every hit sets the planet burning for 5 seconds.</summary>
    public const int Burn = 1003;

    /// <summary>The battle timer starts 10, 20 or 30 seconds longer.</summary>
    public const int Time = 1004;

    /// <summary>The crystal reward of a won battle is doubled.</summary>
    public const int DoubleCrystals = 1005;

    /// <summary>+0.2 on the damage multiplier of every hit.</summary>
    public const int Attack = 1006;
}

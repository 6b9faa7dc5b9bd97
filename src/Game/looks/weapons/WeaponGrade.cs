namespace MyGameNameSpace;

/// <summary>A weapon's grade, which decides its size, detail and glow.</summary>
public enum WeaponGrade
{
    Common = 0,
    Rare = 1,
    Epic = 2,
    Legendary = 3,
    Mythic = 4,
}

namespace MyGameNameSpace;

/// <summary>
/// The per-run keys the out-of-game screens clear: weapons unlocked or upgraded for the run, the
/// buff counters, the run's planet count and revives. Weapon ids run 1 to 17, buff ids 1001 to 1006.
/// </summary>
public static class RunKeys
{
    public const int FirstWeaponId = 1;
    public const int LastWeaponId = 17;
    public const int FirstBuffId = 1001;
    public const int LastBuffId = 1006;

    /// <summary>Revives a run starts with.</summary>
    public const int Revives = 3;

    /// <summary>No weapon unlocked for the run only; with <paramref name="levels"/>, no in-run upgrades either.</summary>
    public static void ClearWeapons(bool levels)
    {
        var setting = GameEntry.Setting;
        for (var id = FirstWeaponId; id <= LastWeaponId; id++)
        {
            setting.SetBool(ProgressKeys.WeaponTemporary(id), false);
            if (levels)
            {
                setting.SetInt(ProgressKeys.WeaponLevel(id), 0);
            }
        }
    }

    /// <summary>Every buff counter to 0; with <paramref name="bonus"/>, their accumulated bonus too.</summary>
    public static void ClearBuffs(bool bonus)
    {
        var setting = GameEntry.Setting;
        for (var id = FirstBuffId; id <= LastBuffId; id++)
        {
            setting.SetInt(ProgressKeys.BuffCount(id), 0);
            if (bonus)
            {
                setting.SetInt(ProgressKeys.BuffAdd(id), 0);
            }
        }
    }
}

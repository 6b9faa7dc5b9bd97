namespace MyGameNameSpace;

/// <summary>
/// The composed progress keys, each built once (see <see cref="ComposedKey"/>), so that the
/// battle can read them every frame without building strings.
/// </summary>
public static class ProgressKeys
{
    /// <summary>"DestroyPlanetCount" + id + "Get": the weapon is owned for good.</summary>
    public static string WeaponOwned(int weaponId) => ComposedKey.Get(Constant.Data.ShopSettingKey, weaponId, Constant.Data.GetSuffix);

    /// <summary>"DestroyPlanetCount" + id + "temporary": the weapon is unlocked for this run.</summary>
    public static string WeaponTemporary(int weaponId) => ComposedKey.Get(Constant.Data.ShopSettingKey, weaponId, Constant.Data.TemporarySuffix);

    /// <summary>"WeaponLevel" + id: upgrades won in this run; the weapon's level is this + 1.</summary>
    public static string WeaponLevel(int weaponId) => ComposedKey.Get(Constant.Data.WeaponLevel, weaponId);

    /// <summary>"Buff" + id + "Get": battles the buff still applies to, -1 for unlimited.</summary>
    public static string BuffCount(int buffId) => ComposedKey.Get(Constant.Data.BuffSettingKey, buffId, Constant.Data.GetSuffix);

    /// <summary>"Buff" + id + "Add": the cooldown buff's reduction in percent.</summary>
    public static string BuffAdd(int buffId) => ComposedKey.Get(Constant.Data.BuffSettingKey, buffId, Constant.Data.AddSuffix);

    /// <summary>"PlanetVisitCount" + planet id: battles begun against the planet.</summary>
    public static string PlanetVisit(int planetId) => ComposedKey.Get(Constant.Data.PlanetVisitCount, planetId);

    /// <summary>"SkillCdKey" + weapon id: the data-node flag of a weapon cooling down.</summary>
    public static string SkillCd(int weaponId) => ComposedKey.Get(Constant.Data.SkillCdKey, weaponId);

    /// <summary>An achievement's claimed flag: its counter key + "Get".</summary>
    public static string Claimed(string achievementSettingKey) => ComposedKey.Get(achievementSettingKey, Constant.Data.GetSuffix);
}

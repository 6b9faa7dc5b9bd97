using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>
/// The colours a hit is answered in, by the weapon's attribute: the flash on the planet (the
/// weapon's own glow) and the damage number of a hit whose attribute counters the planet
/// (saturated, to stand apart from the white of an ordinary hit). A critical hit's number has a
/// colour of its own that no attribute uses.
/// </summary>
public static class HitColors
{
    public static readonly Color Plain = Color.White;

    public static readonly Color Critical = new(1f, 0.24f, 0.42f);

    /// <summary>A burn tick: embers, not a weapon.</summary>
    public static readonly Color Burn = new(1f, 0.62f, 0.3f);

    /// <summary>The flash of a hit in the weapon's colour; the same hues as its glowing parts.</summary>
    public static Color Flash(string? attribute) => attribute switch
    {
        Constant.Data.WeaponAttribute_Huo => WeaponLook.GlowOf(WeaponFamily.Missile),
        Constant.Data.WeaponAttribute_Shui => WeaponLook.GlowOf(WeaponFamily.Lance),
        Constant.Data.WeaponAttribute_Feng => WeaponLook.GlowOf(WeaponFamily.Blades),
        Constant.Data.WeaponAttribute_Du => WeaponLook.GlowOf(WeaponFamily.Capsule),
        Constant.Data.WeaponAttribute_JiXie => WeaponLook.GlowOf(WeaponFamily.Drill),
        _ => WeaponLook.GlowOf(WeaponFamily.Slug),
    };

    /// <summary>The number of a hit whose attribute counters the planet.</summary>
    public static Color Counter(string? attribute) => attribute switch
    {
        Constant.Data.WeaponAttribute_Huo => new Color(1f, 0.5f, 0.12f),
        Constant.Data.WeaponAttribute_Shui => new Color(0.3f, 0.72f, 1f),
        Constant.Data.WeaponAttribute_Feng => new Color(0.3f, 1f, 0.78f),
        Constant.Data.WeaponAttribute_Du => new Color(0.62f, 1f, 0.18f),
        Constant.Data.WeaponAttribute_JiXie => new Color(1f, 0.84f, 0.2f),
        _ => new Color(0.78f, 0.6f, 1f),
    };
}

namespace Planetbreak.Standalone;

/// <summary>
/// The 19 weapons of the standalone planet scene: the kind of hit, the delay before the damage
/// and the damage, by weapon index. Light 0–9: 4 s, 8; heavy 10–12: 4 s, 14; effect-only
/// 13, 14, 17: 4 s, 15, 16: 5 s, 18: 8 s, each 100.
/// </summary>
public static class FlowWeapons
{
    public const int Count = 19;

    public const float LightForce = 75f;
    public const float LightScale = 0.4f;
    public const float LightMultiplier = 7f;

    public const float HeavyForce = 35f;
    public const float HeavyScale = 0.6f;
    public const float HeavyMultiplier = 12f;

    /// <summary>Player-facing names, by index.</summary>
    public static readonly string[] Names =
    [
        "火焰弹", "冰霜弹", "风刃", "毒液弹", "机枪",
        "穿甲弹", "电磁弹", "等离子", "散射弹", "追踪弹",
        "重炮", "钻地弹", "震荡锤",
        "激光束", "导弹群", "离子风暴", "双子导弹", "轨道炮", "陨石",
    ];

    public static FlowHit HitOf(int index) => index <= 9 ? FlowHit.Light : index <= 12 ? FlowHit.Heavy : FlowHit.EffectOnly;

    /// <summary>Seconds of game time from the tap to the damage.</summary>
    public static float DelayOf(int index) => index switch
    {
        15 or 16 => 5f,
        18 => 8f,
        _ => 4f,
    };

    public static int DamageOf(int index) => HitOf(index) switch
    {
        FlowHit.Light => 8,
        FlowHit.Heavy => 14,
        _ => 100,
    };
}

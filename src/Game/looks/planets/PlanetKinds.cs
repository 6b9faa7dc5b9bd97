namespace MyGameNameSpace;

/// <summary>Reads the planet table's type and size words as a surface kind and a radius.</summary>
public static class PlanetKinds
{
    /// <summary>Radius of a medium planet, in world units; the others scale from it.</summary>
    public const float MediumRadius = 1.45f;

    /// <summary>The kind of a planet type word; an unknown word gets a kind from the id, so every planet still has a look.</summary>
    public static PlanetKind FromType(string? type, int planetId) => type switch
    {
        Constant.Data.PlanetType_YanHan => PlanetKind.Frigid,
        Constant.Data.PlanetType_JuDu => PlanetKind.Toxic,
        Constant.Data.PlanetType_GaoRe => PlanetKind.Hot,
        Constant.Data.PlanetType_HuangMo => PlanetKind.Desert,
        Constant.Data.PlanetType_CongLin => PlanetKind.Jungle,
        Constant.Data.PlanetType_SuanXing => PlanetKind.Acidic,
        _ => (PlanetKind)(((planetId % 6) + 6) % 6),
    };

    /// <summary>World radius for a size word: small, medium, large, giant, super-giant.</summary>
    public static float RadiusOf(string? size) => size switch
    {
        "小型" => 1.25f,
        "中型" => MediumRadius,
        "大型" => 1.65f,
        "巨型" => 1.9f,
        "超巨型" => 2.15f,
        _ => MediumRadius,
    };
}

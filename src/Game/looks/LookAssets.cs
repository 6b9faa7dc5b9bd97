using System.Globalization;

namespace MyGameNameSpace;

/// <summary>Where the code-made pictures are registered: one path rule per kind, beside the content's own rules.</summary>
public static class LookAssets
{
    public const string WeaponIconFolder = "Weapons";
    public const string BuffIconFolder = "Buffs";
    public const string LevelBadgeFolder = "Levels";
    public const string PlanetIconFolder = "Planets";

    /// <summary>A sprite by folder and name, for example ("Weapons", "3").</summary>
    public static string GetSpriteAsset(string folder, string name) =>
        string.Format(CultureInfo.InvariantCulture, "Assets/GameMain/UI/Sprites/{0}/{1}.sprite", folder, name);

    /// <summary>A skybox material by its index (0 for levels 1–16, 1 for 17–33, 2 for 34–50).</summary>
    public static string GetSkyboxAsset(int index) =>
        string.Format(CultureInfo.InvariantCulture, "Assets/GameMain/Skyboxes/Sky{0}.material", index + 1);
}

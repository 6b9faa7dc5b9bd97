using System.Globalization;

namespace MyGameNameSpace;

/// <summary>The player's words for a progress counter and how far it has come: "摧毁星球 3/5".</summary>
public static class UnlockCondition
{
    /// <summary>The counter's name as the player reads it; the key itself for a counter without one.</summary>
    public static string WordFor(string settingKey) => settingKey switch
    {
        Constant.Data.DestroyPlanetCount => "摧毁星球",
        Constant.Data.WreckPlanetCount => "击碎星球",
        Constant.Data.GetCoin => "累计晶石",
        Constant.Data.FirstStep => "开始闯关",
        Constant.Data.SurvivalGameCount => "生存模式",
        _ => settingKey,
    };

    public static string Describe(string settingKey, int counter, int target) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1}/{2}", WordFor(settingKey), Math.Min(counter, target), target);
}

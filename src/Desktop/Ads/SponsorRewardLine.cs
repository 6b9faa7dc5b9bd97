using MyGameNameSpace;

namespace Planetbreak.Desktop.Ads;

/// <summary>What a rewarded clip gives the player, in one line, by the reward key it was asked with.</summary>
public static class SponsorRewardLine
{
    public const string Crystals = "+50 晶石";
    public const string Revive = "复活";
    public const string NewChoices = "换一批";
    public const string WeaponForTheRun = "解锁本局武器";

    private const string Prefix = "看完可得：";

    /// <summary>The line shown on the overlay; none for a key the game does not use.</summary>
    public static string? For(string rewardKey) => rewardKey switch
    {
        MenuForm.CrystalVideoKey => Prefix + Crystals,
        Constant.Data.FuhuoVideoKey => Prefix + Revive,
        Constant.Data.RefreshSkillKey => Prefix + NewChoices,
        Constant.AdEvent.GetWeaponTemporary => Prefix + WeaponForTheRun,
        _ => null,
    };
}

namespace MyGameNameSpace;

public static partial class Constant
{
    /// <summary>Reward keys sent with a rewarded-video request and sent back by the host.</summary>
    public static class AdEvent
    {
        public const string GetWeaponTemporary = "GetWeaponTemporary";
    }
}

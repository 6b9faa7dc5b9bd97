namespace MyGameNameSpace;

/// <summary>Whether a buff applies: its counter is 1 or more, or -1 (unlimited, never counted down).</summary>
public static class BuffUtility
{
    public const int Unlimited = -1;

    public static bool IsActive(int buffId)
    {
        var count = SettingUtility.GetSettingValue(ProgressKeys.BuffCount(buffId), 0);
        return count >= 1 || count == Unlimited;
    }
}

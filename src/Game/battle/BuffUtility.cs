namespace MyGameNameSpace;

/// <summary>Buff counters: "Buff" + id + "Get" holds the battles a buff still applies to, -1 for ever.</summary>
public static class BuffUtility
{
    /// <summary>The counter value that never counts down.</summary>
    public const int Unlimited = -1;

    public static string CounterKey(int buffId) => ComposedKey.Get(Constant.Data.BuffSettingKey, buffId, Constant.Data.GetSuffix);

    public static int GetCount(int buffId) => SettingUtility.GetSettingValue(CounterKey(buffId), 0);

    /// <summary>Active while the counter is 1 or more, or unlimited.</summary>
    public static bool IsActive(int buffId)
    {
        var count = GetCount(buffId);
        return count >= 1 || count == Unlimited;
    }
}

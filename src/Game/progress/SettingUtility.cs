namespace MyGameNameSpace;

/// <summary>Integer counters of the settings store.</summary>
public static class SettingUtility
{
    /// <summary>The integer under the key, or the default when it was never written.</summary>
    public static int GetSettingValue(string key, int defaultValue) => ContentServices.Setting.GetInt(key, defaultValue);

    /// <summary>Adds to the integer under the key (absent reads as 0) and returns the sum written.</summary>
    public static int AddSettingValue(string key, int addValue)
    {
        var setting = ContentServices.Setting;
        var sum = setting.GetInt(key, 0) + addValue;
        setting.SetInt(key, sum);
        return sum;
    }
}

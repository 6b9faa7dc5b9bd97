namespace MyGameNameSpace;

/// <summary>Pays a won battle's crystals into the balance and the lifetime "GetCoin" counter.</summary>
public static class CrystalPayout
{
    /// <summary>
    /// Pays the planet's crystals (its Jingshi column), doubled (using up one count) while the crystal buff lasts, and
    /// returns what was paid. "GetCoin" is read with the new balance as its default, as the
    /// achievements that watch it expect.
    /// </summary>
    public static int Pay(int planetJingshi)
    {
        var setting = ContentServices.Setting;
        var reward = planetJingshi;
        var balance = setting.GetInt(Constant.Data.JingShi, 0);
        if (setting.GetInt(BuffUtility.CounterKey(BuffId.DoubleCrystals), 0) >= 1)
        {
            SettingUtility.AddSettingValue(BuffUtility.CounterKey(BuffId.DoubleCrystals), -1);
            reward *= 2;
        }

        var newBalance = balance + reward;
        setting.SetInt(Constant.Data.JingShi, newBalance);
        setting.SetInt(Constant.Data.GetCoin, setting.GetInt(Constant.Data.GetCoin, newBalance) + reward);
        return reward;
    }
}

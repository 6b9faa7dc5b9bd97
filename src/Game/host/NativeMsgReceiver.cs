using System.Globalization;
using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>
/// Receives the host's answers to rewarded videos: each message is a reward key; its handler
/// restores the game speed the request stopped and grants the reward. Only the entry points marked
/// below can be reached from the host.
/// </summary>
public sealed class NativeMsgReceiver : Script
{
    // The crystal reward: the key is also the amount granted.
    private const string JingshiReward = "50";

    private readonly Dictionary<string, Action<string>> m_MsgDic = new(StringComparer.Ordinal);

    public int EventCount => m_MsgDic.Count;

    protected override void OnAttach()
    {
        Log.Info("开始注册Android回调事件");
        RegisterEventLevelUnlock();
        RegisterEventCustomer();
        RegisterEventRefresh();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "注册Android回调事件完成，共注册事件{0}个.", m_MsgDic.Count));
    }

    protected override void OnDetach()
    {
        RemoveEvent(JingshiReward);
        RemoveEvent(Constant.Data.FuhuoVideoKey);
        RemoveEvent(Constant.AdEvent.GetWeaponTemporary);
        RemoveEvent(Constant.Data.RefreshSkillKey);
        Log.Info("注销Android回调事件");
    }

    public void RegisterEventLevelUnlock() => AddEvent(JingshiReward, OnLevelUnlock);

    public void RegisterEventCustomer()
    {
        AddEvent(Constant.Data.FuhuoVideoKey, OnFuhuo);
        AddEvent(Constant.AdEvent.GetWeaponTemporary, WeaponTemporary);
    }

    public void RegisterEventRefresh() => AddEvent(Constant.Data.RefreshSkillKey, OnSkill);

    [MessageEntryPoint]
    public bool OnRewardedVideoAdSuccess(string args) => MsgProcess(args);

    [MessageEntryPoint]
    public bool OnBannerAdSuccess(string args) => MsgProcess(args);

    [MessageEntryPoint]
    public bool OnFullScreeAdSuccess(string args) => MsgProcess(args);

    /// <summary>Runs the handler registered under exactly this text; true when one ran.</summary>
    [MessageEntryPoint]
    public bool MsgProcess(string args)
    {
        if (string.IsNullOrEmpty(args))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "发放奖励【{0}】失败.", "null or empty"));
            return false;
        }

        if (m_MsgDic.TryGetValue(args, out var handler))
        {
            handler(args);
            Log.Info("Vok_ 恢复游戏速度为：" + FormatSpeed(GameEntry.Base.GameSpeed));
            return true;
        }

        Log.Warning(string.Format(CultureInfo.InvariantCulture, "发放奖励{0}失败.", args));
        return false;
    }

    /// <summary>Registers a message text; a second registration of one text is refused, not replaced.</summary>
    public bool AddEvent(string args, Action<string> handler)
    {
        if (string.IsNullOrEmpty(args) || m_MsgDic.ContainsKey(args))
        {
            return false;
        }

        m_MsgDic.Add(args, handler);
        return true;
    }

    public bool RemoveEvent(string args) => !string.IsNullOrEmpty(args) && m_MsgDic.Remove(args);

    public bool HasEvent(string args) => !string.IsNullOrEmpty(args) && m_MsgDic.ContainsKey(args);

    private void OnLevelUnlock(string args)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "获得晶石：{0}", args));
        RestoreGameSpeed();
        var amount = int.Parse(args, NumberStyles.Integer, CultureInfo.InvariantCulture);
        var setting = GameEntry.Setting;
        setting.SetInt(Constant.Data.JingShi, setting.GetInt(Constant.Data.JingShi, 0) + amount);
    }

    private void OnFuhuo(string args)
    {
        RestoreGameSpeed();
        GameEntry.Setting.SetInt(args, 1);
    }

    private void OnSkill(string args)
    {
        RestoreGameSpeed();
        GameEntry.Setting.SetInt(args, 1);
    }

    private void WeaponTemporary(string args) => RestoreGameSpeed();

    private static void RestoreGameSpeed()
    {
        Log.Info("Vok_ RewardedV,恢复游戏速度为：" + FormatSpeed(GameEntry.Base.GameSpeed));
        GameEntry.Base.GameSpeed = GameEntry.Ad.LastTimeScale;
    }

    internal static string FormatSpeed(float speed) => speed.ToString(CultureInfo.InvariantCulture);
}

using System.Globalization;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework;

namespace MyGameNameSpace;

/// <summary>
/// The game's one entry point for ads. A rewarded video stops the game clock until the host's
/// answer arrives at the receiver, which restores the speed saved here.
/// </summary>
public sealed class AdComponent : Service
{
    private static readonly object[] s_NoArguments = [];

    private bool m_IsWhitePackage = true;
    private AppPlatform m_CurrentPlatformType = AppPlatform.Android;
    private GamePlatform m_CurrentGamePlatformType = GamePlatform.Hw;
    private bool m_SimulatedRewards;
    private IPlatform? m_CurrentGamePlatform;
    private NativeMsgReceiver? m_NativeMsgReceiver;

    public bool IsWhitePackage
    {
        get => m_IsWhitePackage;
        set => m_IsWhitePackage = value;
    }

    public AppPlatform CurrentPlatformType
    {
        get => m_CurrentPlatformType;
        set => m_CurrentPlatformType = value;
    }

    public GamePlatform CurrentGamePlatformType
    {
        get => m_CurrentGamePlatformType;
        set => m_CurrentGamePlatformType = value;
    }

    /// <summary>When set, every request is answered at once with its own key, as if the host had sent it.</summary>
    public bool SimulatedRewards
    {
        get => m_SimulatedRewards;
        set => m_SimulatedRewards = value;
    }

    /// <summary>The game speed saved by the last rewarded-video request that found the game running.</summary>
    public float LastTimeScale { get; private set; }

    public IPlatform? CurrentGamePlatform => m_CurrentGamePlatform;

    /// <summary>The stored receiver; once it has been destroyed, the first receiver in the scene.</summary>
    public NativeMsgReceiver? NativeMsgReceiver
    {
        get
        {
            if (m_NativeMsgReceiver == null || m_NativeMsgReceiver.IsDestroyed)
            {
                m_NativeMsgReceiver = World.Current.FindFirst<NativeMsgReceiver>();
            }

            return m_NativeMsgReceiver;
        }
    }

    public void Init()
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "白包：{0}", m_IsWhitePackage));
        Log.Info(string.Format(CultureInfo.InvariantCulture, "模拟发送奖励：{0}", m_SimulatedRewards));
        Log.Info(string.Format(CultureInfo.InvariantCulture, "当前游戏发布平台：{0}", m_CurrentPlatformType));
        Log.Info(string.Format(CultureInfo.InvariantCulture, "当前游戏运营平台：{0}", m_CurrentGamePlatformType));

        // The desktop build answers as the Android host does, so Pc gets the Android object too.
        m_CurrentGamePlatform = m_CurrentPlatformType != AppPlatform.Ios ? new PlatformAndroid() : null;

        var receiver = World.Current.FindFirst<NativeMsgReceiver>();
        if (receiver != null)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "已有{0},无需再次添加.", nameof(MyGameNameSpace.NativeMsgReceiver)));
        }
        else
        {
            var root = World.Current.Find(FrameworkRoot.RootName) ?? Node;
            receiver = root.Add<NativeMsgReceiver>();
            Log.Info(string.Format(CultureInfo.InvariantCulture, "添加{0}.", nameof(MyGameNameSpace.NativeMsgReceiver)));
        }

        m_NativeMsgReceiver = receiver;
        m_CurrentGamePlatform?.GetAppType(s_NoArguments);
    }

    public int GetAppType() => m_CurrentGamePlatform?.GetAppType(s_NoArguments) ?? 0;

    /// <summary>Asks for a rewarded video; args holds the reward key the host sends back.</summary>
    public bool ShowRewardedVideoAd(object[] args)
    {
        args ??= s_NoArguments;
        var speed = GameEntry.Base.GameSpeed;
        if (speed == 0f)
        {
            Log.Info("Vok_ PlayRewardedAd,游戏速度已经为0，不处理，直接播放.");
        }
        else
        {
            LastTimeScale = speed;
            Log.Info("Vok_ PlayRewardedAd,游戏速度为：" + NativeMsgReceiver.FormatSpeed(speed) + "，并设置游戏速度为0");
            GameEntry.Base.GameSpeed = 0f;
        }

        var result = RequirePlatform()?.ShowRewardedVideoAd(args) ?? false;
        if (m_SimulatedRewards)
        {
            SimulateAnswer(args);
        }

        return result;
    }

    public bool ShowFullScreenAd(object[] args)
    {
        args ??= s_NoArguments;
        var result = RequirePlatform()?.ShowFullScreenAd(args) ?? false;
        if (m_SimulatedRewards)
        {
            SimulateAnswer(args);
        }

        return result;
    }

    private IPlatform? RequirePlatform()
    {
        if (m_CurrentGamePlatform == null)
        {
            // Before Init, or on a platform without a host bridge: the request goes nowhere.
            Log.Warning("There is no platform object to send the ad request to.");
        }

        return m_CurrentGamePlatform;
    }

    private void SimulateAnswer(object[] args)
    {
        var key = args.Length > 0 ? Convert.ToString(args[0], CultureInfo.InvariantCulture) ?? string.Empty : string.Empty;
        NativeMsgReceiver?.MsgProcess(key);
    }
}

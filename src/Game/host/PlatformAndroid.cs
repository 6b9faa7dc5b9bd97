using System.Globalization;
using System.Text;
using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>Calls the host's methods by name on its current activity, one synchronous call per request.</summary>
public sealed class PlatformAndroid : AppPlatformBase
{
    /// <summary>After this many seconds the app type is no longer asked of the host.</summary>
    private const double AppTypeQueryWindowSeconds = 30d;

    private int m_AppType;

    public override int GetAppType(object[] args)
    {
        if (Clock.RealNow > AppTypeQueryWindowSeconds)
        {
            return m_AppType;
        }

        var text = CallHost<string>(Constant.AdMethodName.GetAppType, []);
        m_AppType = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var appType) ? appType : 0;
        return m_AppType;
    }

    public override bool ShowRewardedVideoAd(object[] args) => CallHost(Constant.AdMethodName.ShowRewardedVideoAd, args);

    public override bool ShowFullScreenAd(object[] args) => CallHost(Constant.AdMethodName.ShowFullScreenAd, args);

    private static bool CallHost(string methodName, object[] args)
    {
        try
        {
            CurrentActivity().Call(methodName, args);
            return true;
        }
        catch (Exception ex)
        {
            LogCallFailure(methodName, args, ex);
            return false;
        }
    }

    private static T? CallHost<T>(string methodName, object[] args) where T : class
    {
        try
        {
            return CurrentActivity().Call(methodName, args) as T;
        }
        catch (Exception ex)
        {
            LogCallFailure(methodName, args, ex);
            return null;
        }
    }

    // Asked afresh for every call: the host may replace its activity at any time.
    private static IHostActivity CurrentActivity() =>
        HostPlayer.CurrentActivity ?? throw new InvalidOperationException("There is no current host activity.");

    private static void LogCallFailure(string methodName, object[] args, Exception ex) =>
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "调用Android层参数为【{0}】的方法【{1}】时发生错误：{2}", ArgumentText(args), methodName, ex.Message));

    /// <summary>"空" for no arguments, otherwise every argument followed by ";".</summary>
    internal static string ArgumentText(object[]? args)
    {
        if (args == null || args.Length == 0)
        {
            return "空";
        }

        var sb = new StringBuilder();
        foreach (var arg in args)
        {
            sb.Append(Convert.ToString(arg, CultureInfo.InvariantCulture)).Append(';');
        }

        return sb.ToString();
    }
}

using System.Globalization;
using MyGameNameSpace;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework;
using Planetbreak.Platform.UI;

namespace Planetbreak.Desktop.Ads;

/// <summary>
/// The sponsor placeholder drawn above every form. It shows one request at a time, in the order
/// they came. While it is up the host runs only its frame (<see cref="Advance"/>), in real time,
/// and the game stands still under it. A watched
/// clip answers with the reward key it was asked with; a clip closed early answers with the key
/// that only lets play resume, so the game never stays stopped. Answers go to the message
/// receiver on the framework's root node, from the UI's click, on the main thread.
/// </summary>
public sealed class SponsorOverlay : Script
{
    /// <summary>The entry point of the receiver the answers are sent to.</summary>
    public const string AnswerEntryPoint = "OnRewardedVideoAdSuccess";

    public const string TitleText = "赞助内容占位";
    public const string RewardedBodyText = "这里是赞助视频的位置。\n桌面版不接入任何广告网络，倒计时结束即可领取奖励。";
    public const string FullScreenBodyText = "这里是全屏赞助内容的位置。\n桌面版不接入任何广告网络。";
    public const string WatchedText = "已看完，可以领取奖励";
    public const string SkipLabel = "关闭（不领取奖励）";
    public const string CloseLabel = "关闭";
    public const string ClaimLabel = "领取奖励";

    private readonly Queue<SponsorRequest> m_Pending = new();
    private SponsorRequest? m_Current;
    private float m_Elapsed;
    private int m_ShownSeconds = -1;
    private bool m_Finished;
    private string[] m_RewardedCountdown = [];
    private string[] m_CloseCountdown = [];

    // The layout fills these in.
    public SponsorTimings Timings { get; set; } = SponsorTimings.Default;

    public Node Screen { get; set; } = null!;

    public Text Title { get; set; } = null!;

    public Text Body { get; set; } = null!;

    /// <summary>What the player gets for watching; empty for a key the game does not use.</summary>
    public Text Reward { get; set; } = null!;

    public Text Countdown { get; set; } = null!;

    public Image Progress { get; set; } = null!;

    public Button CloseButton { get; set; } = null!;

    public Text CloseButtonLabel { get; set; } = null!;

    public Button ClaimButton { get; set; } = null!;

    /// <summary>The request on screen; none while the overlay is hidden.</summary>
    public SponsorRequest? Current => m_Current;

    /// <summary>Requests waiting behind the one on screen.</summary>
    public int PendingCount => m_Pending.Count;

    /// <summary>Whether the clip on screen has run its full time.</summary>
    public bool IsFinished => m_Finished;

    /// <summary>Puts a request on screen, or behind the one already there.</summary>
    public void Show(SponsorRequest request)
    {
        m_Pending.Enqueue(request);
        if (m_Current == null)
        {
            BeginNext();
        }
    }

    /// <summary>The close button: an early close of a clip answers with the resume-only key.</summary>
    public void OnClose()
    {
        if (m_Current is not { } request)
        {
            return;
        }

        if (request.Kind == SponsorKind.RewardedVideo)
        {
            End(m_Finished ? request.RewardKey : Constant.AdEvent.GetWeaponTemporary);
        }
        else if (m_Finished)
        {
            End(null);
        }
    }

    /// <summary>The claim button, shown once a clip has run its full time.</summary>
    public void OnClaim()
    {
        if (m_Current is { Kind: SponsorKind.RewardedVideo } request && m_Finished)
        {
            End(request.RewardKey);
        }
    }

    protected override void OnAttach()
    {
        m_RewardedCountdown = CountdownTexts(Timings.RewardedSeconds, "{0} 秒后可领取奖励");
        m_CloseCountdown = CountdownTexts(Timings.FullScreenCloseDelaySeconds, "{0} 秒后可关闭");
        CloseButton.Clicked.Add(OnClose);
        ClaimButton.Clicked.Add(OnClaim);
        Screen.Active = false;
    }

    /// <summary>The overlay's frame while it is up: the countdown in real time (the game's clock stands still).</summary>
    public void Advance(float realDeltaSeconds)
    {
        if (m_Current is not { } request || m_Finished)
        {
            return;
        }

        m_Elapsed += realDeltaSeconds;
        var duration = DurationOf(request);
        Progress.FillAmount = duration > 0f ? m_Elapsed / duration : 1f;
        if (m_Elapsed >= duration)
        {
            Finish(request);
            return;
        }

        ShowSecondsLeft(request, (int)MathF.Ceiling(duration - m_Elapsed));
    }

    private void BeginNext()
    {
        if (!m_Pending.TryDequeue(out var request))
        {
            m_Current = null;
            Screen.Active = false;
            return;
        }

        m_Current = request;
        m_Elapsed = 0f;
        m_Finished = false;
        m_ShownSeconds = -1;
        var rewarded = request.Kind == SponsorKind.RewardedVideo;
        Title.Value = TitleText;
        Body.Value = rewarded ? RewardedBodyText : FullScreenBodyText;
        Reward.Value = rewarded ? SponsorRewardLine.For(request.RewardKey) ?? string.Empty : string.Empty;
        CloseButtonLabel.Value = rewarded ? SkipLabel : CloseLabel;
        CloseButton.Node.Active = rewarded;
        ClaimButton.Node.Active = false;
        Progress.FillAmount = 0f;
        var duration = DurationOf(request);
        ShowSecondsLeft(request, (int)MathF.Ceiling(duration));
        Screen.Active = true;
        if (duration <= 0f)
        {
            Finish(request);
        }
    }

    private void Finish(SponsorRequest request)
    {
        m_Finished = true;
        Progress.FillAmount = 1f;
        if (request.Kind == SponsorKind.RewardedVideo)
        {
            Countdown.Value = WatchedText;
            CloseButton.Node.Active = false;
            ClaimButton.Node.Active = true;
        }
        else
        {
            Countdown.Value = string.Empty;
            CloseButton.Node.Active = true;
        }
    }

    private void End(string? answer)
    {
        // The next request goes on screen first, so whatever the answer sets off finds a settled overlay.
        BeginNext();
        if (answer != null)
        {
            Send(answer);
        }
    }

    private void Send(string answer)
    {
        var root = Node.World?.Find(FrameworkRoot.RootName);
        if (root == null || !root.Deliver(AnswerEntryPoint, answer))
        {
            Log.Warning($"The sponsor answer '{answer}' found no receiver on '{FrameworkRoot.RootName}'.");
        }
    }

    private void ShowSecondsLeft(SponsorRequest request, int seconds)
    {
        if (seconds == m_ShownSeconds)
        {
            return;
        }

        m_ShownSeconds = seconds;
        var texts = request.Kind == SponsorKind.RewardedVideo ? m_RewardedCountdown : m_CloseCountdown;
        Countdown.Value = texts[Math.Clamp(seconds, 0, texts.Length - 1)];
    }

    private float DurationOf(SponsorRequest request) =>
        request.Kind == SponsorKind.RewardedVideo ? Timings.RewardedSeconds : Timings.FullScreenCloseDelaySeconds;

    /// <summary>Every countdown line made once, so the per-frame update never builds a string.</summary>
    private static string[] CountdownTexts(float seconds, string format)
    {
        var count = Math.Max(1, (int)MathF.Ceiling(seconds) + 1);
        var texts = new string[count];
        for (var i = 0; i < count; i++)
        {
            texts[i] = string.Format(CultureInfo.InvariantCulture, format, i);
        }

        return texts;
    }
}

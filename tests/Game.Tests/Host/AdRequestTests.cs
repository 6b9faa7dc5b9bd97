/*
 * Checks how ad requests stop the game clock, what the host's answer gives back, and what happens
 * when the host cannot answer. GameEntry.Ad sends each request to a scripted host activity, which
 * records the call and holds the reward until the test releases it with AnswerNextReward. The
 * tests therefore read the state in between, while the speed is 0, and again after the answer.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Core;

namespace Planetbreak.Game.Tests.Host;

/// <summary>Ad requests through the real bridge to the scripted host, and the host's answers.</summary>
public sealed class AdRequestTests
{
    [Fact]
    public void A_rewarded_video_stops_the_clock_and_the_hosts_answer_restores_the_saved_speed_and_pays()
    {
        using var game = GameFixture.AtMenu();
        GameEntry.Setting.SetInt(Constant.Data.JingShi, 120);
        GameEntry.Base.GameSpeed = 2f;

        GameEntry.Ad.ShowRewardedVideoAd(["50"]);

        // The speed is put aside before the clock is stopped; the answer needs it to set the game
        // going again.
        Assert.Equal(2f, GameEntry.Ad.LastTimeScale);
        Assert.Equal(0f, GameEntry.Base.GameSpeed);
        Assert.Equal("50", game.HostActivity.Calls[^1].FirstArgument);
        Assert.Equal("ShowRewardedVideoAd", game.HostActivity.Calls[^1].MethodName);

        game.Frames(3);
        game.HostActivity.AnswerNextReward();

        // Checked with no frame in between: the answer restores the speed and pays within the
        // call. The argument "50" is the amount, so 120 becomes 170.
        Assert.Equal(2f, GameEntry.Base.GameSpeed);
        Assert.Equal(170, GameEntry.Setting.GetInt(Constant.Data.JingShi));
        Assert.True(game.Log.Contains("Vok_ RewardedV,恢复游戏速度为：0"));
        Assert.True(game.Log.Contains("Vok_ 恢复游戏速度为：2"));
    }

    [Fact]
    public void A_request_while_the_clock_is_stopped_keeps_the_speed_saved_before()
    {
        using var game = GameFixture.AtMenu();

        // Nothing saved yet: the stored speed is the initial 0.
        GameEntry.Base.GameSpeed = 0f;
        GameEntry.Ad.ShowRewardedVideoAd([Constant.Data.RefreshSkillKey]);
        Assert.Equal(0f, GameEntry.Ad.LastTimeScale);
        Assert.True(game.Log.Contains("Vok_ PlayRewardedAd,游戏速度已经为0，不处理，直接播放."));

        GameEntry.Base.GameSpeed = 1.5f;
        GameEntry.Ad.ShowRewardedVideoAd([Constant.Data.FuhuoVideoKey]);
        // The first request saved 1.5 and stopped the clock, so this one finds speed 0 and must
        // leave the saved value alone. Saving 0 here would make the answer restore 0 and leave the
        // game standing still.
        GameEntry.Ad.ShowRewardedVideoAd([Constant.AdEvent.GetWeaponTemporary]);
        Assert.Equal(1.5f, GameEntry.Ad.LastTimeScale);

        // Three requests are waiting, but one answer is enough to bring the speed back.
        game.HostActivity.AnswerNextReward();
        Assert.Equal(1.5f, GameEntry.Base.GameSpeed);
    }

    [Fact]
    public void Simulated_rewards_pay_before_the_request_returns_and_a_full_screen_ad_grants_nothing()
    {
        using var game = GameFixture.AtMenu(simulatedRewards: true);
        GameEntry.Base.GameSpeed = 1f;

        GameEntry.Ad.ShowRewardedVideoAd(["50"]);
        // Read right after the request, with no frame and no answer from the test: the payment is
        // made inside the call.
        Assert.Equal(50, GameEntry.Setting.GetInt(Constant.Data.JingShi));
        Assert.Equal(1f, GameEntry.Base.GameSpeed);

        GameEntry.Ad.ShowFullScreenAd([]);
        // A request without arguments has no reward to name, so granting fails with a warning and
        // the balance stays at 50.
        Assert.True(game.Log.Contains("发放奖励【null or empty】失败.", LogLevel.Warning));
        Assert.Equal(50, GameEntry.Setting.GetInt(Constant.Data.JingShi));
        Assert.Equal(1f, GameEntry.Base.GameSpeed);
        Assert.Equal(1, game.HostActivity.CountOf("ShowFullScreenAd"));
    }

    /// <summary>
    /// The second value is how the arguments appear in the log: "空" for an empty list, otherwise
    /// each argument followed by a semicolon.
    /// </summary>
    [Theory]
    [InlineData("ShowFullScreenAd", "空")]
    [InlineData("ShowRewardedVideoAd", "90001;")]
    public void A_host_without_the_method_is_logged_with_the_argument_text_and_the_game_goes_on(string method, string argumentText)
    {
        using var game = GameFixture.AtMenu();
        game.HostActivity.Lack(method);

        var result = method == "ShowFullScreenAd"
            ? GameEntry.Ad.ShowFullScreenAd([])
            : GameEntry.Ad.ShowRewardedVideoAd([Constant.Data.FuhuoVideoKey]);

        // The missing method comes back as false, not as an exception, so the caller can go on.
        Assert.False(result);
        Assert.True(game.Log.Contains(
            $"调用Android层参数为【{argumentText}】的方法【{method}】时发生错误：No method '{method}' on the host activity.", LogLevel.Warning));
        game.Frames(2);
        Assert.IsType<ProcedureMenu>(game.CurrentProcedure);
    }

    [Fact]
    public void The_app_type_is_asked_once_at_start_and_not_after_thirty_seconds()
    {
        // Launched without going on to the menu, because the host's app type must be set before
        // the game asks for it during the start.
        var game = GameFixture.Launch();
        using (game)
        {
            game.HostActivity.AppType = "3";
            game.RunUntil<ProcedureMenu>();
            Assert.Equal(1, game.HostActivity.CountOf("GetAppType"));
            Assert.Equal(3, GameEntry.Ad.GetAppType());
            Assert.Equal(2, game.HostActivity.CountOf("GetAppType"));

            game.HostActivity.AppType = "not a number";
            Assert.Equal(0, GameEntry.Ad.GetAppType());

            game.HostActivity.AppType = "5";
            // The fourth question to the host: one at the start and one for each of the three
            // calls so far. Text that is not a number gave 0 and did not stop later calls from
            // asking again.
            Assert.Equal(5, GameEntry.Ad.GetAppType());
            game.Seconds(31f);
            game.HostActivity.AppType = "9";
            // After 31 s the host's new "9" is not fetched: the last value, 5, is returned and the
            // count of questions stays at 4.
            Assert.Equal(5, GameEntry.Ad.GetAppType());
            Assert.Equal(4, game.HostActivity.CountOf("GetAppType"));
        }
    }
}

/*
 * Plays the host's side of the ad bridge against a game held at its menu. Most tests first stop
 * the clock with a video request, then send a message: a registered one puts the speed back and
 * grants its reward, an unregistered one logs a warning and changes neither speed nor crystals.
 * The others check which method names can be reached, how the table of messages treats duplicates,
 * empty texts and removal, and what happens without a request or with a repeated answer.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Core;

namespace Planetbreak.Game.Tests.Host;

/// <summary>The host's messages, sent as the host sends them: by name to the receiver on the framework's root node.</summary>
public sealed class NativeMessageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each row gets its own launch and a
    /// message removed from the table in one test is not missing in another.
    /// </summary>
    private readonly GameFixture m_Game = GameFixture.AtMenu();

    public void Dispose() => m_Game.Dispose();

    [Theory]
    [InlineData("OnRewardedVideoAdSuccess", "50", "JingShiCount", 170)]
    [InlineData("OnFullScreeAdSuccess", "50", "JingShiCount", 170)]
    [InlineData("OnBannerAdSuccess", "90001", "90001", 1)]
    [InlineData("MsgProcess", "90001", "90001", 1)]
    [InlineData("OnRewardedVideoAdSuccess", "refreshSkill", "refreshSkill", 1)]
    public void Every_registered_reward_restores_the_speed_and_grants_its_reward(string entryPoint, string message, string key, int expected)
    {
        // Starting from 120 shows that crystals are added to the balance, 120 + 50 = 170, not
        // written over it.
        GameEntry.Setting.SetInt(Constant.Data.JingShi, 120);
        // The crystal row must keep its 120; a flag is cleared so that the 1 read at the end can
        // only come from the reward.
        if (key != Constant.Data.JingShi)
        {
            GameEntry.Setting.SetInt(key, 0);
        }
        // A speed other than 1 proves that the remembered speed comes back, not a default.
        StopTheClockForAVideo(1.25f, message);

        Assert.True(ScriptedHostActivity.Send(entryPoint, message));

        Assert.Equal(1.25f, GameEntry.Base.GameSpeed);
        Assert.Equal(expected, GameEntry.Setting.GetInt(key));
    }

    [Fact]
    public void Weapon_for_the_run_only_lets_play_resume()
    {
        StopTheClockForAVideo(1f, Constant.AdEvent.GetWeaponTemporary);
        // This reward must store nothing, so the number of setting names has to be the same after
        // the answer.
        var before = GameEntry.Setting.GetAllSettingNames().Length;

        ScriptedHostActivity.Send("OnRewardedVideoAdSuccess", Constant.AdEvent.GetWeaponTemporary);

        Assert.Equal(1f, GameEntry.Base.GameSpeed);
        Assert.Equal(before, GameEntry.Setting.GetAllSettingNames().Length);
        Assert.Equal(0, GameEntry.Setting.GetInt(Constant.Data.JingShi));
    }

    /// <summary>
    /// Messages match exactly: a trailing semicolon, a leading space or a capital letter is enough
    /// for a refusal, and the warning quotes the text as it came, with a placeholder for an empty
    /// one.
    /// </summary>
    [Theory]
    [InlineData("51", "发放奖励51失败.")]
    [InlineData("50;", "发放奖励50;失败.")]
    [InlineData(" 50", "发放奖励 50失败.")]
    [InlineData("RefreshSkill", "发放奖励RefreshSkill失败.")]
    [InlineData("", "发放奖励【null or empty】失败.")]
    public void An_unregistered_message_is_refused_and_leaves_the_clock_stopped(string message, string warning)
    {
        // The request itself names a registered reward, so the refusal can only come from the
        // answer.
        StopTheClockForAVideo(1f, "50");

        ScriptedHostActivity.Send("OnRewardedVideoAdSuccess", message);

        Assert.True(m_Game.Log.Contains(warning, LogLevel.Warning));
        Assert.Equal(0f, GameEntry.Base.GameSpeed);
        Assert.Equal(0, GameEntry.Setting.GetInt(Constant.Data.JingShi));
    }

    [Fact]
    public void Only_the_entry_points_can_be_reached_by_name()
    {
        var receiver = GameEntry.Ad.NativeMsgReceiver!;
        Assert.Equal(4, receiver.EventCount);

        // Send returns false when the name is no entry point; the count taken again below shows
        // that the call registered nothing.
        Assert.False(ScriptedHostActivity.Send("RegisterEventRefresh", "x"));
        Assert.False(ScriptedHostActivity.Send("OnLevelUnlock", "50"));
        Assert.Equal(0, GameEntry.Setting.GetInt(Constant.Data.JingShi));
        Assert.Equal(4, receiver.EventCount);
    }

    [Fact]
    public void The_table_refuses_a_second_registration_and_empty_texts()
    {
        var receiver = GameEntry.Ad.NativeMsgReceiver!;

        // "50" is registered from the start, so adding it again is refused, as is removing a
        // message that was never there.
        Assert.False(receiver.AddEvent("50", _ => { }));
        Assert.False(receiver.AddEvent("", _ => { }));
        Assert.False(receiver.RemoveEvent("51"));
        Assert.True(receiver.RemoveEvent("50"));
        Assert.False(receiver.HasEvent("50"));

        // Once removed, the message pays nothing even through a valid entry point.
        ScriptedHostActivity.Send("OnRewardedVideoAdSuccess", "50");
        Assert.Equal(0, GameEntry.Setting.GetInt(Constant.Data.JingShi));
    }

    [Fact]
    public void A_reward_answer_before_any_video_request_restores_the_initial_speed_of_zero_and_still_pays()
    {
        GameEntry.Base.GameSpeed = 1f;

        Assert.True(ScriptedHostActivity.Send("OnRewardedVideoAdSuccess", "50"));

        // No request has recorded a speed here, so the restore overwrites the running speed of 1
        // with 0.
        Assert.Equal(0f, GameEntry.Base.GameSpeed);
        Assert.Equal(50, GameEntry.Setting.GetInt(Constant.Data.JingShi));
        Assert.True(m_Game.Log.Contains("获得晶石：50", LogLevel.Info));
        Assert.True(m_Game.Log.Contains("Vok_ RewardedV,恢复游戏速度为：1", LogLevel.Info));
        Assert.True(m_Game.Log.Contains("Vok_ 恢复游戏速度为：0", LogLevel.Info));
    }

    [Fact]
    public void A_repeated_answer_pays_again_and_flags_are_set_to_one_however_often_they_come()
    {
        ScriptedHostActivity.Send("OnRewardedVideoAdSuccess", "50");
        ScriptedHostActivity.Send("OnRewardedVideoAdSuccess", "50");
        ScriptedHostActivity.Send("OnRewardedVideoAdSuccess", Constant.Data.FuhuoVideoKey);
        ScriptedHostActivity.Send("OnRewardedVideoAdSuccess", Constant.Data.FuhuoVideoKey);

        // Two payments of 50 make 100, but two flag answers still leave 1.
        Assert.Equal(100, GameEntry.Setting.GetInt(Constant.Data.JingShi));
        Assert.Equal(1, GameEntry.Setting.GetInt(Constant.Data.FuhuoVideoKey));
    }

    /// <summary>
    /// Leaves the clock at zero with the given speed remembered. The speed has to be set before the
    /// request, because the request records it and then stops the clock; the assertion keeps a test
    /// from passing on a clock that never stopped.
    /// </summary>
    private static void StopTheClockForAVideo(float speed, string key)
    {
        GameEntry.Base.GameSpeed = speed;
        GameEntry.Ad.ShowRewardedVideoAd([key]);
        Assert.Equal(0f, GameEntry.Base.GameSpeed);
    }
}

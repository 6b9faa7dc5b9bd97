/*
 * Drives the reward bridge at its edges: an answer that no video request preceded, the same answer
 * sent twice, and event ids that must not collide. The two bridge tests each launch a game to its
 * menu, send messages by name and read the outcome from the speed, the settings and the log; the
 * id test needs no game.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Entity;
using Planetbreak.Platform.Framework.Event;
using Planetbreak.Platform.Framework.UI;

namespace Planetbreak.Game.Tests.Host;

public sealed class BridgeEdgeTests
{
    [Fact]
    public void A_reward_answer_before_any_video_request_restores_the_initial_speed_of_zero_and_still_pays()
    {
        using var game = GameFixture.AtMenu();
        // Set directly rather than through a video request, so no speed is remembered and the drop
        // from 1 to 0 can be seen.
        GameEntry.Base.GameSpeed = 1f;

        Assert.True(ScriptedHostActivity.Send("OnRewardedVideoAdSuccess", "50"));

        Assert.Equal(0f, GameEntry.Base.GameSpeed);
        Assert.Equal(50, GameEntry.Setting.GetInt(Constant.Data.JingShi));
        Assert.True(game.Log.Contains("获得晶石：50", LogLevel.Info));
        // The first line logs the speed in force when the answer came, the second the one put
        // back.
        Assert.True(game.Log.Contains("Vok_ RewardedV,恢复游戏速度为：1", LogLevel.Info));
        Assert.True(game.Log.Contains("Vok_ 恢复游戏速度为：0", LogLevel.Info));
    }

    [Fact]
    public void A_repeated_answer_pays_again_and_flags_are_set_to_one_however_often_they_come()
    {
        using var game = GameFixture.AtMenu();

        ScriptedHostActivity.Send("OnRewardedVideoAdSuccess", "50");
        ScriptedHostActivity.Send("OnRewardedVideoAdSuccess", "50");
        ScriptedHostActivity.Send("OnRewardedVideoAdSuccess", Constant.Data.FuhuoVideoKey);
        ScriptedHostActivity.Send("OnRewardedVideoAdSuccess", Constant.Data.FuhuoVideoKey);

        // Crystals add up, 0 + 50 + 50 = 100, while the flag is written as 1 and not counted up to
        // 2.
        Assert.Equal(100, GameEntry.Setting.GetInt(Constant.Data.JingShi));
        Assert.Equal(1, GameEntry.Setting.GetInt(Constant.Data.FuhuoVideoKey));
    }

    [Fact]
    public void The_seven_game_events_have_ids_of_their_own_apart_from_the_frameworks()
    {
        int[] ids =
        [
            GameSplashEvent.EventId, GameBossTipsEvent.EventId, ClearCdEvent.EventId, GameItemRefreshEvent.EventId,
            PlanetHpChangedEvent.EventId, SkillCdRefreshEvent.EventId, DianJiEvent.EventId,
            EntityShown.EventId, EntityShowFailed.EventId, FormOpened.EventId,
        ];

        // The set drops duplicates, so one shared id would make it smaller than the array.
        Assert.Equal(ids.Length, new HashSet<int>(ids).Count);
        Assert.Equal(PlanetHpChangedEvent.EventId, ReferencePool.Acquire<PlanetHpChangedEvent>().Id);
    }
}

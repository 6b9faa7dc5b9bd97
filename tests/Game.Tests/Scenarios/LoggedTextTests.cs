/*
 * Drives the game through its launch, two restarts of a level 3 battle and the removal of the ad
 * receiver, then compares the log with expected entries. Info builds the usual entry, and
 * AssertInOrder looks for a list of them from a given position onwards. The texts are compared
 * exactly, so a changed character in a logged message fails here. Tests that look at one stretch
 * of the log note the entry count beforehand and pass it as the start.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Core;

namespace Planetbreak.Game.Tests.Scenarios;

/// <summary>
/// The log lines of the start-up road, the ad component and the battle, word for word, at their
/// level and in their channel, in the order they are written.
/// </summary>
public sealed class LoggedTextTests
{
    [Fact]
    public void The_launch_logs_language_ad_receiver_variant_quality_and_sound_in_order()
    {
        using var game = GameFixture.AtMenu();

        AssertInOrder(game,
        [
            Info("<color=green>Enter ProcedureLaunch</color>"),
            Info("使用非编译器语言:ChineseSimplified"),
            Info("白包：True"),
            Info("模拟发送奖励：False"),
            Info("当前游戏发布平台：Android"),
            Info("当前游戏运营平台：Hw"),
            Info("开始注册Android回调事件"),
            Info("注册Android回调事件完成，共注册事件4个."),
            Info("Init language settings complete, current language is 'ChineseSimplified'."),
            Info("Init current variant complete."),
            Info("Init quality settings complete."),
            Info("Init sound settings complete."),
            Info("<color=green>Leave ProcedureLaunch</color>"),
            Info("<color=green>Enter ProcedureSplash</color>"),
            Info("<color=green>Leave ProcedureSplash</color>"),
            Info("<color=green>Enter ProcedureCheckVersion</color>"),
            Info("Init resources complete."),
            Info("<color=green>Leave ProcedureCheckVersion</color>"),
            Info("<color=green>Enter ProcedurePreload</color>"),
            Info("<color=green>Leave ProcedurePreload</color>"),
            Info("<color=green>Enter ProcedureChangeScene</color>"),
            Info("Enter ProcedureChangeScene"),
            Info("Load scene 'Assets/GameMain/Scenes/Menu.scene' OK."),
            Info("ChangeState ProcedureMenu"),
            Info("<color=green>Leave ProcedureChangeScene</color>"),
            Info("<color=green>Enter ProcedureMenu</color>"),
        ]);
        Assert.Equal(5, GraphicsQuality.Current.Level);
    }

    [Fact]
    public void A_battle_logs_its_level_time_buff_and_planet_and_its_end_logs_the_buffs_it_counts_down()
    {
        using var game = GameFixture.AtMenu();
        var main = BattleDriver.StartBattle(game, GameMode.Normal, 3);
        var setting = GameEntry.Setting;
        setting.SetInt("Buff1006Get", 1);
        setting.SetInt("Buff1002Get", 2);
        setting.SetInt("Buff1004Get", 3);
        // Taken after the battle has started, so lines from that first start cannot satisfy the
        // checks on the restart.
        var mark = game.Log.Entries.Count;

        main.RestartCurrentGame();
        BattleDriver.WaitForPlanet(game, main);
        main.SetGamePauseState(true);

        // The bonus is not fixed, so it is worked out as the timer less the level's time in the
        // table: with a row of 60 and a timer of 80 it is 20.
        var bonus = ((GameNormal)main.CurrentGame!).GameTimer - DataTableUtility.GetData<DRStar>(3)!.Time;
        AssertInOrder(game,
        [
            Info("减少属性加成次数"),
            Info("暴击可使用次数：1"),
            Info("保存后的 时间加成 Buff 可使用次数：2"),
            Info("当前关卡是:3"),
            Info("Buff增加时间:" + ((int)bonus).ToString(System.Globalization.CultureInfo.InvariantCulture)),
            Info("ShowPlanet Success."),
            new LogEntry(LogLevel.Warning, LogCategory.Engine, "IsPause:True"),
        ], mark);
        // The cast cuts off fractions, so this also shows that the timer had not begun to run:
        // 19.98 would become 19 and fail.
        Assert.Contains((int)bonus, new[] { 10, 20, 30 });

        // Without the time buff the counter is logged instead.
        setting.SetInt("Buff1004Get", 0);
        // Moved forward because the level line is the same in both restarts and the earlier one
        // would match.
        mark = game.Log.Entries.Count;
        main.RestartCurrentGame();
        // No frame is run before this check, so both lines have to be written during the restart
        // call itself.
        AssertInOrder(game, [Info("当前关卡是:3"), Info("Buff增加时间 可使用次数:0")], mark);
    }

    [Fact]
    public void Destroying_the_receiver_unregisters_its_four_messages_and_says_so()
    {
        using var game = GameFixture.AtMenu();
        var receiver = GameEntry.Ad.NativeMsgReceiver!;

        // Taking the component off its node is what destroys it; a frame is run before the event
        // count and the log are read.
        receiver.Node.Remove(receiver);
        game.Frames(1);

        Assert.Equal(0, receiver.EventCount);
        Assert.True(game.Log.Contains("注销Android回调事件", LogLevel.Info));
    }

    /// <summary>
    /// Covers the framework channel at info level only; the pause line is an engine warning and is
    /// built by hand.
    /// </summary>
    private static LogEntry Info(string message) => new(LogLevel.Info, LogCategory.Framework, message);

    /// <summary>
    /// Other entries may lie between the expected ones, but their order must hold: A, B is found in
    /// A, X, B and not in B, A. An entry is used for one match at most, so a line expected twice
    /// must be logged twice.
    /// </summary>
    private static void AssertInOrder(GameFixture game, LogEntry[] expected, int from = 0)
    {
        var next = 0;
        var entries = game.Log.Entries;
        for (var i = from; i < entries.Count && next < expected.Length; i++)
        {
            if (entries[i] == expected[next])
            {
                next++;
            }
        }

        // The message is built even when the check passes, and next then equals the length, so the
        // index needs its guard. On failure it names the first entry not found, followed by the
        // whole log.
        Assert.True(next == expected.Length,
            $"The log lacks, in order, {(next < expected.Length ? expected[next].ToString() : string.Empty)}.\n" + string.Join("\n", entries));
    }
}

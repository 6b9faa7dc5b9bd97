/*
 * Checks two rules of a battle's close and start through a running game. The theory writes buff
 * counters into the settings, restarts the battle to make it end, and reads the counters back. The
 * other test edits a copy of the content before launch, so that a battle begins nearly out of
 * time, then follows it to its loss.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;

namespace Planetbreak.Game.Tests.Battle;

/// <summary>What the end of one battle does to each timed buff counter, and a battle that starts short of time.</summary>
public sealed class BattleEndRuleTests
{
    public static TheoryData<int, int, int> Timed_buff_counts_before_and_after_a_battle_end
    {
        get
        {
            var data = new TheoryData<int, int, int>();
            // Five cases for each of the four buffs: -1 and 0 must stay as they are, and a
            // positive count drops by one, so 1 becomes 0 and 7 becomes 6.
            foreach (var buff in new[] { 1001, 1002, 1004, 1006 })
            {
                data.Add(buff, -1, -1);
                data.Add(buff, 0, 0);
                data.Add(buff, 1, 0);
                data.Add(buff, 2, 1);
                data.Add(buff, 7, 6);
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Timed_buff_counts_before_and_after_a_battle_end))]
    public void One_battle_end_uses_one_count_of_a_timed_buff_and_the_cooldown_reduction_goes_only_with_the_last(int buff, int before, int after)
    {
        using var game = GameFixture.AtMenu();
        var main = BattleDriver.StartBattle(game, GameMode.Normal);
        var setting = GameEntry.Setting;
        setting.SetInt($"Buff{buff}Get", before);
        setting.SetInt("Buff1001Add", 20);
        // Buffs 1003 and 1005 are controls: their counts must still be 4 after the battle end.
        setting.SetInt("Buff1003Get", 4);
        setting.SetInt("Buff1005Get", 4);

        main.RestartCurrentGame();

        Assert.Equal(after, setting.GetInt($"Buff{buff}Get"));
        // Only buff 1001 going from 1 to 0 clears Buff1001Add. Going from 2 to 1, starting at 0,
        // or another buff running out leaves it at 20.
        var reductionGone = buff == 1001 && before == 1;
        Assert.Equal(reductionGone ? 0 : 20, setting.GetInt("Buff1001Add"));
        Assert.Equal(4, setting.GetInt("Buff1003Get"));
        Assert.Equal(4, setting.GetInt("Buff1005Get"));
    }

    [Fact]
    public void A_battle_that_starts_with_three_seconds_or_less_warns_on_its_first_update_and_is_lost_when_they_run_out()
    {
        using var content = new ContentCopy();
        var warning = AssetUtility.GetSoundAsset("time_warning");
        Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(content.Root, warning))!);
        File.Copy(Path.Combine(AppContext.BaseDirectory, warning), Path.Combine(content.Root, warning));
        // The table line must be replaced before Launch, which starts the game on this content
        // root.
        content.ReplaceLine("Assets/GameMain/DataTables/Star.txt", 4, "\t1\t霜语星\t760\t2\t12\t\t严寒星球\t严寒\t小型\t简单\tCS1\t62001");
        using var game = GameFixture.Launch(contentRoot: content.Root);
        game.RunUntil<ProcedureMenu>();
        var forms = BattleDriver.RecordBattleForms(game);

        var main = BattleDriver.StartBattle(game, GameMode.Normal);
        // The warning is asked for on the first update; its clip plays once loaded, a frame or two later.
        game.Frames(3);
        Assert.Equal(1, game.SoundPlayCount("time_warning"));
        Assert.False(main.CurrentGame!.IsGameOver);

        game.Seconds(3f);
        Assert.True(main.CurrentGame!.IsGameOver);
        Assert.False(main.IsGameSuccess);
        Assert.Equal(1, forms.CountOf(UIFormId.ResultForm));
        Assert.Equal(0, main.UiFormTimer);
        // Still one play after the loss, so the warning does not repeat as the time runs down.
        Assert.Equal(1, game.SoundPlayCount("time_warning"));
    }
}

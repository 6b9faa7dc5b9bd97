using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;

namespace Planetbreak.Game.Tests.Forms;

/// <summary>A planet no weapon attribute counters: the panel says so, and no weapon carries the tag.</summary>
public sealed class NoCounterHintTests
{
    [Fact]
    public void A_planet_nothing_counters_says_none_and_tags_no_weapon()
    {
        // Level 3 as an acidic planet (no type counter) of the desert alone (no environment
        // counter); not level 1, whose acidic look another test wants unpainted.
        using var content = new ContentCopy();
        content.ReplaceLine("Assets/GameMain/DataTables/Star.txt", 6, "\t3\t霜语星\t760\t60\t12\t\t酸性星球\t荒漠\t大型\t简单\tCS1\t62001");
        using var game = GameFixture.Launch(contentRoot: content.Root);
        var menu = game.RunUntil<ProcedureMenu>();
        GameEntry.DataNode.SetData(Constant.Data.CurrentLevel, 3);
        menu.StartGame(GameMode.Normal);
        game.RunUntil(() => GameEntry.UI.GetUIForm(UIFormId.GameForm) is GameForm { SkillItems.Count: > 0 }, "the HUD with its weapons");
        var hud = (GameForm)GameEntry.UI.GetUIForm(UIFormId.GameForm)!;
        game.Frames(2);

        Assert.Equal(CounterHints.NoCounter, hud.KuangCounterText!.Value);
        Assert.All(hud.SkillItems, item => Assert.False(item.CounterTag!.Active, $"Weapon {item.Id} should carry no tag."));
    }
}

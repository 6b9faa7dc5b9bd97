using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.UI;

namespace Planetbreak.Game.Tests.Forms;

/// <summary>
/// The HUD tells in words which weapons counter the planet in battle: a "克制" tag on exactly the
/// buttons whose attack the counter bonus raises, and the planet panel's line naming the
/// attributes with their bonus. Both follow the planet from battle to battle.
/// </summary>
public sealed class CounterHintTests : IDisposable
{
    private readonly HudDriver m_Hud = new(2, 3, 7);

    public void Dispose() => m_Hud.Dispose();

    private Harness H => m_Hud.Game.Harness;

    [Theory]
    [InlineData(2, "风 +10%")]
    [InlineData(4, "火 +20%、毒 +10%")]
    [InlineData(5, "机械 +20%")]
    [InlineData(6, "水 +10%")]
    public void Exactly_the_weapons_the_bonus_raises_carry_the_tag_and_the_panel_names_their_attributes(int level, string line)
    {
        var hud = m_Hud.StartBattle(level, waitForIntro: false);
        m_Hud.Game.Frames(2);

        Assert.Equal(line, hud.KuangCounterText!.Value);
        Assert.True(H.IsVisible(hud.KuangCounterText.Node));
        AssertTagsFollowTheRule(hud, level);
    }

    [Fact]
    public void The_tags_and_the_line_follow_the_next_planet_and_a_redraw_does_not_ask_the_rule_again()
    {
        var hud = m_Hud.StartBattle(4);
        Assert.True(m_Hud.Weapon(4).CounterTag!.Active);

        m_Hud.Main.StartNextGame();
        m_Hud.Game.Frames(1);
        BattleDriver.WaitForPlanet(m_Hud.Game, m_Hud.Main);
        m_Hud.Game.Frames(2);

        Assert.Equal("机械 +20%", hud.KuangCounterText!.Value);
        Assert.False(m_Hud.Weapon(4).CounterTag!.Active);
        AssertTagsFollowTheRule(hud, 5);

        // Selecting redraws every button: the answers are kept, the rule is not asked (and logs nothing).
        var logged = RuleLines();
        Assert.True(logged > 0, "The rule logs what it finds, so asking it again would show.");
        H.PressElement(m_Hud.Weapon(2).IconButton!.Node);
        m_Hud.Game.Frames(2);
        Assert.Equal(2, GameEntry.Setting.GetInt(Constant.Data.CurrentWeaponSelect, 1));
        Assert.Equal(logged, RuleLines());
        AssertTagsFollowTheRule(hud, 5);
    }

    private void AssertTagsFollowTheRule(GameForm hud, int level)
    {
        var planet = DataTableUtility.GetData<DRStar>(level)!;
        foreach (var item in hud.SkillItems)
        {
            var counters = WeaponDataUtility.GetAtkRatio(planet, DataTableUtility.GetData<DRShop>(item.Id)!) > 1f;
            Assert.True(counters == item.CounterTag!.Active, $"Weapon {item.Id} on level {level}: the tag should {(counters ? string.Empty : "not ")}show.");
            if (counters)
            {
                // Readable over the lock of a weapon not owned as well.
                Assert.True(H.IsVisible(item.CounterTag), $"Weapon {item.Id}'s tag should be drawn.");
                Assert.Equal(GameFormLayout.CounterWord, item.CounterTag.Find("Text")!.Get<Text>()!.Value);
            }
        }
    }

    private int RuleLines()
    {
        var count = 0;
        foreach (var entry in m_Hud.Game.Log.Entries)
        {
            if (entry.Level == LogLevel.Debug && entry.Message.Contains("克制", StringComparison.Ordinal))
            {
                count++;
            }
        }

        return count;
    }
}

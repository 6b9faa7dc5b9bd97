using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Game.Tests.Result;

/// <summary>Won battles on the real game: what the victory pays and counts, and the three reward cards.</summary>
public sealed class VictoryScenarioTests : IDisposable
{
    private readonly GameFixture m_Game = GameFixture.AtMenu();

    public void Dispose() => m_Game.Dispose();

    [Fact]
    public void Winning_level_one_pays_its_crystals_counts_the_win_and_offers_three_cards()
    {
        // A first win on an install that has 100 crystals from elsewhere (the shop's video, say).
        GameEntry.Setting.SetInt(Constant.Data.JingShi, 100);
        var main = BattleDriver.StartBattle(m_Game, GameMode.Normal);
        var form = ResultDriver.Win(m_Game, main);

        Assert.True(form.WinPanel.ActiveSelf);
        Assert.False(form.LosePanel.ActiveSelf);
        Assert.False(form.FinalWinPanel.ActiveSelf);

        // Level 1 is worth 12 crystals; "GetCoin" starts from the new balance.
        Assert.Equal(112, GameEntry.Setting.GetInt(Constant.Data.JingShi));
        Assert.Equal(124, GameEntry.Setting.GetInt(Constant.Data.GetCoin));
        Assert.Equal(1, GameEntry.Setting.GetInt(Constant.Data.DestroyPlanetCount));
        Assert.Equal(1, GameEntry.Setting.GetInt(Constant.Data.WreckPlanetCount));
        Assert.Equal(1, GameEntry.Setting.GetInt(Constant.Data.DesXq));
        Assert.Equal("12", form.JingShiText.Value);
        Assert.Equal("112", form.Jingshi.Value);
        Assert.Equal("1", form.Dxq2.Value);
        Assert.Equal("霜语星", form.XqName1.Value);
        Assert.Equal(1, m_Game.SoundPlayCount("win"));
        Assert.Equal(1, m_Game.HostActivity.CountOf("ShowFullScreenAd"));

        var cards = ResultDriver.ShownCards(form);
        Assert.Equal(ResultForm.RewardCount, cards.Count);
        foreach (var card in cards)
        {
            Assert.NotNull(card.Data);
            Assert.True(m_Game.Harness.IsVisible(card.Node));
            Assert.False(string.IsNullOrEmpty(card.LineText!.Value));
        }
    }
}

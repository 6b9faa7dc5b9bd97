/*
 * Plays real battles until they are lost and checks what the failure panel does with crystals,
 * revives and the reward video. The constructor brings the game to its menu and registers a
 * recorder for tip forms; each test then stores its starting values through the static GameEntry,
 * starts a battle, lets ResultDriver lose it and presses a button of the panel. Results are read
 * back from the settings, the running battle, the recorded host calls and the recorded tips. xUnit
 * builds a new instance for each test, so every test has its own fixture, disposed at the end.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Game.Tests.Result;

/// <summary>Lost battles on the real game: the failure panel and the revives, paid with crystals or with a video.</summary>
public sealed class DefeatScenarioTests : IDisposable
{
    /// <summary>
    /// AtMenu waits for the menu form, which resets the run's keys as it opens. Values a test
    /// stores afterwards are therefore not wiped by that reset.
    /// </summary>
    private readonly GameFixture m_Game = ResultDriver.AtMenu();
    private readonly FormRecorder m_Tips;

    /// <summary>
    /// Registered before any battle starts, so the recorder is in place for the first tip a revive
    /// shows.
    /// </summary>
    public DefeatScenarioTests() => m_Tips = FormRecorder.Register(m_Game.Harness.Host.Assets, (UIFormId.TipForm, "TipForm"));

    public void Dispose() => m_Game.Dispose();

    [Fact]
    public void A_revive_for_fifty_crystals_costs_exactly_fifty_and_replays_the_planet_from_full_health()
    {
        // Exactly the price of one revive: the balance must end at 0, which also shows that 50 is
        // enough.
        GameEntry.Setting.SetInt(Constant.Data.JingShi, 50);
        GameEntry.Setting.SetInt(BuffUtility.CounterKey(BuffId.Attack), 5);
        GameEntry.Setting.SetInt(BuffUtility.CounterKey(BuffId.Critical), BuffUtility.Unlimited);
        var main = BattleDriver.StartBattle(m_Game, GameMode.Normal);
        var first = BattleDriver.Planet(main);
        // Kept to prove that the revive creates a new planet entity; the type stays that of level
        // 1, but the id must differ.
        var firstId = first.Id;
        // The planet is damaged first, otherwise full health after the revive would prove nothing.
        first.Attacked(new WeaponData(GameEntry.Entity.GenerateSerialId(), WeaponData.TypeIdBase + 1));
        Assert.True(first.HPRatio < 1f);

        var form = ResultDriver.Lose(m_Game, main);
        Assert.True(form.LosePanel.Active);
        Assert.False(form.WinPanel.Active);
        Assert.False(form.FinalWinPanel.Active);
        Assert.Equal(1, m_Game.SoundPlayCount("lose"));
        Assert.Equal(1, m_Game.HostActivity.CountOf("ShowFullScreenAd"));
        Assert.Equal("0", form.Dxq1.Value);
        Assert.Equal("3", form.FuhuoLeft!.Value);
        Assert.Equal(ResultForm.ReviveForCrystalsLabel, form.FuhuoLabel!.Value);
        // A lost battle must not count as a destroyed planet.
        Assert.Equal(0, GameEntry.Setting.GetInt(Constant.Data.DestroyPlanetCount));

        ResultDriver.Press(m_Game, form.LosePanel, "FuhuoButton");
        Assert.Null(ResultDriver.OpenForm());
        BattleDriver.WaitForPlanet(m_Game, main);

        Assert.Equal(0, GameEntry.Setting.GetInt(Constant.Data.JingShi));
        Assert.Equal(2, GameEntry.Setting.GetInt(Constant.Data.Fuhuo));
        Assert.Equal(["复活次数还剩2次"], TipTexts());
        Assert.Equal(1, GameEntry.DataNode.GetData<int>(Constant.Data.CurrentLevel));
        var planet = BattleDriver.Planet(main);
        Assert.NotEqual(firstId, planet.Id);
        Assert.Equal(PlanetData.TypeIdBase + 1, planet.PlanetData!.TypeId);
        Assert.Equal(1f, planet.HPRatio);
        // The revived battle starts again from a full 60 seconds; waiting for the planet may
        // already have used a little of them, so up to one second is allowed.
        Assert.InRange(((GameNormal)main.CurrentGame!).GameTimer, 59f, 60f);

        // The lost battle used up one count of each timed buff; an unlimited one stays.
        Assert.Equal(4, BuffUtility.GetCount(BuffId.Attack));
        Assert.Equal(BuffUtility.Unlimited, BuffUtility.GetCount(BuffId.Critical));
    }

    [Fact]
    public void Without_fifty_crystals_the_revive_asks_for_the_revive_video_and_its_answer_revives()
    {
        // One crystal short of the price, the highest balance that still leads to the video.
        GameEntry.Setting.SetInt(Constant.Data.JingShi, 49);
        var main = BattleDriver.StartBattle(m_Game, GameMode.Normal);
        var form = ResultDriver.Lose(m_Game, main);
        // Read before the button is pressed, because the request stops the game at speed 0 and the
        // answer must bring back this very value.
        var speed = GameEntry.Base.GameSpeed;
        Assert.Equal(ResultForm.ReviveForVideoLabel, form.FuhuoLabel!.Value);

        ResultDriver.Press(m_Game, form.LosePanel, "FuhuoButton");
        Assert.Equal("ShowRewardedVideoAd", m_Game.HostActivity.Calls[^1].MethodName);
        Assert.Equal(Constant.Data.FuhuoVideoKey, m_Game.HostActivity.Calls[^1].FirstArgument);
        Assert.Equal(0f, GameEntry.Base.GameSpeed);

        // Nothing happens until the host reports the video as watched.
        m_Game.Frames(30);
        Assert.Same(form, ResultDriver.OpenForm());
        // The default of 3 lets this pass whether the counter is stored or not; either way no
        // revive has been used yet.
        Assert.Equal(3, GameEntry.Setting.GetInt(Constant.Data.Fuhuo, 3));
        Assert.Empty(TipTexts());

        m_Game.HostActivity.AnswerNextReward();
        Assert.Equal(speed, GameEntry.Base.GameSpeed);
        m_Game.Frames(1);

        Assert.Null(ResultDriver.OpenForm());
        // The answer's mark is consumed by the revive, so it cannot pay for a second one.
        Assert.Equal(0, GameEntry.Setting.GetInt(Constant.Data.FuhuoVideoKey));
        Assert.Equal(2, GameEntry.Setting.GetInt(Constant.Data.Fuhuo));
        // A revive by video leaves the crystals alone.
        Assert.Equal(49, GameEntry.Setting.GetInt(Constant.Data.JingShi));
        BattleDriver.WaitForPlanet(m_Game, main);
        Assert.Equal(["复活次数还剩2次"], TipTexts());
        Assert.Equal(PlanetData.TypeIdBase + 1, BattleDriver.Planet(main).PlanetData!.TypeId);
    }

    [Fact]
    public void After_three_revives_the_fourth_shows_that_none_are_left_and_changes_nothing()
    {
        // Three revives at 50 leave 170 - 150 = 20. That is below the price, so a fourth press
        // that ignored the revive limit would ask for the video, which the call count below would
        // reveal.
        GameEntry.Setting.SetInt(Constant.Data.JingShi, 170);
        var main = BattleDriver.StartBattle(m_Game, GameMode.Normal);
        for (var i = 0; i < ResultForm.RevivesPerRun; i++)
        {
            var form = ResultDriver.Lose(m_Game, main);
            ResultDriver.Press(m_Game, form.LosePanel, "FuhuoButton");
            BattleDriver.WaitForPlanet(m_Game, main);
        }

        var last = ResultDriver.Lose(m_Game, main);
        Assert.Equal("0", last.FuhuoLeft!.Value);
        // Counted after the form has opened, since losing a battle itself makes a host call for
        // the full-screen ad.
        var calls = m_Game.HostActivity.Calls.Count;
        ResultDriver.Press(m_Game, last.LosePanel, "FuhuoButton");
        m_Game.Frames(5);

        Assert.Equal(["复活次数还剩2次", "复活次数还剩1次", "复活次数还剩0次", ResultForm.NoRevivesLeftText], TipTexts());
        Assert.Same(last, ResultDriver.OpenForm());
        Assert.True(main.CurrentGame!.IsGameOver);
        Assert.Equal(20, GameEntry.Setting.GetInt(Constant.Data.JingShi));
        Assert.Equal(0, GameEntry.Setting.GetInt(Constant.Data.Fuhuo));
        Assert.Equal(calls, m_Game.HostActivity.Calls.Count);
    }

    [Fact]
    public void Returning_to_the_menu_gives_the_revives_back_and_reaches_the_menu()
    {
        // Starts below the full number, so the 3 read later can come only from the reset.
        GameEntry.Setting.SetInt(Constant.Data.Fuhuo, 1);
        var main = BattleDriver.StartBattle(m_Game, GameMode.Normal);
        var form = ResultDriver.Lose(m_Game, main);

        ResultDriver.Press(m_Game, form.LosePanel, "ReturnButton");
        Assert.Null(ResultDriver.OpenForm());
        Assert.Equal(3, GameEntry.Setting.GetInt(Constant.Data.Fuhuo));
        m_Game.RunUntil<ProcedureMenu>();
        Assert.Equal(0, GameEntry.Entity.EntityCount);
    }

    [Fact]
    public void Opened_without_its_procedure_the_form_shows_no_panel_and_warns()
    {
        // The battle is still running; the form is opened directly and gets no user data, unlike
        // the way a finished battle opens it.
        BattleDriver.StartBattle(m_Game, GameMode.Normal);
        GameEntry.UI.OpenUIForm(UIFormId.ResultForm);
        var form = ResultDriver.WaitForForm(m_Game);

        Assert.True(m_Game.Log.Contains("The result form needs the main procedure as its user data."));
        Assert.False(m_Game.Harness.IsVisible(form.LosePanel) || m_Game.Harness.IsVisible(form.WinPanel) || m_Game.Harness.IsVisible(form.FinalWinPanel));
        Assert.Equal(0, m_Game.HostActivity.CountOf("ShowFullScreenAd"));
    }

    /// <summary>
    /// Returns the tips in the order they were opened, which the tests compare exactly. The cast
    /// requires each tip's user data to be a string.
    /// </summary>
    private List<string> TipTexts()
    {
        var texts = new List<string>();
        foreach (var (_, userData) in m_Tips.Opened)
        {
            texts.Add((string)userData!);
        }

        return texts;
    }
}

/*
 * Runs a normal battle with a recording HUD in place of the game form and checks what the main
 * procedure passes to it. The constructor registers a prefab whose factory builds a TimerHud tied
 * to the test object. That HUD writes the seconds it receives, and the state it sees on closing,
 * into two lists that the test reads afterwards.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Core;

namespace Planetbreak.Game.Tests.Scenarios;

/// <summary>What the main procedure hands the battle HUD, with a stand-in HUD layout registered as the game form.</summary>
public sealed class BattleHudHandoverTests : IDisposable
{
    private readonly GameFixture m_Game = GameFixture.AtMenu();
    private readonly List<int> m_Timers = [];
    private readonly List<bool> m_ClosedAfterShutdown = [];

    public BattleHudHandoverTests()
    {
        // Must be registered before a battle starts, because the HUD is loaded by this asset name
        // once the main procedure runs.
        m_Game.Harness.Host.Assets.Register(AssetUtility.GetUIFormAsset("GameForm"), new Prefab("GameForm", () =>
        {
            var node = new Node("GameForm");
            node.Add(new TimerHud(this));
            return node;
        }));
    }

    public void Dispose() => m_Game.Dispose();

    [Fact]
    public void The_hud_gets_the_whole_seconds_left_and_closes_after_the_game_mode_has_shut_down()
    {
        var main = BattleDriver.StartBattle(m_Game, GameMode.Normal);
        m_Game.RunUntil(() => main.GameForm != null, "the HUD to open");
        Assert.IsType<TimerHud>(main.GameForm);
        Assert.True(m_Game.Log.Contains("Open GameForm Success.", LogLevel.Info));

        m_Game.Seconds(1.5f);
        var game = (GameNormal)main.CurrentGame!;
        Assert.Equal((int)game.GameTimer, m_Timers[^1]);
        // The level starts with at most 60 seconds and the cast drops the fraction, so 59.9
        // arrives as 59.
        Assert.Contains(59, m_Timers);

        main.GotoMenu();
        m_Game.RunUntil<ProcedureMenu>();
        m_Game.Seconds(0.5f);

        // One entry means a single close, and true means the current game was already null by
        // then.
        Assert.Equal([true], m_ClosedAfterShutdown);
    }

    private sealed class TimerHud(BattleHudHandoverTests test) : UGuiForm, IBattleTimerView
    {
        public void UpdateTimer(int seconds) => test.m_Timers.Add(seconds);

        protected override void OnClose(bool isShutdown, object? userData)
        {
            base.OnClose(isShutdown, userData);
            test.m_ClosedAfterShutdown.Add(GameEntry.Procedure.GetProcedure<ProcedureMain>()!.CurrentGame == null);
        }
    }
}

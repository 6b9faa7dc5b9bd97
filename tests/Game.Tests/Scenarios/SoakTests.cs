using System.Diagnostics;
using System.Globalization;
using MyGameNameSpace;
using Planetbreak.Game.Tests.Result;
using Planetbreak.Game.Tests.Standalone;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Event;
using Planetbreak.Platform.Framework.UI;
using Planetbreak.Platform.Hosting;
using Planetbreak.Standalone;
using Xunit.Abstractions;

namespace Planetbreak.Game.Tests.Scenarios;

/// <summary>
/// Thousands of battles in one sitting: won with a reward claimed, lost and revived for crystals or
/// a video, survival runs, returns to the menu and now and then a trip through the standalone
/// scenes. Whatever the game keeps alive at the menu stays the same size after a warm-up.
/// </summary>
public sealed class SoakTests(ITestOutputHelper output)
{
    private const int Seed = 7;
    private const int BattlesPerCycle = 4;
    private const int FlowTripEvery = 5;
    private const double Tolerance = 0.05;

    // The entity pools and the content caches fill over the first few hundred battles (the heap
    // climbs for about 200 cycles, then holds), so the warm-up is the first 40 % and even a local
    // run is long enough to get past it.
    private const double WarmUpShare = 0.4;

    private static readonly int s_Battles = Environment.GetEnvironmentVariable("CI") == "true" ? 2000 : 800;

    private static readonly string[] s_Counters =
        ["world nodes", "shown entities", "event handlers", "routines", "delayed calls", "open forms", "managed heap"];

    [Fact]
    public void Live_counts_at_the_menu_stay_flat_over_thousands_of_battles()
    {
        var cycles = (s_Battles + BattlesPerCycle - 1) / BattlesPerCycle;
        var warmUp = Math.Max(1, (int)(cycles * WarmUpShare));
        var eventIds = AllEventIds();
        var samples = new List<long[]>();
        var clock = Stopwatch.StartNew();
        var battles = 0;
        long heapAtStart;

        using (var game = GameFixture.AtMenu(seed: Seed))
        {
            SettleAtMenu(game);
            heapAtStart = GC.GetTotalMemory(true);
            for (var cycle = 1; cycle <= cycles; cycle++)
            {
                try
                {
                    battles += PlayCycle(game, cycle);
                }
                catch (HarnessTimeoutException e)
                {
                    throw new InvalidOperationException($"Cycle {cycle} (seed {Seed}, {battles} battles in) got stuck: {e.Message}", e);
                }

                if (cycle % FlowTripEvery == 0)
                {
                    TripThroughFlow(game);
                }

                SettleAtMenu(game);
                AssertNoErrors(game, cycle);
                game.Log.Clear();
                game.HostActivity.ForgetCalls();

                // The headless device's record of played sounds belongs to the harness, not to the game.
                game.Audio.Clear();
                samples.Add(Sample(game, eventIds));
            }
        }

        var minutes = clock.Elapsed.TotalMinutes;
        var reference = samples[warmUp - 1];
        Report(string.Create(CultureInfo.InvariantCulture,
            $"soak: seed {Seed}, {cycles} cycles, {battles} battles, {minutes:0.00} minutes, warm-up {warmUp} cycles"));
        Report(string.Create(CultureInfo.InvariantCulture, $"soak: heap at start {heapAtStart} bytes, at end {samples[^1][^1]} bytes"));
        for (var c = 0; c < s_Counters.Length; c++)
        {
            Report(string.Create(CultureInfo.InvariantCulture, $"soak: {s_Counters[c]} after warm-up {reference[c]}, at end {samples[^1][c]}"));
        }

        for (var i = warmUp; i < samples.Count; i++)
        {
            for (var c = 0; c < s_Counters.Length; c++)
            {
                var allowed = reference[c] * Tolerance;
                Assert.True(Math.Abs(samples[i][c] - reference[c]) <= allowed,
                    $"The {s_Counters[c]} moved from {reference[c]} after warm-up to {samples[i][c]} at cycle {i + 1} " +
                    $"(seed {Seed}); samples per cycle: {string.Join(", ", samples.Select(s => s[c]))}");
            }
        }
    }

    /// <summary>One cycle from the menu back to it; returns the battles fought.</summary>
    private static int PlayCycle(GameFixture game, int cycle)
    {
        // A win with a reward card claimed, which starts the next level.
        var main = StartFromMenu(game, menu => menu.PlaySignalGame());
        var won = ResultDriver.Win(game, main);
        var cards = ResultDriver.ShownCards(won);
        game.Harness.PressElement(cards[cycle % cards.Count].Node);
        BattleDriver.WaitForPlanet(game, main);
        game.RunUntil(() => ResultDriver.OpenForm() == null, "the result screen to fade out");
        BattleDriver.WaitForIntroEnd(game, main);

        // That level lost and revived, for crystals on even cycles and for a video on odd ones.
        var byVideo = cycle % 2 == 1;
        GameEntry.Setting.SetInt(Constant.Data.JingShi, byVideo ? 0 : 50);
        var lost = ResultDriver.Lose(game, main);
        ResultDriver.Press(game, lost.LosePanel, "FuhuoButton");
        if (byVideo)
        {
            game.HostActivity.AnswerNextReward();
            game.Frames(1);
        }

        game.RunUntil(() => ResultDriver.OpenForm() == null, "the result screen to close after the revive");
        BattleDriver.WaitForPlanet(game, main);
        BattleDriver.WaitForIntroEnd(game, main);

        // The revived battle won, then back to the menu with the result screen's return button.
        var last = ResultDriver.Win(game, main);
        ResultDriver.Press(game, last.WinPanel, "ReturnButton");
        game.RunUntil<ProcedureMenu>();

        // A survival run: its planet destroyed, then the menu with the result screen's return button.
        var survival = StartFromMenu(game, menu => menu.PlaySurvivalGame());
        var result = ResultDriver.Win(game, survival);
        ResultDriver.Press(game, result.WinPanel.Active ? result.WinPanel : result.FinalWinPanel, "ReturnButton");
        game.RunUntil<ProcedureMenu>();
        return BattlesPerCycle;
    }

    /// <summary>A run started with a play button of the menu form, which resets the run's keys as a player's press does.</summary>
    private static ProcedureMain StartFromMenu(GameFixture game, Action<MenuForm> press)
    {
        game.RunUntil(() => !GameEntry.UI.HasUIForm(UIFormId.GameForm), "the last battle's HUD to close");
        press(game.Procedure<ProcedureMenu>().MenuForm as MenuForm ?? throw new InvalidOperationException("The menu form is not open."));
        var main = game.RunUntil<ProcedureMain>();
        BattleDriver.WaitForPlanet(game, main);
        BattleDriver.WaitForIntroEnd(game, main);
        return main;
    }

    /// <summary>Into the standalone start menu from the menu's galaxy button and back.</summary>
    private static void TripThroughFlow(GameFixture game)
    {
        game.Harness.PressElement(GameEntry.UI.GetUIForm(UIFormId.MenuForm)!.Node.Find("Buttons/GalaxyBtn")!);
        FlowDriver.WaitForScene(game, StandaloneFlow.StartMenuScene);
        game.Seconds(1.5f);
        game.Harness.PressElement("StartMenuUI/Select/BackBtn");
        game.RunUntil<ProcedureChangeScene>(120);
        game.RunUntil<ProcedureMenu>();
    }

    /// <summary>At the menu with its form faded in and its music change over, so every sample is taken at the same point.</summary>
    private static void SettleAtMenu(GameFixture game)
    {
        game.RunUntil(() => GameEntry.UI.GetUIForm(UIFormId.MenuForm) is { } f && f.CanvasGroup.Alpha >= 1f, "the menu form faded in");
        game.Seconds(1.5f);
    }

    private static void AssertNoErrors(GameFixture game, int cycle)
    {
        var error = game.Log.Entries.FirstOrDefault(e => e.Level >= LogLevel.Error);
        Assert.True(error.Message == null, $"Cycle {cycle} (seed {Seed}) logged an error: {error.Message}");
    }

    private static long[] Sample(GameFixture game, List<int> eventIds)
    {
        var world = game.Harness.World;
        var nodes = CountNodes(world.PersistentScene);
        foreach (var scene in world.Scenes)
        {
            nodes += CountNodes(scene);
        }

        var handlers = 0;
        foreach (var id in eventIds)
        {
            handlers += GameEntry.Event.HandlerCount(id);
        }

        var forms = new List<UIForm>();
        GameEntry.UI.GetOpenForms(forms);
        return
        [
            nodes,
            GameEntry.Entity.EntityCount + GameEntry.Entity.LoadingEntityCount,
            handlers,
            world.Routines.Count,
            world.DelayedCalls.Count,
            forms.Count,
            GC.GetTotalMemory(true),
        ];
    }

    private static long CountNodes(Scene scene)
    {
        long count = 0;
        foreach (var root in scene.Roots)
        {
            count += CountTree(root);
        }

        return count;
    }

    private static long CountTree(Node node)
    {
        long count = 1;
        foreach (var child in node.Children)
        {
            count += CountTree(child);
        }

        return count;
    }

    /// <summary>The id of every event type the game and the platform define.</summary>
    private static List<int> AllEventIds()
    {
        var ids = new List<int>();
        foreach (var assembly in new[] { typeof(GameEvent).Assembly, typeof(ProcedureMenu).Assembly })
        {
            foreach (var type in assembly.GetTypes())
            {
                if (!type.IsAbstract && typeof(GameEvent).IsAssignableFrom(type))
                {
                    ids.Add(EventIds.Of(type));
                }
            }
        }

        return ids;
    }

    private void Report(string line) => output.WriteLine(line);
}

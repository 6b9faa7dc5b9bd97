/*
 * Walks the game in a real window through screens that need prepared state, photographs each one
 * and checks its layout and its English. Both tests open the game, wait for the menu, switch the
 * language and then start and win a battle with the helpers at the end of the class. Shoot adds
 * its findings to one shared fault list, which a test asserts only at its end, so a single run
 * names the faults of all the screens it reached. The order matters: progress is written before
 * the battle starts, and the flow is entered only once the menu is back.
 */
using System.Globalization;
using MyGameNameSpace;
using Planetbreak.Desktop.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Storage;
using Planetbreak.Platform.UI;
using Planetbreak.Standalone;
using FlowGame = Planetbreak.Standalone.Game;

namespace Planetbreak.Desktop.Tests.Window;

/// <summary>
/// The screens in English that the walk through every screen passes too quickly to see: the HUD's
/// planet panel over a boss level with buffs held, every kind of reward card, and the galaxy
/// flow's pause and result panels. Each saved as "english-WIDTHxHEIGHT-screen.png" and checked:
/// nothing past the window, no texts over each other, no Chinese left, no translation past its box.
/// </summary>
public sealed class EnglishScreensTests : IDisposable
{
    private const int FrameLimit = 4000;

    private readonly LayoutCheck m_Layout = new();
    private readonly EnglishScreenCheck m_English = new();
    /// <summary>
    /// Filled by Shoot and asserted empty as the last step of a test; asserting in between would
    /// hide the faults of the later screens.
    /// </summary>
    private readonly List<string> m_Faults = [];
    private GameAtMenu? m_Game;
    private string m_Prefix = string.Empty;

    /// <summary>
    /// The game is still null when opening it throws, a skip included, hence the null check.
    /// </summary>
    public void Dispose() => m_Game?.Dispose();

    [SkippableTheory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    public void The_less_seen_screens_read_whole_in_English(int width, int height)
    {
        m_Game = GameAtMenu.Open(new GameWindowOptions { Seed = 5, Width = width, Height = height });
        // Culture-invariant so that file names come out the same on every machine: at 800 by 600
        // the screen "hud-buffs" is saved as "english-800x600-hud-buffs".
        m_Prefix = string.Create(CultureInfo.InvariantCulture, $"english-{width}x{height}-");
        m_Game.WaitForMenu();
        TextLanguage.Current!.Choose(true);

        // A boss level some way into a run: weapons owned, buffs held with each kind of term.
        foreach (var id in new[] { 1, 2, 3, 4, 6, 9 })
        {
            GameEntry.Setting.SetBool(ProgressKeys.WeaponOwned(id), true);
        }

        // The counts differ on purpose, 2, unlimited, 1 and 3, so the HUD has to show several
        // forms of the term. They are set before StartBattle, so the battle begins with them.
        GameEntry.Setting.SetInt(ProgressKeys.BuffCount(BuffId.Cooldown), 2);
        GameEntry.Setting.SetInt(ProgressKeys.BuffCount(BuffId.Time), BuffUtility.Unlimited);
        GameEntry.Setting.SetInt(ProgressKeys.BuffCount(BuffId.DoubleCrystals), 1);
        GameEntry.Setting.SetInt(ProgressKeys.BuffCount(BuffId.Critical), 3);
        var main = StartBattle(5);
        var hud = m_Game.WaitForForm<GameForm>(UIFormId.GameForm);
        m_Game.Until(() => hud.Kuang.Get<CanvasGroup>()!.Alpha >= 1f, "the planet panel", FrameLimit);
        // Only two settling frames, because the intro is still running here and the usual twenty
        // would carry it further on before the picture is taken.
        Shoot("hud-planet-panel", 2);
        m_Game.Until(() => !main.IsGamePause, "the intro to end", FrameLimit);
        Shoot("hud-buffs");

        var result = Win(main);
        string[] cardSets = ["weapons", "buffs-a", "buffs-b"];
        // One row per picture, in the order of cardSets, and one id per card. A row has three ids,
        // so a fourth active card would run past its end.
        int[][] cardIds = [[4, 3, 2], [BuffId.Cooldown, BuffId.Critical, BuffId.Burn], [BuffId.Time, BuffId.DoubleCrystals, BuffId.Attack]];
        for (var set = 0; set < cardSets.Length; set++)
        {
            // Inactive cards are left out, as they are not on screen; the index into cardIds
            // counts the active ones.
            var cards = result.ResultSkillItems.Where(c => c.Node.IsActiveInTree).ToList();
            for (var i = 0; i < cards.Count; i++)
            {
                var id = cardIds[set][i];
                // The id alone tells the two kinds apart, and each has its own base for the sprite
                // index: weapon 4 takes WeaponSprites[3], while a buff with id 1001 would take
                // BuffSprites[0].
                var type = id > 1000 ? ResultItemType.Buff : ResultItemType.Weapon;
                var sprite = type == ResultItemType.Buff ? result.BuffSprites[id - 1001] : result.WeaponSprites[id - 1];
                cards[i].Refresh(new ResultInfoModel(id, sprite, type), result);
            }

            Shoot("result-cards-" + cardSets[set], 3);
        }

        result.Return();
        // Return only starts the way back; the flow must not be entered before the menu stands
        // again.
        AtMenu();
        // Written before the flow is entered, so that its scenes find the value when they load.
        EngineKeyValueStore.Current.SetInt(FlowKeys.Xq, 3);
        StandaloneFlow.Enter();
        m_Game.Until(() => World.Current.ActiveScene.BuildIndex == StandaloneFlow.StartMenuScene, "the flow's start menu", FrameLimit);
        StandaloneFlow.ChangeScene(StandaloneFlow.PlanetScene);
        m_Game.Until(() => World.Current.FindFirst<FlowGame>() is not null, "the flow's planet scene", FrameLimit);
        var flow = World.Current.FindFirst<FlowGame>()!;
        flow.Open();
        // The tween's own length plus 0.2 seconds, so the panel has come to rest and its texts are
        // measured at their final places.
        m_Game.GameSeconds(FlowGame.PanelTweenSeconds + 0.2f, FrameLimit);
        Shoot("flow-pause");
        flow.Close();
        flow.Res();
        m_Game.GameSeconds(FlowGame.ResultTweenSeconds + 0.2f, FrameLimit);
        Shoot("flow-result");

        Assert.True(m_Faults.Count == 0, string.Join("\n", m_Faults));
    }

    [SkippableTheory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    public void The_final_victory_reads_whole_in_English(int width, int height)
    {
        m_Game = GameAtMenu.Open(new GameWindowOptions { Seed = 5, Width = width, Height = height });
        m_Prefix = string.Create(CultureInfo.InvariantCulture, $"english-{width}x{height}-");
        m_Game.WaitForMenu();
        TextLanguage.Current!.Choose(true);

        // Winning ResultForm.FinalLevel shows a different panel from other wins; the check after
        // it makes sure the picture is of that panel and not of the ordinary result.
        var result = Win(StartBattle(ResultForm.FinalLevel));
        Assert.True(result.FinalWinPanel.IsActiveInTree, "The last level's win should show the final victory.");
        Shoot("result-final", 3);

        Assert.True(m_Faults.Count == 0, string.Join("\n", m_Faults));
    }

    /// <summary>
    /// The procedure is awaited first, so that WaitForMenu looks for the form only after the
    /// battle's procedure has given way to the menu's.
    /// </summary>
    private void AtMenu()
    {
        m_Game!.Until(() => GameEntry.Procedure.CurrentProcedure is ProcedureMenu, "the menu procedure", FrameLimit);
        m_Game.WaitForMenu();
    }

    /// <summary>
    /// Puts the level into the data node before StartGame, then runs frames until the planet is
    /// available. It returns while the intro may still be running, which the first test needs to
    /// catch the planet panel; a caller that wants the fight itself must wait for IsGamePause to
    /// clear.
    /// </summary>
    private ProcedureMain StartBattle(int level)
    {
        GameEntry.DataNode.SetData(Constant.Data.CurrentLevel, level);
        GameEntry.Procedure.GetProcedure<ProcedureMenu>()!.StartGame(GameMode.Normal);
        m_Game!.Until(() => GameEntry.Procedure.CurrentProcedure is ProcedureMain main && main.CurrentGame?.PlanetEntity is { Available: true },
            "the battle", FrameLimit);
        return (ProcedureMain)GameEntry.Procedure.CurrentProcedure!;
    }

    /// <summary>
    /// Wins by hitting the planet directly instead of playing. It first waits for the intro to end
    /// and returns the result form once it is fully opaque and one more game second has passed.
    /// </summary>
    private ResultForm Win(ProcedureMain main)
    {
        m_Game!.Until(() => !main.IsGamePause, "the intro to end", FrameLimit);
        var planet = main.CurrentGame!.PlanetEntity!;
        // No frame runs between the hits, so the planet cannot act and the clock stands still.
        // Each hit is a new WeaponData with its own serial id, and the loop ends only when the
        // planet reports itself dead.
        while (!planet.IsDead)
        {
            planet.Attacked(new WeaponData(GameEntry.Entity.GenerateSerialId(), WeaponData.TypeIdBase + 1));
        }

        m_Game.Until(() => GameEntry.UI.GetUIForm(UIFormId.ResultForm) is ResultForm { Available: true } f && f.CanvasGroup.Alpha >= 1f, "the result screen", FrameLimit);
        m_Game.GameSeconds(1f, FrameLimit);
        return (ResultForm)GameEntry.UI.GetUIForm(UIFormId.ResultForm)!;
    }

    /// <summary>
    /// Captures first, so the checks look at the same settled screen the picture shows. Layout
    /// faults get the screen's name here; the English check is handed the name and the list and
    /// adds its own.
    /// </summary>
    private void Shoot(string screen, int settle = 20)
    {
        m_Game!.Capture(m_Prefix + screen, settle);
        foreach (var fault in m_Layout.Find(World.Current))
        {
            m_Faults.Add(screen + ": " + fault);
        }

        m_English.Find(World.Current, screen, m_Faults);
    }
}

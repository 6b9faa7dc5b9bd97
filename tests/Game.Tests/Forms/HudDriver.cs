using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Framework.Entity;
using Planetbreak.Platform.Framework.Event;
using Planetbreak.Platform.Graphics;

namespace Planetbreak.Game.Tests.Forms;

/// <summary>
/// The real game brought into a battle with its HUD, and what a player does there: tap the planet,
/// press the HUD's elements. Weapon 1 is owned and selected, as the menu makes it; shots and
/// repeated shots are recorded by weapon id.
/// </summary>
public sealed class HudDriver : IDisposable
{
    private readonly List<int> m_Shots = [];
    private readonly EventHandler<GameEvent> m_OnShot;
    private readonly EventHandler<GameEvent> m_OnRepeat;
    private readonly EventHandler<GameEvent> m_OnShown;
    private readonly List<WeaponData> m_Fired = [];

    public HudDriver(params int[] ownedWeapons)
    {
        Game = GameFixture.AtMenu();

        // The menu resets the run's weapon levels and unlocks when its form opens: set up after that.
        Game.RunUntil(() => GameEntry.UI.HasUIForm(UIFormId.MenuForm), "the menu form");
        GameEntry.Setting.SetBool(ProgressKeys.WeaponOwned(1), true);
        foreach (var id in ownedWeapons)
        {
            GameEntry.Setting.SetBool(ProgressKeys.WeaponOwned(id), true);
        }

        GameEntry.Setting.SetInt(Constant.Data.CurrentWeaponSelect, 1);
        m_OnShot = (_, e) => m_Shots.Add(((SkillCdRefreshEvent)e).SkillId);
        m_OnRepeat = (_, _) => Repeats++;
        GameEntry.Event.Subscribe(SkillCdRefreshEvent.EventId, m_OnShot);
        GameEntry.Event.Subscribe(DianJiEvent.EventId, m_OnRepeat);
        m_OnShown = (_, e) =>
        {
            if (((EntityShown)e).UserData is WeaponData data)
            {
                m_Fired.Add(data);
            }
        };
        GameEntry.Event.Subscribe(EntityShown.EventId, m_OnShown);
    }

    /// <summary>The data of every weapon entity shown, in order.</summary>
    public IReadOnlyList<WeaponData> Fired => m_Fired;

    public GameFixture Game { get; }

    public ProcedureMain Main { get; private set; } = null!;

    /// <summary>The weapon of every shot the HUD fired, in order.</summary>
    public IReadOnlyList<int> Shots => m_Shots;

    /// <summary>How often a cooldown's end asked the HUD to fire again.</summary>
    public int Repeats { get; private set; }

    public GameForm Hud => (GameForm)(GameEntry.UI.GetUIForm(UIFormId.GameForm) ?? throw new InvalidOperationException("The HUD is not open."));

    /// <summary>Starts a level-mode battle from the menu; waits for the planet, and for the intro's end unless told not to.</summary>
    public GameForm StartBattle(int level = 1, bool waitForIntro = true)
    {
        Game.RunUntil(() => !GameEntry.UI.HasUIForm(UIFormId.GameForm), "the last battle's HUD to close");
        GameEntry.DataNode.SetData(Constant.Data.CurrentLevel, level);
        Game.Procedure<ProcedureMenu>().StartGame(GameMode.Normal);
        Main = Game.RunUntil<ProcedureMain>();
        BattleDriver.WaitForPlanet(Game, Main);
        Game.RunUntil(() => GameEntry.UI.GetUIForm(UIFormId.GameForm) != null, "the HUD to open");
        if (waitForIntro)
        {
            BattleDriver.WaitForIntroEnd(Game, Main);
        }

        return Hud;
    }

    /// <summary>The planet's centre on the screen.</summary>
    public Vector2 PlanetCentre
    {
        get
        {
            var p = Camera.Main!.WorldToScreenPoint(BattleDriver.Planet(Main).Node.Transform.Position);
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Moves the pointer there first (a real pointer arrives before it presses), then taps.</summary>
    public void TapAt(Vector2 point)
    {
        Game.Harness.Backend.SetPointer(point);
        Game.Frames(1);
        Game.Harness.Tap(point);
    }

    public GameSkillItem Weapon(int id) => Hud.SkillItems[id - 1];

    public void Dispose()
    {
        if (GameEntry.IsReady)
        {
            GameEntry.Event.Unsubscribe(SkillCdRefreshEvent.EventId, m_OnShot);
            GameEntry.Event.Unsubscribe(DianJiEvent.EventId, m_OnRepeat);
            GameEntry.Event.Unsubscribe(EntityShown.EventId, m_OnShown);
        }

        Game.Dispose();
    }
}

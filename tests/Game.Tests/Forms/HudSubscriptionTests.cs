using MyGameNameSpace;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.UI;

namespace Planetbreak.Game.Tests.Forms;

/// <summary>
/// The HUD listens to its four events only while it is open, and its weapon and buff buttons, made
/// once per instance, listen once however often the HUD opens: a closed HUD neither fires nor
/// redraws, and a reopened one does everything once.
/// </summary>
public sealed class HudSubscriptionTests : IDisposable
{
    private static readonly (string Name, int Id)[] s_HudEvents =
    [
        ("GameSplashEvent", GameSplashEvent.EventId),
        ("GameBossTipsEvent", GameBossTipsEvent.EventId),
        ("DianJiEvent", DianJiEvent.EventId),
        ("PlanetHpChangedEvent", PlanetHpChangedEvent.EventId),
    ];

    private static readonly (string Name, int Id)[] s_ButtonEvents =
    [
        ("GameItemRefreshEvent", GameItemRefreshEvent.EventId),
        ("SkillCdRefreshEvent", SkillCdRefreshEvent.EventId),
        ("ClearCdEvent", ClearCdEvent.EventId),
    ];

    private readonly HudDriver m_Hud = new();

    public void Dispose() => m_Hud.Dispose();

    [Fact]
    public void The_hud_listens_while_open_and_its_buttons_once_however_often_it_opens()
    {
        var atMenu = Counts(s_HudEvents);
        var hud = m_Hud.StartBattle();
        var open = Counts(s_HudEvents);
        var buttons = Counts(s_ButtonEvents);

        // Closed in the battle, the HUD lets go of one handler of each of its events.
        hud.Close(true);
        m_Hud.Game.Frames(1);
        Assert.True(m_Hud.Game.Log.Contains("GameForm Closed....", LogLevel.Warning));
        var closed = Counts(s_HudEvents);
        foreach (var (name, _) in s_HudEvents)
        {
            Assert.True(closed[name] == open[name] - 1, $"{name}: {open[name]} handlers with the HUD open, {closed[name]} once it closed.");
        }

        Assert.Empty(hud.Node.Find("Move")!.Get<PointerHooks>()!.Hooks);

        // A hit-point report reaches no closed HUD.
        var shown = hud.Progress.Value;
        GameEntry.Event.Fire(this, Planetbreak.Platform.Framework.Event.ReferencePool.Acquire<PlanetHpChangedEvent>().Fill(0.25f));
        m_Hud.Game.Frames(1);
        Assert.Equal(shown, hud.Progress.Value);

        // The same instance opens again: one handler each, the buttons not made again, one shot per tap.
        GameEntry.UI.OpenUIForm(UIFormId.GameForm, m_Hud.Main);
        m_Hud.Game.RunUntil(() => GameEntry.UI.GetUIForm(UIFormId.GameForm) != null, "the HUD to open again");
        Assert.Same(hud, m_Hud.Hud);
        Assert.Equal(open, Counts(s_HudEvents));
        Assert.Equal(buttons, Counts(s_ButtonEvents));
        Assert.Single(hud.Node.Find("Move")!.Get<PointerHooks>()!.Hooks);
        m_Hud.TapAt(m_Hud.PlanetCentre);
        Assert.Equal([1], m_Hud.Shots);

        // The shot is shown in the frame after the tap; its show is reported in the next.
        m_Hud.Game.Frames(1);
        Assert.Single(m_Hud.Fired);

        // Back at the menu nothing of the HUD or the battle listens any more.
        m_Hud.Main.GotoMenu();
        m_Hud.Game.RunUntil<ProcedureMenu>();
        m_Hud.Game.RunUntil(() => !GameEntry.UI.HasUIForm(UIFormId.GameForm), "the HUD to close");
        Assert.Equal(atMenu, Counts(s_HudEvents));
    }

    private static Dictionary<string, int> Counts((string Name, int Id)[] events)
    {
        var counts = new Dictionary<string, int>();
        foreach (var (name, id) in events)
        {
            counts[name] = GameEntry.Event.HandlerCount(id);
        }

        return counts;
    }
}

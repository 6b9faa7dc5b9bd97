using System.Globalization;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Event;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// One buff icon of the battle HUD, shown while the player holds that buff, with what it does in
/// the figures the rules use and how many battles it has left.
/// </summary>
public sealed class BuffItem : Script
{
    private int m_Id;
    private Image? m_Icon;
    private Text? m_Effect;
    private int m_ShownTimeBonus = -1;
    private GameForm? m_GameForm;
    private EventHandler<GameEvent>? m_OnRefresh;

    public int Id => m_Id;

    public Image? Icon => m_Icon;

    /// <summary>What the buff does and for how long, beside the icon.</summary>
    public Text? Effect => m_Effect;

    public void Refresh(int id, GameForm gameFrom)
    {
        Init();
        m_Id = id;
        m_GameForm ??= gameFrom;
        var drBuff = DataTableUtility.GetData<DRBuff>(id);
        if (drBuff == null || m_GameForm == null)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Can not load buff row '{0}' for a buff icon.", id));
            return;
        }

        m_Icon!.Sprite = m_GameForm.GetBuffIconByName((id - 1000).ToString(CultureInfo.InvariantCulture));
        var count = GameEntry.Setting.GetInt(ComposedKey.Get(drBuff.SettingKey, id, Constant.Data.GetSuffix), 0);
        Node.Active = count > 0 || count == BuffUtility.Unlimited;
        if (m_Effect != null && Node.Active)
        {
            m_ShownTimeBonus = CurrentTimeBonus();
            m_Effect.Value = BuffEffectText.Of(id, count, WeaponDataUtility.CooldownReduction(), m_ShownTimeBonus);
        }
    }

    public void Init()
    {
        m_Icon ??= Node.Get<Image>();
        m_Effect ??= Node.Find("Effect")?.Get<Text>();
    }

    /// <summary>The time buff's seconds are drawn when the battle starts, which may be after the HUD drew the icon.</summary>
    protected override void OnFrame()
    {
        if (m_Id == BuffId.Time && m_GameForm != null && CurrentTimeBonus() != m_ShownTimeBonus)
        {
            Refresh(m_Id, m_GameForm);
        }
    }

    private static int CurrentTimeBonus() =>
        GameEntry.IsReady && GameEntry.Procedure.CurrentProcedure is ProcedureMain { CurrentGame: { } game } ? game.TimeBonus : 0;

    protected override void OnAttach()
    {
        m_OnRefresh = OnGameItemRefershEvent;
        GameEntry.Event.Subscribe(GameItemRefreshEvent.EventId, m_OnRefresh);
    }

    protected override void OnDetach() => UiEvents.UnsubscribeIfPresent(GameItemRefreshEvent.EventId, m_OnRefresh);

    private void OnGameItemRefershEvent(object? sender, GameEvent e)
    {
        if (m_GameForm != null)
        {
            Refresh(m_Id, m_GameForm);
        }
    }
}

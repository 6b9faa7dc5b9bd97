using System.Globalization;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Event;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// One weapon button of the battle HUD: the weapon's picture and level badge, the selection
/// frame, the lock overlay of a weapon not available this run, and the cooldown (a shrinking
/// overlay with the seconds left). Its cooldown is the data-node flag "SkillCdKey" + id that the
/// HUD reads before each shot; when the selected weapon's cooldown ends, it asks the HUD to fire again.
/// </summary>
public sealed class GameSkillItem : Script
{
    private const int ClickSoundId = 10001;

    // "0.0" .. "99.9": the seconds left, made once, so a running cooldown allocates nothing.
    private static readonly string[] s_Tenths = new string[1000];
    private static readonly object[] s_TemporaryWeaponArgs = [Constant.AdEvent.GetWeaponTemporary];

    private int m_Id;
    private Image? m_Icon;
    private Button? m_Button;
#pragma warning disable IDE1006 // field names as the game's design gives them
    private Image? m_level;
#pragma warning restore IDE1006
    private Image? m_Select;
    private Image? m_CdImage;
    private Text? m_CdText;
    private Button? m_Suo;
    private Node? m_Counter;
    private GameForm? m_GameForm;
    private float m_CdTime;
    private int m_Cd;
    private DRShop? m_Data;
    private int m_ShownTenths = -1;
    private EventHandler<GameEvent>? m_OnRefresh;
    private EventHandler<GameEvent>? m_OnStartCd;
    private EventHandler<GameEvent>? m_OnClearCd;

    public int Id => m_Id;

    /// <summary>Seconds of cooldown left; 0 when none runs.</summary>
    public float CdTime => m_CdTime;

    /// <summary>Length of the running or last cooldown, in whole seconds.</summary>
    public int Cd => m_Cd;

    public bool IsCooling => m_CdTime > 0f;

    /// <summary>The weapon's shop row, once the weapon was fired or unlocked from this button.</summary>
    public DRShop? Data => m_Data;

    /// <summary>The weapon picture's button (selects the weapon).</summary>
    public Button? IconButton => m_Button;

    /// <summary>The lock overlay's button (unlocks the weapon for the run).</summary>
    public Button? LockButton => m_Suo;

    public Image? CdImage => m_CdImage;

    public Text? CdText => m_CdText;

    public Image? SelectFrame => m_Select;

    public Image? LevelBadge => m_level;

    public Image? Icon => m_Icon;

    /// <summary>The "克制" tag, shown while the weapon's attribute counters the planet in battle; a template may have none.</summary>
    public Node? CounterTag => m_Counter;

    public bool IsLocked => m_Suo != null && m_Suo.Node.Active;

    /// <summary>Binds the button to a weapon and the HUD, and redraws it.</summary>
    public void Refresh(int id, GameForm gameFrom)
    {
        Init();
        m_Id = id;
        m_GameForm ??= gameFrom;
        var drShop = DataTableUtility.GetData<DRShop>(id);
        if (drShop == null || m_GameForm == null)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Can not load shop row '{0}' for a weapon button.", id));
            return;
        }

        var icon = m_GameForm.GetIconByName(id.ToString(CultureInfo.InvariantCulture));
        m_Icon!.Sprite = icon;
        m_CdImage!.Sprite = icon;

        var level = GameEntry.Setting.GetInt(ComposedKey.Get(drShop.Level, id), 0) + 1;
        m_level!.Sprite = m_GameForm.GetLevelByName(level.ToString(CultureInfo.InvariantCulture) + "j");
        m_level.SetNativeSize();

        SetBtnState(GameEntry.Setting.GetInt(ComposedKey.Get(drShop.SettingKey, Constant.Data.WeaponSelect), 1) == m_Id);

        Node.Active = true;
        var owned = GameEntry.Setting.GetBool(ComposedKey.Get(drShop.SettingKey, id, Constant.Data.GetSuffix), false)
            || GameEntry.Setting.GetBool(ComposedKey.Get(drShop.SettingKey, id, Constant.Data.TemporarySuffix), false);
        m_Suo!.Node.Active = !owned;

        // A locked weapon has no level to show: its badge would only crowd the lock.
        m_level.Node.Active = owned;
        m_Counter?.Active = m_GameForm.IsCountering(id);
    }

    /// <summary>Finds the child elements; only the first call does anything.</summary>
    public void Init()
    {
        if (m_Icon != null)
        {
            return;
        }

        var icon = Node.Find("Icon")!;
        m_Icon = icon.Get<Image>();
        m_Button = icon.Get<Button>();
        m_level = Node.Find("Level")!.Get<Image>();
        m_Select = Node.Find("Select")!.Get<Image>();
        var cd = Node.Find("CD")!;
        m_CdImage = cd.Get<Image>();
        m_CdText = cd.Find("CdText")!.Get<Text>();
        m_Suo = Node.Find("Suo")!.Get<Button>();
        m_Counter = Node.Find("Counter");

        cd.Active = false;
        m_Button!.Clicked.Add(OnButtonClick);
        m_Suo!.Clicked.Add(OnSkillMaskClick);
    }

    public void SetBtnState(bool unFinishEnable) => m_Select!.Node.Active = unFinishEnable;

    /// <summary>Selects the weapon; a locked one cannot be reached, its lock takes the tap.</summary>
    public void OnButtonClick()
    {
        GameEntry.Sound.PlayUISound(ClickSoundId);
        GameEntry.Setting.SetInt(Constant.Data.CurrentWeaponSelect, m_Id);
        Refresh(m_Id, m_GameForm!);
        m_GameForm!.RefreshSkillItems();
    }

    /// <summary>Unlocks the weapon for this run at once, and asks the host for a rewarded video.</summary>
    public void OnSkillMaskClick()
    {
        GameEntry.Sound.PlayUISound(ClickSoundId);
        GameEntry.Ad.ShowRewardedVideoAd(s_TemporaryWeaponArgs);
        m_Data ??= DataTableUtility.GetData<DRShop>(m_Id);
        GameEntry.Setting.SetBool(ProgressKeys.WeaponTemporary(m_Id), true);
        GameEntry.Event.Fire(this, ReferencePool.Acquire<GameItemRefreshEvent>().Fill(m_Id));
    }

    protected override void OnAttach()
    {
        m_OnRefresh = OnGameItemRefershEvent;
        m_OnStartCd = StartCd;
        m_OnClearCd = ClearCd;
        GameEntry.Event.Subscribe(GameItemRefreshEvent.EventId, m_OnRefresh);
        GameEntry.Event.Subscribe(SkillCdRefreshEvent.EventId, m_OnStartCd);
        GameEntry.Event.Subscribe(ClearCdEvent.EventId, m_OnClearCd);
    }

    protected override void OnDetach()
    {
        UiEvents.UnsubscribeIfPresent(GameItemRefreshEvent.EventId, m_OnRefresh);
        UiEvents.UnsubscribeIfPresent(SkillCdRefreshEvent.EventId, m_OnStartCd);
        UiEvents.UnsubscribeIfPresent(ClearCdEvent.EventId, m_OnClearCd);
    }

    protected override void OnFrame()
    {
        if (m_Data == null || m_CdTime <= 0f)
        {
            return;
        }

        m_CdTime -= World.Clock.Delta;
        if (m_CdTime <= 0f)
        {
            m_CdTime = 0f;
            GameEntry.DataNode.SetData(ProgressKeys.SkillCd(m_Id), false);
            m_CdImage!.Node.Active = false;
            if (GameEntry.Setting.GetInt(Constant.Data.CurrentWeaponSelect, 1) == m_Id)
            {
                GameEntry.Event.Fire(this, ReferencePool.Acquire<DianJiEvent>());
            }
        }

        m_CdImage!.FillAmount = m_Cd > 0 ? m_CdTime / m_Cd : 0f;
        ShowSeconds(m_CdTime);
    }

    private void OnGameItemRefershEvent(object? sender, GameEvent e)
    {
        if (m_GameForm != null)
        {
            Refresh(m_Id, m_GameForm);
        }
    }

    private void StartCd(object? sender, GameEvent e)
    {
        if (e is not SkillCdRefreshEvent ne || ne.SkillId != m_Id || m_CdTime > 0f)
        {
            return;
        }

        Init();
        m_Data ??= DataTableUtility.GetData<DRShop>(m_Id);
        if (m_Data == null)
        {
            return;
        }

        GameEntry.DataNode.SetData(ProgressKeys.SkillCd(m_Id), true);
        m_Cd = WeaponDataUtility.GetCdTime(m_Data);
        m_CdTime = m_Cd;
        m_CdImage!.FillAmount = 1f;
        ShowSeconds(m_CdTime);
        m_CdImage.Node.Active = true;
    }

    private void ClearCd(object? sender, GameEvent e)
    {
        if (m_Data == null)
        {
            return;
        }

        m_CdTime = 0f;
        GameEntry.DataNode.SetData(ProgressKeys.SkillCd(m_Id), false);
        m_CdImage!.Node.Active = false;
    }

    private void ShowSeconds(float seconds)
    {
        // A float becomes a decimal of seven significant digits, as the "0.0" format first rounds
        // it: so the tenths picked here are the ones the format would print for this value.
        var tenths = (int)decimal.Round((decimal)seconds * 10m, MidpointRounding.AwayFromZero);
        if (tenths == m_ShownTenths)
        {
            return;
        }

        m_ShownTenths = tenths;
        m_CdText!.Value = (uint)tenths < (uint)s_Tenths.Length
            ? s_Tenths[tenths] ??= (tenths / 10f).ToString("0.0", CultureInfo.InvariantCulture)
            : seconds.ToString("0.0", CultureInfo.InvariantCulture);
    }
}

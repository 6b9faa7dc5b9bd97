using System.Globalization;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// One row of the weapon shop: name, price, picture and exactly one of three marks — the buy
/// button (buyable), the owned mark, or the lock with its unlock condition ("摧毁星球 3/5").
/// </summary>
public sealed class ShopItem : Script
{
    /// <summary>Child paths of a row.</summary>
    public const string NamePath = "Name";
    public const string IconPath = "Icon";
    public const string MoneyPath = "Money";
    public const string ReceivePath = "Receive";
    public const string ReceivedPath = "Received";
    public const string SuoPath = "Suo";

    /// <summary>The unlock condition under the lock; not every row template has one.</summary>
    public const string ConditionPath = "Suo/Condition";

    /// <summary>The weapon's attribute, grade and description, where the template has them.</summary>
    public const string AttributePath = "Attribute";
    public const string GradePath = "Grade";
    public const string MessagePath = "Message";
    public const string AttackPath = "Stats/Attack";
    public const string CooldownPath = "Stats/Cooldown";

    private static readonly Color LockedTint = new(0.45f, 0.45f, 0.5f);
    private static readonly Action s_AskForCrystalVideo = () => GameEntry.Ad.ShowRewardedVideoAd([MenuForm.CrystalVideoKey]);

    private int m_Id;
    private Text? m_NameText;
    private Text? m_MoneyText;
    private Image? m_Icon;
    private Button? m_Button;
#pragma warning disable IDE1006 // field names as the game's design gives them
    private Image? Received;
    private Image? Suo;
#pragma warning restore IDE1006
    private Text? m_ConditionText;
    private Text? m_AttributeText;
    private Text? m_GradeText;
    private Text? m_MessageText;
    private Text? m_AttackText;
    private Text? m_CooldownText;
    private ShopForm? m_ShopForm;

    public int Id => m_Id;

    /// <summary>
    /// Starts as Locked, the enum's zero value, so a row whose table lookup has never succeeded
    /// sells nothing. Only SetState changes it.
    /// </summary>
    public ShopItemState State { get; private set; }

    /// <summary>The row's attack at each level; a template may have none.</summary>
    public Text? AttackText => m_AttackText;

    /// <summary>The row's cooldown at each level; a template may have none.</summary>
    public Text? CooldownText => m_CooldownText;

    /// <summary>Finds the row's parts once; later calls do nothing.</summary>
    public void Init()
    {
        if (m_NameText != null)
        {
            return;
        }

        m_NameText = Node.Find(NamePath)?.Get<Text>();
        m_Icon = Node.Find(IconPath)?.Get<Image>();
        m_MoneyText = Node.Find(MoneyPath)?.Get<Text>();
        m_Button = Node.Find(ReceivePath)?.Get<Button>();
        Received = Node.Find(ReceivedPath)?.Get<Image>();
        Suo = Node.Find(SuoPath)?.Get<Image>();
        m_ConditionText = Node.Find(ConditionPath)?.Get<Text>();
        m_AttributeText = Node.Find(AttributePath)?.Get<Text>();
        m_GradeText = Node.Find(GradePath)?.Get<Text>();
        m_MessageText = Node.Find(MessagePath)?.Get<Text>();
        m_AttackText = Node.Find(AttackPath)?.Get<Text>();
        m_CooldownText = Node.Find(CooldownPath)?.Get<Text>();
        m_Button?.Clicked.Add(OnButtonClick);
    }

    public void Refresh(int id, ShopForm shopFrom)
    {
        Init();
        m_Id = id;
        m_ShopForm ??= shopFrom;
        var drShop = DataTableUtility.GetData<DRShop>(id);
        if (drShop == null)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Can not find shop row '{0}'.", id));
            return;
        }

        SetText(m_NameText, drShop.Name);
        SetText(m_MoneyText, drShop.Jingshi.ToString(CultureInfo.InvariantCulture));
        SetText(m_AttributeText, drShop.Attribute);
        SetText(m_GradeText, drShop.Grade);
        SetText(m_MessageText, drShop.Message);
        SetText(m_AttackText, WeaponStatsText.Attack(drShop));
        SetText(m_CooldownText, WeaponStatsText.Cooldown(drShop));
        if (m_Icon != null)
        {
            m_Icon.Sprite = m_ShopForm.GetIconByName(id.ToString(CultureInfo.InvariantCulture));
        }

        var counter = GameEntry.Setting.GetInt(drShop.SettingKey, 0);
        if (counter < drShop.MzCount)
        {
            SetText(m_ConditionText, UnlockCondition.Describe(drShop.SettingKey, counter, drShop.MzCount));
            SetState(ShopItemState.Locked);
            return;
        }

        SetState(GameEntry.Setting.GetBool(ComposedKey.Get(drShop.SettingKey, id, Constant.Data.GetSuffix), false)
            ? ShopItemState.Owned
            : ShopItemState.Buyable);
    }

    public void SetBtnState(bool buttonEnable, bool receivedEnable, bool unFinishEnable)
    {
        m_Button?.Node.Active = buttonEnable;
        Received?.Node.Active = receivedEnable;
        Suo?.Node.Active = unFinishEnable;
    }

    public void OnButtonClick()
    {
        GameEntry.Sound.PlayUISound(10001);
        var drShop = DataTableUtility.GetData<DRShop>(m_Id);
        // Only a buyable row sells: a press that arrives after the row changed never pays twice.
        if (drShop == null || m_ShopForm == null || State != ShopItemState.Buyable)
        {
            return;
        }

        var count = GameEntry.Setting.GetInt(Constant.Data.JingShi, 0);
        if (count < drShop.Jingshi)
        {
            GameEntry.UI.OpenUIForm(UIFormId.TipForm, ShopForm.NotEnoughCrystals);
            Log.Info("Vok_ insufficient crystal,try to obtain");

            // The video stops the game clock, and with it the tip's fade-in: the tip is read first,
            // so the player knows why a video starts. The ad component outlives the shop, so a
            // shop closed meanwhile still gets its video.
            GameEntry.Ad.After(ShopForm.TipBeforeVideoSeconds, s_AskForCrystalVideo);
            return;
        }

        GameEntry.Setting.SetInt(Constant.Data.JingShi, count - drShop.Jingshi);
        GameEntry.Setting.SetBool(ComposedKey.Get(drShop.SettingKey, m_Id, Constant.Data.GetSuffix), true);
        Refresh(m_Id, m_ShopForm);
    }

    private void SetState(ShopItemState state)
    {
        State = state;

        // A locked weapon's picture is dimmed too, beside its lock and its words.
        if (m_Icon != null)
        {
            m_Icon.Color = state == ShopItemState.Locked ? LockedTint : Color.White;
        }

        SetBtnState(state == ShopItemState.Buyable, state == ShopItemState.Owned, state == ShopItemState.Locked);
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }
}

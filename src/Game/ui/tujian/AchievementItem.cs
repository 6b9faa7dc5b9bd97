/*
 * Shows one achievement row of the handbook and pays its reward when claimed. The form calls
 * Refresh, which reads the table row, the saved counter and the claimed flag, derives the state
 * from them and shows the matching mark. A button press adds the reward to the settings, sets the
 * flag and calls Refresh again, so the saved values decide what is shown.
 */
using System.Globalization;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// An achievement of the handbook, in one of three states derived on every refresh: unfinished
/// (counter below target, with its progress), claimable (the claim button), claimed (final).
/// </summary>
public sealed class AchievementItem : TujianItem
{
    /// <summary>The progress under the unfinished mark; not every row template has one.</summary>
    public const string ProgressPath = "unfinished/Progress";

    private Text? m_NameText;
    private Text? m_MessageText;
    private Text? m_NumberText;
    private Text? m_ProgressText;
    private Button? m_Button;
#pragma warning disable IDE1006 // field names as the game's design gives them
    private Image? Received;
    private Image? unfinish;
#pragma warning restore IDE1006
    private TujianForm? m_TuJianForm;

    public AchievementState State { get; private set; }

    public override void Refresh(int id, TujianForm tujianFrom)
    {
        // Init does its work only on the first call, so the parts are there even if nobody called
        // it before, and the texts below can be set.
        Init();
        m_Id = id;
        m_TuJianForm ??= tujianFrom;
        var drAchievement = DataTableUtility.GetData<DRAchievement>(id);
        if (drAchievement == null)
        {
            // An id without a table row leaves the texts, marks and State as they were, though
            // m_Id has already changed.
            return;
        }

        SetText(m_NameText, drAchievement.Name);
        SetText(m_MessageText, drAchievement.Message);
        SetText(m_NumberText, drAchievement.Number.ToString(CultureInfo.InvariantCulture));
        var counter = GameEntry.Setting.GetInt(drAchievement.SettingKey, 0);
        // Reaching the target counts as done: with a target of 5, a counter of 4 is unfinished and
        // 5 goes on to the claimed flag.
        if (counter < drAchievement.MzCount)
        {
            SetText(m_ProgressText, UnlockCondition.Describe(drAchievement.SettingKey, counter, drAchievement.MzCount));
            State = AchievementState.Unfinished;
            SetBtnState(false, false, true);
            return;
        }

        if (GameEntry.Setting.GetBool(ProgressKeys.Claimed(drAchievement.SettingKey), false))
        {
            State = AchievementState.Claimed;
            SetBtnState(false, true, false);
        }
        else
        {
            State = AchievementState.Claimable;
            SetBtnState(true, false, false);
        }
    }

    public void SetBtnState(bool buttonEnable, bool receivedEnable, bool unFinishEnable)
    {
        m_Button?.Node.Active = buttonEnable;
        Received?.Node.Active = receivedEnable;
        unfinish?.Node.Active = unFinishEnable;
    }

    public void OnButtonClick()
    {
        GameEntry.Sound.PlayUISound(10001);
        var drAchievement = DataTableUtility.GetData<DRAchievement>(m_Id);
        // A press that arrives after the row stopped being claimable (a second tap in one frame) pays nothing.
        if (drAchievement == null || m_TuJianForm == null || State != AchievementState.Claimable)
        {
            return;
        }

        SettingUtility.AddSettingValue(Constant.Data.JingShi, drAchievement.Number);
        GameEntry.Setting.SetBool(ProgressKeys.Claimed(drAchievement.SettingKey), true);
        // Runs after the flag is saved, so it reads true and State leaves Claimable; a further
        // press then stops at the check above.
        Refresh(m_Id, m_TuJianForm);
        GameEntry.UI.OpenUIForm(UIFormId.TipForm, TujianForm.ClaimedMessage);
    }

    protected override void FindParts()
    {
        m_NameText = TextAt("Name");
        m_MessageText = TextAt("Message");
        m_NumberText = TextAt("Image/Number");
        m_Button = Node.Find("receive_btn")?.Get<Button>();
        Received = ImageAt("received");
        unfinish = ImageAt("unfinished");
        m_ProgressText = TextAt(ProgressPath);
        // Init's guard runs this once per row; a second subscription would call the handler twice
        // per press.
        m_Button?.Clicked.Add(OnButtonClick);
    }
}

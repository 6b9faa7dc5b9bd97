using System.Globalization;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// The result screen over the battle HUD, where a run goes on or ends. After a loss it offers a
/// revive (50 crystals, or a rewarded video without them, three per run); after a win it pays the
/// planet's crystals and offers three drawn rewards, a go-on without one and a re-draw by video;
/// after the last level of the level mode it offers a new run. Every panel can return to the menu.
/// The host's video answers arrive as settings, which the form polls every frame.
/// </summary>
public sealed class ResultForm : UGuiForm
{
    /// <summary>The level whose win in the level mode ends the run.</summary>
    public const int FinalLevel = 50;

    public const int ReviveCost = 50;

    public const int RevivesPerRun = 3;

    public const int RewardCount = 3;

    public const string NoRevivesLeftText = "复活次数已用完";

    private const int WinSoundId = 60002;
    private const int FinalWinSoundId = 60003;
    private const int LoseSoundId = 60004;
    private const int ClickSoundId = 10001;
    private const int WeaponCount = 17;
    private const int FirstBuffId = 1001;
    private const int LastBuffId = 1006;

    private static readonly object[] s_NoArguments = [];
    private static readonly object[] s_FuhuoArguments = [Constant.Data.FuhuoVideoKey];
    private static readonly object[] s_RefreshArguments = [Constant.Data.RefreshSkillKey];

    private readonly List<ResultSkillItem> m_ResultSkillItems = [];
    private readonly List<ResultInfoModel> m_Drawn = [];
    private readonly ResultEntrance m_Entrance = new();
    private ProcedureMain? m_ProcedureMain;
    private int m_CurrentLevel = 1;
    private Sprite?[] m_WeaponSprites = [];
    private Sprite?[] m_BuffSprites = [];
    private Sprite?[] m_WeaponLevelSprites = [];
    private int m_ShownJingshi = int.MinValue;
    private bool m_Leaving;

    // Set by the layout.
    public Node LosePanel { get; set; } = null!;

    public Node WinPanel { get; set; } = null!;

    public Node FinalWinPanel { get; set; } = null!;

    /// <summary>Planets destroyed in this run, on the failure panel.</summary>
    public Text Dxq1 { get; set; } = null!;

    /// <summary>Planets destroyed in this run, on the victory panel.</summary>
    public Text Dxq2 { get; set; } = null!;

    /// <summary>The planet's name on the victory panel.</summary>
    public Text XqName1 { get; set; } = null!;

    /// <summary>The planet's name on the final-victory panel.</summary>
    public Text XqName2 { get; set; } = null!;

    /// <summary>Crystals paid for this victory.</summary>
    public Text JingShiText { get; set; } = null!;

    /// <summary>The line that holds <see cref="JingShiText"/>; shown only when crystals were paid.</summary>
    public Node? JingShiEarned { get; set; }

    /// <summary>The crystal balance, refreshed every frame.</summary>
    public Text Jingshi { get; set; } = null!;

    /// <summary>Revives left in the run, on the failure panel.</summary>
    public Text? FuhuoLeft { get; set; }

    /// <summary>The revive button's words: what the revive costs the player now.</summary>
    public Text? FuhuoLabel { get; set; }

    public const string ReviveForCrystalsLabel = "复活（50晶石）";
    public const string ReviveForVideoLabel = "看视频复活";

    /// <summary>Parent of the reward cards.</summary>
    public Node JiangLiContent { get; set; } = null!;

    /// <summary>Template of one reward card (inactive, outside <see cref="JiangLiContent"/>).</summary>
    public Node WeaponPre { get; set; } = null!;

    public Node FinalWeaponContent { get; set; } = null!;

    public ProcedureMain? ProcedureMain => m_ProcedureMain;

    /// <summary>How the screen comes on; it keeps off a breaking planet for the break-up's opening.</summary>
    public ResultEntrance Entrance => m_Entrance;

    public int CurrentLevel => m_CurrentLevel;

    /// <summary>The reward cards made so far, in creation order.</summary>
    public IReadOnlyList<ResultSkillItem> ResultSkillItems => m_ResultSkillItems;

    public IReadOnlyList<Sprite?> WeaponLevelSprites => m_WeaponLevelSprites;

    /// <summary>Weapon pictures; weapon id k at index k − 1.</summary>
    public IReadOnlyList<Sprite?> WeaponSprites => m_WeaponSprites;

    /// <summary>Buff pictures, in the order of the buff table's rows.</summary>
    public IReadOnlyList<Sprite?> BuffSprites => m_BuffSprites;

    /// <summary>Weapon pictures (weapon id k at k − 1), buff pictures in buff-table order, level badges by upgrade value.</summary>
    public void SetSprites(Sprite?[] weaponSprites, Sprite?[] buffSprites, Sprite?[] weaponLevelSprites)
    {
        m_WeaponSprites = weaponSprites;
        m_BuffSprites = buffSprites;
        m_WeaponLevelSprites = weaponLevelSprites;
    }

    /// <summary>Goes on to the next battle without a reward.</summary>
    public void OnBtnNextClick() => GoOn();

    /// <summary>Revives, paid with crystals or, without enough of them, with a rewarded video.</summary>
    public void Fuhuo()
    {
        PlayUISound(ClickSoundId);
        OnRelifeSuccess();
    }

    public void OnRelifeSuccess()
    {
        if (m_Leaving)
        {
            return;
        }

        var setting = GameEntry.Setting;
        if (setting.GetInt(Constant.Data.Fuhuo, RevivesPerRun) <= 0)
        {
            GameEntry.UI.OpenUIForm(UIFormId.TipForm, NoRevivesLeftText);
            return;
        }

        var balance = setting.GetInt(Constant.Data.JingShi, 0);
        if (balance >= ReviveCost)
        {
            setting.SetInt(Constant.Data.JingShi, balance - ReviveCost);
            Revive();
            return;
        }

        GameEntry.Ad.ShowRewardedVideoAd(s_FuhuoArguments);
    }

    /// <summary>Asks for a rewarded video; its answer draws three new rewards.</summary>
    public void Refresh()
    {
        if (!m_Leaving)
        {
            GameEntry.Ad.ShowRewardedVideoAd(s_RefreshArguments);
        }
    }

    /// <summary>Back to the menu: the revives are given back for the next run.</summary>
    public void Return()
    {
        if (!BeginLeaving())
        {
            return;
        }

        PlayUISound(ClickSoundId);
        GameEntry.Setting.SetInt(Constant.Data.Fuhuo, RevivesPerRun);
        m_ProcedureMain?.GotoMenu();
        Close(true);
    }

    /// <summary>A new run from level 1, after the last level: upgrades and the cooldown reduction stay.</summary>
    public void Again()
    {
        if (!BeginLeaving())
        {
            return;
        }

        var setting = GameEntry.Setting;
        setting.SetInt(Constant.Data.DesXq, 0);
        for (var id = 1; id <= WeaponCount; id++)
        {
            setting.SetBool(ProgressKeys.WeaponTemporary(id), false);
        }

        for (var id = FirstBuffId; id <= LastBuffId; id++)
        {
            setting.SetInt(ProgressKeys.BuffCount(id), 0);
        }

        PlayUISound(ClickSoundId);
        GameEntry.DataNode.SetData(Constant.Data.CurrentLevel, 1);
        m_ProcedureMain?.RestartByFirst();
        Close();
    }

    /// <summary>Adds one copy of the card template to the final-victory panel.</summary>
    public void ShowWeapon() => Prefab.Clone(WeaponPre, FinalWeaponContent);

    /// <summary>Draws three rewards and shows them on the cards, making cards as needed.</summary>
    public void RandomResultItems()
    {
        GameEntry.Setting.SetInt(Constant.Data.RefreshSkillKey, 0);
        m_Drawn.Clear();
        for (var i = 0; i < RewardCount; i++)
        {
            var reward = RandomResultItemsInternal();
            if (reward != null)
            {
                m_Drawn.Add(reward);
            }
        }

        while (JiangLiContent.Children.Count < m_Drawn.Count)
        {
            var card = Prefab.Clone(WeaponPre, JiangLiContent);
            m_ResultSkillItems.Add(card.Add<ResultSkillItem>());
        }

        for (var i = 0; i < m_ResultSkillItems.Count; i++)
        {
            var item = m_ResultSkillItems[i];
            if (i < m_Drawn.Count)
            {
                item.Node.Active = true;
                item.Refresh(m_Drawn[i], this);
            }
            else
            {
                item.Node.Active = false;
            }
        }
    }

    /// <summary>One reward: a category by 1/3 each, then one of its candidates.</summary>
    public ResultInfoModel? RandomResultItemsInternal() =>
        RewardDraw.DrawOne(World.Current.Random, m_CurrentLevel, m_WeaponSprites, m_BuffSprites);

    /// <summary>The go-on step every way forward shares; false when the player already chose a way out.</summary>
    internal bool GoOn()
    {
        if (!BeginLeaving())
        {
            return false;
        }

        PlayUISound(ClickSoundId);
        m_ProcedureMain?.StartNextGame();
        Close();
        return true;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        StopAllRoutines();
        StartRoutine(m_Entrance.Play(CanvasGroup, PlanetBreakup.HoldLeft(World), LosePanel, WinPanel, FinalWinPanel));
        m_Leaving = false;
        if (userData is not ProcedureMain procedureMain)
        {
            m_ProcedureMain = null;
            Log.Warning("The result form needs the main procedure as its user data.");
            return;
        }

        m_ProcedureMain = procedureMain;
        m_CurrentLevel = GameEntry.DataNode.GetData<int>(Constant.Data.CurrentLevel);
        var drStar = DataTableUtility.GetData<DRStar>(m_CurrentLevel);
        if (!procedureMain.IsGameSuccess)
        {
            ShowLosePanel();
        }
        else
        {
            ShowSuccessPanels(m_CurrentLevel, drStar, procedureMain.CurrentGameMode);
        }
    }

    protected override void OnResume()
    {
        m_Entrance.Settle();
        base.OnResume();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        m_ProcedureMain = null;
        base.OnClose(isShutdown, userData);
    }

    protected override void OnFrame()
    {
        var setting = GameEntry.Setting;
        var balance = setting.GetInt(Constant.Data.JingShi, 0);
        if (balance != m_ShownJingshi)
        {
            m_ShownJingshi = balance;
            Jingshi.Value = balance.ToString(CultureInfo.InvariantCulture);
        }

        if (setting.GetInt(Constant.Data.FuhuoVideoKey, 0) == 1)
        {
            FuhuoVideo();
        }

        if (setting.GetInt(Constant.Data.RefreshSkillKey, 0) == 1)
        {
            RandomResultItems();
        }
    }

    /// <summary>Completes a revive paid by video; the revives left were checked when it was asked for.</summary>
    private void FuhuoVideo()
    {
        GameEntry.Setting.SetInt(Constant.Data.FuhuoVideoKey, 0);
        Revive();
    }

    private void Revive()
    {
        var setting = GameEntry.Setting;
        var left = setting.GetInt(Constant.Data.Fuhuo, RevivesPerRun) - 1;
        setting.SetInt(Constant.Data.Fuhuo, left);
        GameEntry.UI.OpenUIForm(UIFormId.TipForm, string.Format(CultureInfo.InvariantCulture, "复活次数还剩{0}次", left));
        m_Leaving = true;
        m_ProcedureMain?.RestartCurrentGame();
        Close(true);
    }

    private void ShowLosePanel()
    {
        ShowPanel(LosePanel);
        GameEntry.Sound.PlaySound(LoseSoundId);
        GameEntry.Ad.ShowFullScreenAd(s_NoArguments);
        var setting = GameEntry.Setting;
        Dxq1.Value = setting.GetInt(Constant.Data.DesXq, 1).ToString(CultureInfo.InvariantCulture);
        if (FuhuoLeft != null)
        {
            FuhuoLeft.Value = Math.Max(0, setting.GetInt(Constant.Data.Fuhuo, RevivesPerRun)).ToString(CultureInfo.InvariantCulture);
        }

        if (FuhuoLabel != null)
        {
            // The revive takes the crystals when there are enough, else it asks for a video.
            FuhuoLabel.Value = setting.GetInt(Constant.Data.JingShi, 0) >= ReviveCost ? ReviveForCrystalsLabel : ReviveForVideoLabel;
        }

        JingShiEarned?.Active = false;
    }

    private void ShowSuccessPanels(int level, DRStar? drStar, GameMode gameMode)
    {
        SettingUtility.AddSettingValue(Constant.Data.DestroyPlanetCount, 1);
        if (gameMode == GameMode.Survival)
        {
            SurvivalRecord.PlanetDestroyed();
        }

        if (gameMode == GameMode.Normal && level == FinalLevel)
        {
            XqName2.Value = drStar?.Name ?? string.Empty;
            ShowPanel(FinalWinPanel);
            GameEntry.Sound.PlaySound(FinalWinSoundId);
        }
        else
        {
            ShowVictoryPanel(drStar);
        }

        GameEntry.Ad.ShowFullScreenAd(s_NoArguments);
        if (drStar != null)
        {
            JingShiText.Value = CrystalPayout.Pay(drStar.Jingshi).ToString(CultureInfo.InvariantCulture);
            JingShiEarned?.Active = true;
        }
        else
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Can not load planet '{0}' from data table; no crystals are paid.", level));
            JingShiEarned?.Active = false;
        }

        SettingUtility.AddSettingValue(Constant.Data.WreckPlanetCount, 1);
    }

    private void ShowVictoryPanel(DRStar? drStar)
    {
        SettingUtility.AddSettingValue(Constant.Data.DesXq, 1);
        GameEntry.Sound.PlaySound(WinSoundId);
        ShowPanel(WinPanel);
        Dxq2.Value = GameEntry.Setting.GetInt(Constant.Data.DesXq, 1).ToString(CultureInfo.InvariantCulture);
        XqName1.Value = drStar?.Name ?? string.Empty;
        RandomResultItems();
    }

    private void ShowPanel(Node panel)
    {
        LosePanel.Active = panel == LosePanel;
        WinPanel.Active = panel == WinPanel;
        FinalWinPanel.Active = panel == FinalWinPanel;
    }

    /// <summary>The first way out the player picks wins; taps during the fade-out do nothing.</summary>
    private bool BeginLeaving()
    {
        if (m_Leaving)
        {
            return false;
        }

        m_Leaving = true;
        return true;
    }
}

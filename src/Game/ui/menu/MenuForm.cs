using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Storage;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// The main menu: starts a level run or a survival run, opens the shop and the handbook, switches
/// all sound, offers a video for crystals and shows the crystal count. Opening it clears the state
/// of the previous run, so nothing unlocked or upgraded for a run outlives the return to the menu.
/// </summary>
public sealed class MenuForm : UGuiForm
{
    /// <summary>Reward key of the crystal video: the only crystal reward the host bridge knows, worth 50.</summary>
    public const string CrystalVideoKey = "50";

    /// <summary>Element 0 shows while sound is on, element 1 while it is off (set by the layout).</summary>
    public Sprite?[] m_SoundSprites = new Sprite?[2];

    /// <summary>The sound button's picture (set by the layout).</summary>
    public Image m_SoundImage = null!;

    /// <summary>The crystal count (set by the layout).</summary>
    public Text Jingshi = null!;

    /// <summary>The title (set by the layout); shows the game's name from the dictionary.</summary>
    public Text? Title;

    private static readonly object[] s_NoArguments = [];

    private readonly CrystalText m_Crystals = new();
    private ProcedureMenu? m_ProcedureMenu;
    private bool m_IsSoundMute;

    /// <summary>The menu procedure while the menu is open.</summary>
    public ProcedureMenu? ProcedureMenu => m_ProcedureMenu;

    public bool IsSoundMute => m_IsSoundMute;

    public void PlaySignalGame()
    {
        PlayClickSound();
        GameEntry.Ad.ShowFullScreenAd(s_NoArguments);
        GameEntry.Setting.SetInt(Constant.Data.Fuhuo, RunKeys.Revives);
        RefreshBuff();
        GameEntry.Setting.SetInt(Constant.Data.DesXq, 0);
        GameEntry.DataNode.SetData(Constant.Data.CurrentLevel, 1);
        SelectFirstWeapon();
        SettingUtility.AddSettingValue(Constant.Data.FirstStep, 1);
        m_ProcedureMenu?.StartGame(GameMode.Normal);
        Close(true);
    }

    public void PlaySurvivalGame()
    {
        PlayClickSound();
        GameEntry.Ad.ShowFullScreenAd(s_NoArguments);
        RefreshBuff();
        GameEntry.Setting.SetInt(Constant.Data.Fuhuo, RunKeys.Revives);
        SelectFirstWeapon();
        SettingUtility.AddSettingValue(Constant.Data.SurvivalGameCount, 1);
        SurvivalRecord.StartRun();
        m_ProcedureMenu?.StartGame(GameMode.Survival);
        Close(true);
    }

    public void Shop()
    {
        PlayClickSound();
        GameEntry.UI.OpenUIForm(UIFormId.ShopForm, m_ProcedureMenu);
        Close();
    }

    public void Tujian()
    {
        PlayClickSound();
        GameEntry.UI.OpenUIForm(UIFormId.TujianForm, m_ProcedureMenu);
        GameEntry.Ad.ShowFullScreenAd(s_NoArguments);
        Close();
    }

    public void AddJsVideo(string args)
    {
        PlayClickSound();
        GameEntry.Ad.ShowRewardedVideoAd([args]);
    }

    public void OnBtnSoundClick()
    {
        PlayClickSound();
        m_IsSoundMute = !m_IsSoundMute;
        RefreshSoundState();
    }

    /// <summary>The button into the second scene flow: the galaxy and planet selection.</summary>
    public void PlayStandalone()
    {
        PlayClickSound();
        StandaloneFlowSeam.Enter();
    }

    /// <summary>Clears the buffs gained in a run and their accumulated bonus.</summary>
    public void RefreshBuff() => RunKeys.ClearBuffs(bonus: true);

    public void RefreshSoundState()
    {
        if (m_SoundImage != null)
        {
            m_SoundImage.Sprite = m_SoundSprites[m_IsSoundMute ? 1 : 0];
        }

        RefreshSoundSetting();
    }

    public void RefreshSoundSetting() => SoundSwitch.Apply(m_IsSoundMute);

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        if (Title != null && GameEntry.Localization.HasString(TitleKey))
        {
            Title.Value = GameEntry.Localization.GetString(TitleKey);
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_Crystals.Reset();
        m_Crystals.Refresh(Jingshi);
        if (userData == null)
        {
            m_ProcedureMenu = null;
            Log.Warning("ProcedureMenu is invalid when open MenuForm.");
            return;
        }

        m_ProcedureMenu = (ProcedureMenu)userData;
        m_IsSoundMute = GameEntry.Setting.GetBool(Constant.Setting.SoundMuted, false);
        RefreshSoundState();

        GameEntry.Setting.SetBool(ProgressKeys.WeaponOwned(1), true);
        RunKeys.ClearWeapons(levels: true);
        GameEntry.Setting.SetInt(Constant.Data.DesXq, 0);

        // A store that had to be mended at start tells the player once, here where they look first.
        if (StoreNotices.TryTake(out var notice))
        {
            Log.Player.Warning("Store '" + notice.StoreName + (notice.IsUnwritable ? "' can not be written: " : "' was unreadable: ") + notice.Reason);
            GameEntry.UI.OpenUIForm(UIFormId.TipForm, notice.Message);
        }
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        Log.Info("MenuForm Closed.");
        m_ProcedureMenu = null;
        base.OnClose(isShutdown, userData);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        m_Crystals.Refresh(Jingshi);
    }

    private const string TitleKey = "Game.Title";

    /// <summary>Weapon 1 is the selected weapon at the start of every run (shop row 1's key + "Select").</summary>
    private static void SelectFirstWeapon()
    {
        var drShop = DataTableUtility.GetData<DRShop>(1);
        var key = drShop != null ? drShop.SettingKey + Constant.Data.WeaponSelect : Constant.Data.CurrentWeaponSelect;
        GameEntry.Setting.SetInt(key, 1);
    }
}

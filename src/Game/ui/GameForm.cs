using System.Globalization;
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework;
using Planetbreak.Platform.Framework.Event;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Input;
using Planetbreak.Platform.Physics;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// The battle HUD, open for every battle of a run. A tap on the planet fires the selected weapon
/// at the tapped point; the weapon buttons fire it again whenever its cooldown ends, at the first
/// aim point ever recorded. A drag orbits the camera. It shows the planet's hit points, the
/// timer, the planet panel during the intro (the battle is paused until the intro camera ends
/// it), the boss marker and warning, and it changes the game speed and opens the settings.
/// </summary>
public sealed class GameForm : UGuiForm, IBattleTimerView
{
    public const string InfiniteTime = "∞";

    private const int ClickSoundId = 10001;
    private const float SpeedStep = 0.4f;
    private const float MaxSpeed = 2.2f;
    private const string PopupGroupName = "Popup";
    private static readonly object[] s_NoArguments = [];

    // Set by the layout.
    public Node Kuang = null!;
    public Text KuangNameText = null!;
    public Text KuangTypeText = null!;
    public Text KuangEnvironmenteText = null!;
    public Text KuangSizeText = null!;
    public Text KuangLevelText = null!;
    public Text KuangMessageText = null!;

    /// <summary>The panel's line naming the weapon attributes that counter the planet; a layout may leave it out.</summary>
    public Text? KuangCounterText;
    public Image Boos = null!;
    public Image Warring = null!;
    public Text Progress = null!;
    public Text TimeText = null!;
    public Button SettingBtn = null!;
    public Node Speed_btn = null!;
    public Sprite[] SpeedImage = [];

    /// <summary>The speed button's value ("×1.4"); a layout may leave it out.</summary>
    public Text? SpeedText;
    public Node Weapon = null!;
    public Node SkillContent = null!;
    public Node Buff_1 = null!;
    public Node BuffContent = null!;
    public Sprite[] Icons = [];
    public Sprite[] Level = [];
    public Sprite[] Buff = [];

#pragma warning disable IDE1006 // field names as the game's design gives them
    private readonly List<GameSkillItem> gameSkillItems = [];
    private readonly List<BuffItem> buffItems = [];
    private readonly PaintInputState inputManager = new();
    private readonly CounterHints m_Counters = new();
    private PointerButton key = PointerButton.Primary;
    private ProcedureMain? m_ProcedureMain;
    private Node? Move;
    private CameraRotateAround? m_MouseOrbit;
    private Camera? m_Camera;
    private Vector3 m_LastInputPos;
    private bool m_isFirstHit;
#pragma warning restore IDE1006
    private bool m_IsNeedWarningShow;
    private int m_ShownTimer = int.MinValue;
    private float m_ShownSpeed = float.NaN;
    private bool m_RepeatWaiting;
    private bool m_PopupWasOpen;
    private int m_ShotFrame = -1;
    private EventHandler<GameEvent>? m_OnHpChanged;
    private EventHandler<GameEvent>? m_OnBossTips;
    private EventHandler<GameEvent>? m_OnSplash;
    private EventHandler<GameEvent>? m_OnDianJi;
    private Action<PointerEvent>? m_OnDrag;

    /// <summary>The main camera, taken again when the one taken went with its scene.</summary>
    public Camera? CurCamera
    {
        get
        {
            if (m_Camera == null || m_Camera.IsDestroyed)
            {
                m_Camera = Camera.Main;
            }

            return m_Camera;
        }
    }

    /// <summary>The pointer button whose presses the painting facility reads.</summary>
    public PointerButton Key
    {
        get => key;
        set => key = value;
    }

    /// <summary>The painting facility's state of pointer presses, shared with the scene's screen-hit component.</summary>
    public PaintInputState InputManager => inputManager;

    public ProcedureMain? ProcedureMain => m_ProcedureMain;

    public IReadOnlyList<GameSkillItem> SkillItems => gameSkillItems;

    public IReadOnlyList<BuffItem> BuffItems => buffItems;

    /// <summary>The aim point of repeated fire, in window pixels.</summary>
    public Vector3 LastInputPos => m_LastInputPos;

    public bool IsFirstHitRecorded => m_isFirstHit;

    public void RefreshTimerText(int timer)
    {
        if (timer == m_ShownTimer)
        {
            return;
        }

        m_ShownTimer = timer;
        TimeText.Value = timer.ToString(CultureInfo.InvariantCulture);
    }

    void IBattleTimerView.UpdateTimer(int seconds) => RefreshTimerText(seconds);

    public void RefreshSkillItems()
    {
        for (var i = 0; i < gameSkillItems.Count; i++)
        {
            gameSkillItems[i].Refresh(i + 1, this);
        }
    }

    public void RefreshBuffItems()
    {
        for (var i = 0; i < buffItems.Count; i++)
        {
            buffItems[i].Refresh(1001 + i, this);
        }
    }

    /// <summary>Whether weapon <paramref name="weaponId"/> earns the counter bonus against the planet of this battle.</summary>
    public bool IsCountering(int weaponId) => CurrentPlanet() is { } planet && m_Counters.Counters(planet, weaponId);

    public Sprite? GetIconByName(string name) => FindSprite(Icons, name);

    public Sprite? GetBuffIconByName(string name) => FindSprite(Buff, name);

    public Sprite? GetLevelByName(string name) => FindSprite(Level, name);

    /// <summary>The speed button: 1 → 1.4 → 1.8 → 2.2 → 1, with the matching picture.</summary>
    public void Speed()
    {
        PlayUISound(ClickSoundId);
        var speedImage = Speed_btn.Get<Image>();
        GameEntry.Base.GameSpeed += SpeedStep;
        if (GameEntry.Base.GameSpeed > MaxSpeed)
        {
            GameEntry.Base.GameSpeed = 1f;
            SetSpeedPicture(speedImage, 0);
        }

        var speed = GameEntry.Base.GameSpeed;
        if (speed == 1.4f)
        {
            SetSpeedPicture(speedImage, 1);
        }
        else if (speed == 1.8f)
        {
            SetSpeedPicture(speedImage, 2);
        }
        else if (speed == 2.2f)
        {
            SetSpeedPicture(speedImage, 3);
        }

        FollowGameSpeed();
    }

    /// <summary>The settings button: the settings form over the HUD, and a full-screen ad.</summary>
    public void Setting()
    {
        PlayUISound(ClickSoundId);
        GameEntry.UI.OpenUIForm(UIFormId.SettingForm, m_ProcedureMain);
        GameEntry.Ad.ShowFullScreenAd(s_NoArguments);
    }

    /// <summary>
    /// The shot: a ray from the camera through the pointer (a tap) or the recorded aim point
    /// (repeated fire). On the planet, with the selected weapon ready, it starts the cooldown and
    /// shows the weapon at the camera.
    /// </summary>
    public void Dianji(bool isMouse) => Shoot(isMouse, World.Input.PointerPosition);

    /// <summary>
    /// A tap at a window point that is not the pointer's: the controller's fire at its reticle.
    /// At most one shot a frame, so a hold that meets a repeated shot fires once.
    /// </summary>
    public void FireAt(Vector2 screenPoint)
    {
        if (m_ShotFrame != World.Clock.Frame)
        {
            Shoot(true, screenPoint);
        }
    }

    private void Shoot(bool isMouse, Vector2 pointer)
    {
        var camera = Camera.Main;
        if (camera == null)
        {
            return;
        }

        var screenPoint = isMouse ? pointer : new Vector2(m_LastInputPos.X, m_LastInputPos.Y);
        if (!Physics.Raycast(camera.ScreenPointToRay(screenPoint), out var hit))
        {
            return;
        }

        if (!m_isFirstHit)
        {
            m_LastInputPos = new Vector3(pointer, 0f);
            m_isFirstHit = true;
        }

        if (hit.Node?.Get<DeformableBody>() == null)
        {
            return;
        }

        var w = GameEntry.Setting.GetInt(Constant.Data.CurrentWeaponSelect, 1);
        var cdKey = ProgressKeys.SkillCd(w);
        bool cooling;
        try
        {
            cooling = GameEntry.DataNode.GetData<bool>(cdKey);
        }
        catch (FrameworkException ex)
        {
            Log.Warning("没有节点:" + ex.Message);
            GameEntry.DataNode.SetData(cdKey, false);
            cooling = false;
        }

        if (cooling)
        {
            return;
        }

        m_ShotFrame = World.Clock.Frame;
        GameEntry.Event.Fire(this, ReferencePool.Acquire<SkillCdRefreshEvent>().Fill(w));
        inputManager.Advance(World, key);

        var shotCamera = CurCamera ?? camera;
        var data = WeaponData.Create(GameEntry.Entity.GenerateSerialId(), WeaponData.TypeIdBase + w);
        data.Position = shotCamera.Position + new Vector3(0f, 0.7f, 0f);
        data.Rotation = shotCamera.Transform.Rotation;
        if (w == WeaponTemplate.MeteorShopId)
        {
            GameEntry.Entity.ShowWeaponEntityO(data);
        }
        else
        {
            GameEntry.Entity.ShowWeaponEntity(data);
        }
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        var screen = World.ScreenSize;
        m_LastInputPos = new Vector3(screen.X * 0.5f, screen.Y * 0.5f, 0f);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_ProcedureMain = userData as ProcedureMain;
        if (m_ProcedureMain == null)
        {
            Log.Warning("GameForm opened without the main procedure; nothing is set up.");
            return;
        }

        m_OnHpChanged ??= OnHpChangedEvent;
        m_OnBossTips ??= OnGameBossTipsEvent;
        m_OnSplash ??= OnGameSplashEvent;
        m_OnDianJi ??= OnDianJiEvent;
        m_OnDrag ??= OnDragDelegate;

        SetUpDragging();
        GameEntry.Event.Subscribe(GameBossTipsEvent.EventId, m_OnBossTips);
        GameEntry.Event.Subscribe(GameSplashEvent.EventId, m_OnSplash);
        GameEntry.Event.Subscribe(DianJiEvent.EventId, m_OnDianJi);

        BuildOrRefreshBuffItems();
        BuildOrRefreshSkillItems();

        // A HUD that is loaded, not reused, opens after the battle start was announced: take the
        // boss state from the level now starting, as its announcement would have given it.
        ShowBossState(m_ProcedureMain.CurrentGameMode == GameMode.Normal && IsBossLevel());

        m_ProcedureMain.SetGamePauseState(true);
        ShowInfiniteTime();
        FillPlanetPanel();
        SettingBtn.Interactable = false;
        ShowPlanetPanel();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        Log.Warning("GameForm Closed....");
        if (m_OnBossTips != null)
        {
            UiEvents.UnsubscribeIfPresent(GameBossTipsEvent.EventId, m_OnBossTips);
            UiEvents.UnsubscribeIfPresent(GameSplashEvent.EventId, m_OnSplash);
            UiEvents.UnsubscribeIfPresent(DianJiEvent.EventId, m_OnDianJi);
        }

        m_ProcedureMain = null;
        UiEvents.UnsubscribeIfPresent(PlanetHpChangedEvent.EventId, m_OnHpChanged);
        Move?.Get<PointerHooks>()?.Hooks.Clear();
        base.OnClose(isShutdown, userData);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        FollowGameSpeed();

        // A press on the pause panel or the result screen is meant for them, not for the planet
        // under them; a repeated shot that came due meanwhile waits until they are gone. The
        // press that closes one has closed it before this update: it counts as on it.
        var popupOpen = IsPopupOpen();
        var popupWasOpen = m_PopupWasOpen;
        m_PopupWasOpen = popupOpen;
        if (popupOpen || popupWasOpen)
        {
            return;
        }

        if (m_RepeatWaiting)
        {
            m_RepeatWaiting = false;
            Dianji(false);
        }

        if (World.Input.WasPressed(PointerButton.Primary))
        {
            Dianji(true);
        }
    }

    /// <summary>Whether a form of the popup group (pause panel, result screen) lies over the HUD.</summary>
    internal static bool IsPopupOpen()
    {
        var popup = GameEntry.UI.GetGroup(PopupGroupName);
        return popup != null && popup.FormCount > 0;
    }

    // The pause panel's close puts the game back to speed 1 behind the HUD's back: the button
    // must show the speed the battle really runs at, not the last one it chose. A speed outside
    // the cycle (0 under a video) keeps the picture.
    private void FollowGameSpeed()
    {
        var speed = GameEntry.Base.GameSpeed;
        if (speed == m_ShownSpeed)
        {
            return;
        }

        m_ShownSpeed = speed;
        SpeedText?.Value = SpeedValueText.Of(speed);
        var index = speed == 1f ? 0 : speed == 1.4f ? 1 : speed == 1.8f ? 2 : speed == MaxSpeed ? 3 : -1;
        if (index >= 0)
        {
            SetSpeedPicture(Speed_btn.Get<Image>(), index);
        }
    }

    protected override void OnDetach()
    {
        UiEvents.UnsubscribeIfPresent(GameBossTipsEvent.EventId, m_OnBossTips);
        UiEvents.UnsubscribeIfPresent(GameSplashEvent.EventId, m_OnSplash);
    }

    private static Sprite? FindSprite(Sprite[] sprites, string name)
    {
        for (var i = 0; i < sprites.Length; i++)
        {
            if (sprites[i] != null && sprites[i].Name == name)
            {
                return sprites[i];
            }
        }

        return null;
    }

    private void SetSpeedPicture(Image? image, int index)
    {
        if (image != null && index < SpeedImage.Length)
        {
            image.Sprite = SpeedImage[index];
        }
    }

    // A missing drag area or its pointer hooks leave dragging and the hit points inert; the rest works.
    private void SetUpDragging()
    {
        m_MouseOrbit = FindOrbit();
        Move = Node.Find("Move");
        var hooks = Move?.Get<PointerHooks>();
        if (hooks == null)
        {
            return;
        }

        hooks.Add(PointerHookKind.Drag, m_OnDrag!);
        GameEntry.Event.Subscribe(PlanetHpChangedEvent.EventId, m_OnHpChanged!);
    }

    private CameraRotateAround? FindOrbit() => CurCamera?.Node.Get<CameraRotateAround>();

    private void OnDragDelegate(PointerEvent pointer)
    {
        if (m_MouseOrbit == null || m_MouseOrbit.IsDestroyed)
        {
            m_MouseOrbit = FindOrbit();
        }

        m_MouseOrbit?.RotateStep();
    }

    private void BuildOrRefreshSkillItems()
    {
        if (SkillContent.Children.Count > 0)
        {
            RefreshSkillItems();
            return;
        }

        var count = GameEntry.DataTable.GetTable<DRShop>()?.Count ?? 0;
        for (var id = 1; id <= count; id++)
        {
            var node = Prefab.Clone(Weapon, SkillContent);
            node.Name = "Weapon" + id.ToString(CultureInfo.InvariantCulture);
            var item = node.Add<GameSkillItem>();
            gameSkillItems.Add(item);
            item.Refresh(id, this);
        }
    }

    private void BuildOrRefreshBuffItems()
    {
        if (BuffContent.Children.Count > 0)
        {
            RefreshBuffItems();
            return;
        }

        var count = GameEntry.DataTable.GetTable<DRBuff>()?.Count ?? 0;
        for (var i = 0; i < count; i++)
        {
            var node = Prefab.Clone(Buff_1, BuffContent);
            node.Name = "Buff_" + (i + 1).ToString(CultureInfo.InvariantCulture);
            var item = node.Add<BuffItem>();
            buffItems.Add(item);
            item.Refresh(1001 + i, this);
        }
    }

    private void ShowInfiniteTime()
    {
        TimeText.Value = InfiniteTime;
        m_ShownTimer = int.MinValue;
    }

    private static DRStar? CurrentPlanet() =>
        GameEntry.DataNode.TryGetData<int>(Constant.Data.CurrentLevel, out var level) ? DataTableUtility.GetData<DRStar>(level) : null;

    private void FillPlanetPanel()
    {
        var drStar = CurrentPlanet();
        if (drStar == null)
        {
            return;
        }

        KuangNameText.Value = drStar.Name;
        KuangTypeText.Value = drStar.Var;
        KuangEnvironmenteText.Value = drStar.Environment;
        KuangLevelText.Value = drStar.Level;
        KuangSizeText.Value = drStar.Size;
        KuangMessageText.Value = string.Empty;
        if (KuangCounterText != null)
        {
            KuangCounterText.Value = m_Counters.Line(drStar);
        }
    }

    private void ShowPlanetPanel()
    {
        Kuang.Active = true;
        Kuang.Get<Animation>()?.Play();
    }

    private void OnGameSplashEvent(object? sender, GameEvent e)
    {
        if (e is not GameSplashEvent ne)
        {
            Log.Warning("GameForm got an intro event of another kind.");
            return;
        }

        if (ne.IsShow)
        {
            ShowInfiniteTime();

            // A new battle: a repeated shot of the last one held back by its result screen is void.
            m_RepeatWaiting = false;
        }

        Kuang.Active = ne.IsShow;
        SettingBtn.Interactable = !ne.IsShow;
        if (m_IsNeedWarningShow)
        {
            Warring.Node.Active = true;
            m_IsNeedWarningShow = false;
        }

        m_ProcedureMain?.SetGamePauseState(ne.IsShow);
        if (ne.IsShow)
        {
            FillPlanetPanel();
            ShowPlanetPanel();
        }
    }

    private void OnGameBossTipsEvent(object? sender, GameEvent e)
    {
        if (e is not GameBossTipsEvent ne)
        {
            return;
        }

        ShowBossState(ne.IsShow);
    }

    private void ShowBossState(bool isBoss)
    {
        m_IsNeedWarningShow = isBoss;
        Warring.Node.Active = false;
        Boos.Node.Active = isBoss;
    }

    private static bool IsBossLevel() =>
        GameEntry.DataNode.TryGetData<int>(Constant.Data.CurrentLevel, out var level) && level % 5 == 0;

    private void OnHpChangedEvent(object? sender, GameEvent e)
    {
        var ne = (PlanetHpChangedEvent)e;
        Progress.Value = PercentTextCache.Get((int)(ne.HpPercent * 100f));
    }

    private void OnDianJiEvent(object? sender, GameEvent e)
    {
        // A held fire button aims the next shot at its reticle; the recorded point waits for the hold to end.
        if (Node.Get<GameFormPad>() is { HoldsFire: true })
        {
            return;
        }

        if (IsPopupOpen())
        {
            m_RepeatWaiting = true;
            return;
        }

        Dianji(false);
    }
}

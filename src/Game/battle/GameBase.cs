using System.Globalization;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Entity;
using Planetbreak.Platform.Framework.Event;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// A game mode: sets up each battle (clears the field, shows the planet, starts the timer), runs
/// the timer, decides the battle once and opens the result screen, and counts the buffs down
/// when the battle ends. The main procedure owns one object per mode for its whole life.
/// </summary>
public abstract class GameBase
{
    /// <summary>The low-time warning plays once the timer falls to this many seconds.</summary>
    protected const float LowTimeSeconds = 3f;

    private const int TimeWarningSoundId = 60001;

    /// <summary>Levels 1–16 use skybox 0, 17–33 skybox 1, 34–50 skybox 2.</summary>
    public const int LevelsPerSkybox = 17;

    /// <summary>The current battle has been decided.</summary>
    /// <summary>Seconds the time buff added to this battle's timer; 0 without it.</summary>
    public int TimeBonus { get; private set; }

    public bool IsGameOver { get; protected set; }

    /// <summary>The planet of the current battle, once the entity service reports it shown.</summary>
    public PlanetEntity? PlanetEntity { get; protected set; }

    /// <summary>The host that started the battle.</summary>
    public ProcedureMain? ProcedureMain { get; private set; }

    public virtual void Initialize(ProcedureMain procedureMain)
    {
        ProcedureMain = procedureMain;
        GameEntry.Entity.HideAllEntities();
        GameEntry.Entity.CancelAllEntityLoads();
        GameEntry.Event.Fire(this, ReferencePool.Acquire<GameSplashEvent>().Fill(true));
        GameEntry.Event.Subscribe(EntityShown.EventId, OnShowEntitySuccess);
        GameEntry.Event.Subscribe(EntityShowFailed.EventId, OnShowEntityFailure);
        GameEntry.Event.Fire(this, ReferencePool.Acquire<ClearCdEvent>());
        GameEntry.Event.Fire(this, ReferencePool.Acquire<GameItemRefreshEvent>());
    }

    public virtual void Shutdown()
    {
        if (ProcedureMain != null)
        {
            ProcedureMain.IsGameSuccess = false;
        }

        IsGameOver = false;
        PlanetEntity = null;
        ProcedureMain = null;
        CountDownBuffs();
        GameEntry.Event.Fire(this, ReferencePool.Acquire<GameItemRefreshEvent>());
        GameEntry.Event.Unsubscribe(EntityShown.EventId, OnShowEntitySuccess);
        GameEntry.Event.Unsubscribe(EntityShowFailed.EventId, OnShowEntityFailure);
    }

    public virtual void Update(float elapseSeconds, float realElapseSeconds)
    {
    }

    protected virtual void OnShowEntitySuccess(object? sender, GameEvent e)
    {
        if (e is not EntityShown ne || ne.Entity.Controller is not PlanetEntity planet)
        {
            return;
        }

        PlanetEntity = planet;
        GameEntry.Event.Fire(this, ReferencePool.Acquire<PlanetHpChangedEvent>().Fill(planet.HPRatio));
        Log.Info("ShowPlanet Success.");
    }

    protected virtual void OnShowEntityFailure(object? sender, GameEvent e)
    {
        if (e is not EntityShowFailed ne)
        {
            return;
        }

        Log.Warning(string.Format(CultureInfo.InvariantCulture, "Show entity failure with error message '{0}'.", ne.ErrorMessage));
    }

    /// <summary>
    /// The common battle start after the mode has picked its level: shows the planet, announces a
    /// boss when asked, and gives the starting time (the planet's time plus any time buff).
    /// False, with an error logged, when the level has no planet row.
    /// </summary>
    protected bool StartBattle(int level, bool announceBoss, out float gameTimer)
    {
        gameTimer = 0f;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "当前关卡是:{0}", level));
        var drStar = DataTableUtility.GetData<DRStar>(level);
        if (drStar == null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Can not load planet '{0}' from data table.", level));
            return false;
        }

        GameEntry.Entity.ShowPlanetEntity(new PlanetData(GameEntry.Entity.GenerateSerialId(), PlanetData.TypeIdBase + level));
        BattlePreload.Preload(GameEntry.Entity, GameEntry.Sound, drStar);
        if (announceBoss)
        {
            GameEntry.Event.Fire(this, ReferencePool.Acquire<GameBossTipsEvent>().Fill(level % 5 == 0));
        }

        var bonus = 0;
        if (BuffUtility.IsActive(BuffId.Time))
        {
            bonus = 10 + (10 * World.Current.Random.Range(0, 3));
            Log.Info("Buff增加时间:" + bonus.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            Log.Info("Buff增加时间 可使用次数:" + BuffUtility.GetCount(BuffId.Time).ToString(CultureInfo.InvariantCulture));
        }

        IsGameOver = false;
        TimeBonus = bonus;
        gameTimer = drStar.Time + bonus;
        SettingUtility.AddSettingValue(ComposedKey.Get(Constant.Data.PlanetVisitCount, level), 1);
        ApplySkybox(level);
        return true;
    }

    /// <summary>One frame of a battle, the same in both modes; nothing runs before the planet is shown.</summary>
    protected void UpdateBattle(float elapseSeconds, ref float gameTimer, ref bool isTimeLower)
    {
        var host = ProcedureMain;
        if (PlanetEntity == null || host == null)
        {
            return;
        }

        gameTimer -= elapseSeconds;
        if (gameTimer <= LowTimeSeconds && !isTimeLower)
        {
            isTimeLower = true;
            GameEntry.Sound.PlaySound(TimeWarningSoundId);
        }

        host.UpdateUiFormTimer((int)MathF.Max(gameTimer, 0f));

        // The planet comes first: a planet destroyed as the time runs out is a win.
        if (PlanetEntity.IsDead && !IsGameOver)
        {
            EndBattle(host, true);
        }
        else if (gameTimer <= 0f && !IsGameOver)
        {
            EndBattle(host, false);
        }
    }

    private void EndBattle(ProcedureMain host, bool success)
    {
        IsGameOver = true;
        host.IsGameSuccess = success;
        GameEntry.UI.OpenUIForm(UIFormId.ResultForm, host);
    }

    private static void ApplySkybox(int level)
    {
        var container = World.Current.FindFirst<SkyboxContainer>();
        if (container == null)
        {
            return;
        }

        var index = level / LevelsPerSkybox;
        if (index >= container.SkyBoxMaterials.Count)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "The skybox container has no material {0} for level {1}.", index, level));
            return;
        }

        SceneLighting.Current.Skybox = container.SkyBoxMaterials[index];
    }

    /// <summary>Each battle uses one count of every timed buff; unlimited (-1) and spent (0) counters stay.</summary>
    private static void CountDownBuffs()
    {
        if (BuffUtility.GetCount(BuffId.Attack) >= 1)
        {
            SettingUtility.AddSettingValue(BuffUtility.CounterKey(BuffId.Attack), -1);
            Log.Info("减少属性加成次数");
        }

        if (BuffUtility.GetCount(BuffId.Cooldown) >= 1
            && SettingUtility.AddSettingValue(BuffUtility.CounterKey(BuffId.Cooldown), -1) == 0)
        {
            GameEntry.Setting.SetInt(ComposedKey.Get(Constant.Data.BuffSettingKey, BuffId.Cooldown, Constant.Data.AddSuffix), 0);
        }

        if (BuffUtility.GetCount(BuffId.Critical) >= 1)
        {
            var left = SettingUtility.AddSettingValue(BuffUtility.CounterKey(BuffId.Critical), -1);
            Log.Info("暴击可使用次数：" + left.ToString(CultureInfo.InvariantCulture));
        }

        if (BuffUtility.GetCount(BuffId.Time) >= 1)
        {
            var left = SettingUtility.AddSettingValue(BuffUtility.CounterKey(BuffId.Time), -1);
            Log.Info("保存后的 时间加成 Buff 可使用次数：" + left.ToString(CultureInfo.InvariantCulture));
        }
    }
}

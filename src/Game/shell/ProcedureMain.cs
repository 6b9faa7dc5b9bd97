using System.Globalization;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Event;
using Planetbreak.Platform.Framework.Procedure;
using Planetbreak.Platform.Framework.UI;

namespace MyGameNameSpace;

/// <summary>
/// Hosts the chosen game mode while the battle scene is loaded: drives it every unpaused frame,
/// restarts it for the next level, a retry or a new run, and goes back to the menu on request.
/// </summary>
public sealed class ProcedureMain : ProcedureBase
{
    /// <summary>Seconds between the request to go back to the menu and the scene change.</summary>
    public const float GameOverDelayedSeconds = 0.2f;

    private readonly Dictionary<GameMode, GameBase> m_Games = [];
    private GameBase? m_CurrentGame;
    private bool m_GotoMenu;
    private float m_GotoMenuDelaySeconds;
    private UGuiForm? m_GameForm;
    private int? m_GameFormSerialId;

    /// <summary>Outcome of the last decided battle; the game modes set it, the result screen reads it.</summary>
    public bool IsGameSuccess { get; set; }

    /// <summary>While set, the current game mode is not updated.</summary>
    public bool IsGamePause { get; private set; }

    public GameMode CurrentGameMode { get; private set; }

    /// <summary>The battle HUD once its opening has succeeded.</summary>
    public UGuiForm? GameForm => m_GameForm;

    /// <summary>The running game mode; none outside the main procedure.</summary>
    public GameBase? CurrentGame => m_CurrentGame;

    /// <summary>The last whole seconds handed to the battle HUD's timer.</summary>
    public int UiFormTimer { get; private set; }

    public GameBase GetGame(GameMode gameMode) => m_Games[gameMode];

    public void SetGamePauseState(bool isPause)
    {
        IsGamePause = isPause;
        Log.Engine.Warning("IsPause:" + (isPause ? "True" : "False"));
    }

    /// <summary>Asks for the menu; the scene changes once 0.2 s have been counted, paused or not.</summary>
    public void GotoMenu() => m_GotoMenu = true;

    public void StartNextGame()
    {
        if (m_CurrentGame != null)
        {
            Restart(m_CurrentGame, GameEntry.DataNode.GetData<int>(Constant.Data.CurrentLevel) + 1);
        }
    }

    public void RestartCurrentGame()
    {
        if (m_CurrentGame != null)
        {
            Restart(m_CurrentGame, GameEntry.DataNode.GetData<int>(Constant.Data.CurrentLevel));
        }
    }

    public void RestartByFirst()
    {
        if (m_CurrentGame != null)
        {
            Restart(m_CurrentGame, 1);
        }
    }

    /// <summary>Hands the remaining whole seconds to the battle HUD, when it is open.</summary>
    public void UpdateUiFormTimer(int timer)
    {
        UiFormTimer = timer;
        if (m_GameForm == null || !m_GameForm.Available)
        {
            return;
        }

        if (m_GameForm is IBattleTimerView view)
        {
            view.UpdateTimer(timer);
        }
    }

    protected override void OnInit(IProcedureMachine procedureMachine)
    {
        base.OnInit(procedureMachine);
        m_Games.Add(GameMode.Normal, new GameNormal());
        m_Games.Add(GameMode.Survival, new SurvivalGame());
    }

    protected override void OnDestroy(IProcedureMachine procedureMachine)
    {
        base.OnDestroy(procedureMachine);
        m_Games.Clear();
    }

    protected override void OnEnter(IProcedureMachine procedureMachine)
    {
        base.OnEnter(procedureMachine);
        IsGameSuccess = false;
        m_GotoMenu = false;
        m_GotoMenuDelaySeconds = 0f;
        GameEntry.Event.Subscribe(FormOpened.EventId, OnOpenUIFormSuccess);
        CurrentGameMode = (GameMode)procedureMachine.GetData(Constant.ProcedureData.GameMode);
        m_GameFormSerialId = GameEntry.UI.OpenUIForm(UIFormId.GameForm, this);
        m_CurrentGame = m_Games[CurrentGameMode];
        m_CurrentGame.Initialize(this);
        IsGamePause = false;
    }

    protected override void OnLeave(IProcedureMachine procedureMachine, bool isShutdown)
    {
        if (m_CurrentGame != null)
        {
            m_CurrentGame.Shutdown();
            m_CurrentGame = null;
        }

        if (m_GameForm != null && m_GameForm.Available)
        {
            m_GameForm.Close(isShutdown);
        }

        GameEntry.Event.Unsubscribe(FormOpened.EventId, OnOpenUIFormSuccess);
        base.OnLeave(procedureMachine, isShutdown);
    }

    protected override void OnUpdate(IProcedureMachine procedureMachine, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(procedureMachine, elapseSeconds, realElapseSeconds);
        if (m_CurrentGame != null && !IsGamePause)
        {
            m_CurrentGame.Update(elapseSeconds, realElapseSeconds);
        }

        if (!m_GotoMenu)
        {
            return;
        }

        m_GotoMenuDelaySeconds += elapseSeconds;
        if (m_GotoMenuDelaySeconds >= GameOverDelayedSeconds)
        {
            Log.Info("Goto Menu.");
            procedureMachine.SetData(Constant.ProcedureData.NextSceneId, GameEntry.Config.GetInt("Scene.Menu"));
            ChangeState<ProcedureChangeScene>(procedureMachine);
        }
    }

    /// <summary>Ends the battle and starts the same mode again on the level given, without a scene change.</summary>
    private void Restart(GameBase game, int level)
    {
        game.Shutdown();
        GameEntry.DataNode.SetData(Constant.Data.CurrentLevel, level);
        game.Initialize(this);
    }

    private void OnOpenUIFormSuccess(object? sender, GameEvent e)
    {
        if (e is not FormOpened ne || ne.UserData != this || ne.UIForm.SerialId != m_GameFormSerialId)
        {
            return;
        }

        Log.Engine.Info("Open GameForm Success.");
        m_GameForm = ne.UIForm.Controller as UGuiForm;
    }
}

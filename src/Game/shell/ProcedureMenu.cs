using Planetbreak.Platform.Framework.Event;
using Planetbreak.Platform.Framework.Procedure;
using Planetbreak.Platform.Framework.UI;

namespace MyGameNameSpace;

/// <summary>Shows the main menu and waits for the player to choose a game mode.</summary>
public sealed class ProcedureMenu : ProcedureBase
{
    private bool m_StartGame;
    private UGuiForm? m_MenuForm;
    private int? m_MenuFormSerialId;
    private GameMode m_GameMode;

    /// <summary>The open menu form, none until its opening succeeds.</summary>
    public UGuiForm? MenuForm => m_MenuForm;

    /// <summary>Records the mode; the scene change follows on the procedure's next update.</summary>
    public void StartGame(GameMode gameMode)
    {
        m_GameMode = gameMode;
        m_StartGame = true;
    }

    protected override void OnEnter(IProcedureMachine procedureMachine)
    {
        base.OnEnter(procedureMachine);
        GameEntry.Event.Subscribe(FormOpened.EventId, OnOpenUIFormSuccess);
        m_StartGame = false;
        m_MenuFormSerialId = GameEntry.UI.OpenUIForm(UIFormId.MenuForm, this);

        // The corner planet shows a few frames after the menu; it is painted beside those frames.
        MenuPictures.PaintLargePlanetAhead(GameEntry.Resource, MenuFormLayout.PlanetId, MenuFormLayout.PlanetSize);
    }

    protected override void OnLeave(IProcedureMachine procedureMachine, bool isShutdown)
    {
        base.OnLeave(procedureMachine, isShutdown);
        GameEntry.Event.Unsubscribe(FormOpened.EventId, OnOpenUIFormSuccess);
        if (m_MenuForm != null && m_MenuForm.Available)
        {
            m_MenuForm.Close(isShutdown);
        }
        else if (m_MenuFormSerialId is int serialId)
        {
            // Left before the menu's opening was reported: cancel or close it by its serial id,
            // or it would stay open over the battle.
            if (GameEntry.UI.IsFormLoading(serialId))
            {
                GameEntry.UI.CloseUIForm(serialId);
            }
            else if (GameEntry.UI.GetUIForm(serialId)?.Controller is UGuiForm opened)
            {
                opened.Close(isShutdown);
            }
        }

        m_MenuForm = null;
        m_MenuFormSerialId = null;
    }

    protected override void OnUpdate(IProcedureMachine procedureMachine, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(procedureMachine, elapseSeconds, realElapseSeconds);
        if (!m_StartGame)
        {
            return;
        }

        procedureMachine.SetData(Constant.ProcedureData.NextSceneId, GameEntry.Config.GetInt("Scene.Main"));
        procedureMachine.SetData(Constant.ProcedureData.GameMode, (int)m_GameMode);
        ChangeState<ProcedureChangeScene>(procedureMachine);
    }

    private void OnOpenUIFormSuccess(object? sender, GameEvent e)
    {
        if (e is not FormOpened ne || ne.UserData != this)
        {
            return;
        }

        // The form this procedure opened as its menu.
        if (ne.UIForm.SerialId == m_MenuFormSerialId)
        {
            m_MenuForm = ne.UIForm.Controller as UGuiForm;

            // While the player looks at the menu, the first battle's pictures and the handbook's are
            // painted; asked for once the menu is up, so they take nothing from its first frames.
            PaintAhead.WhileInMenu(GameEntry.Resource);
        }
    }
}

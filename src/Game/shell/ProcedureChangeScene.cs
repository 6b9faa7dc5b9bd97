/*
 * Runs a scene change as one stay in a procedure. OnEnter opens the loading form, subscribes to
 * the load events, clears what the old scene left and requests the new scene; the handlers then
 * record progress, success or failure in fields. OnUpdate polls the completion flag and picks the
 * next procedure by scene id. A missing table row or a failed load leaves the flag false, so the
 * procedure reports the problem and stays where it is.
 */
using System.Globalization;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Event;
using Planetbreak.Platform.Framework.Procedure;
using Planetbreak.Platform.Framework.Scene;

namespace MyGameNameSpace;

/// <summary>
/// Swaps scenes: clears sounds, entities and the loaded scenes, loads the scene of the procedure
/// datum "NextSceneId", and hands over to the procedure of that scene id.
/// </summary>
public sealed class ProcedureChangeScene : ProcedureBase
{
    /// <summary>
    /// These ids must agree with the scene table's row ids and with the values that callers store
    /// under NextSceneId, because OnUpdate chooses the next procedure by them.
    /// </summary>
    private const int MenuSceneId = 1;
    private const int MainSceneId = 2;
    private const int LoadSceneId = 3;

    /// <summary>Scene loads report up to this share of the work; the rest is activation.</summary>
    private const float ReportedProgressShare = 0.9f;

    private readonly List<string> m_LoadedSceneAssetNames = [];
    private bool m_IsChangeSceneComplete;
    private int m_BackgroundMusicId;
#pragma warning disable IDE1006 // field names as the game's design gives them
    private int gotoSceneId;
#pragma warning restore IDE1006

    /// <summary>Progress of the scene load, 0 at the start and 1 once loaded; the loading form reads it every frame.</summary>
    public float LoadProgress { get; private set; }

    /// <summary>The scene-table id being loaded.</summary>
    public int GotoSceneId => gotoSceneId;

    public bool IsChangeSceneComplete => m_IsChangeSceneComplete;

    protected override void OnEnter(IProcedureMachine procedureMachine)
    {
        base.OnEnter(procedureMachine);
        // Reset before the loading form opens, because the same procedure may be entered again and
        // would otherwise still show the 1 of the previous load.
        LoadProgress = 0f;
        Log.Info("Enter ProcedureChangeScene");
        m_IsChangeSceneComplete = false;

        GameEntry.UI.OpenUIForm(UIFormId.LoadingForm, this);

        // Subscribed before LoadScene is called, so no event of this load can be missed. Each of
        // the four has its counterpart in OnLeave.
        GameEntry.Event.Subscribe(SceneLoaded.EventId, OnLoadSceneSuccess);
        GameEntry.Event.Subscribe(SceneLoadFailed.EventId, OnLoadSceneFailure);
        GameEntry.Event.Subscribe(SceneLoadProgressed.EventId, OnLoadSceneUpdate);
        GameEntry.Event.Subscribe(SceneDependencyLoaded.EventId, OnLoadSceneDependencyAsset);

        GameEntry.Sound.CancelAllSoundLoads();
        GameEntry.Sound.StopAllSounds();

        GameEntry.Entity.CancelAllEntityLoads();
        GameEntry.Entity.HideAllEntities();

        // The list is reused between entries, so old names are dropped first. Collecting the names
        // before unloading also means the loop walks this list and not the scene service's own
        // collection while scenes go away.
        m_LoadedSceneAssetNames.Clear();
        GameEntry.Scene.GetLoadedScenes(m_LoadedSceneAssetNames);
        foreach (var sceneAssetName in m_LoadedSceneAssetNames)
        {
            GameEntry.Scene.UnloadScene(sceneAssetName);
        }

        GameEntry.Base.ResetGameSpeed();

        // The loading screen hides the pause of the one collection the game asks for.
        PaintLeftovers.CollectWaiting();

        gotoSceneId = procedureMachine.GetData(Constant.ProcedureData.NextSceneId);
        // A missing table and a missing row both end up as null here and take the same failure
        // path; no load is requested, so no success event follows and OnUpdate keeps returning
        // early.
        var drScene = GameEntry.DataTable.GetTable<DRScene>()?.GetRow(gotoSceneId);
        if (drScene == null)
        {
            var message = string.Format(CultureInfo.InvariantCulture, "Can not load scene '{0}' from data table.", gotoSceneId);
            Log.Warning(message);
            var sceneTable = AssetUtility.GetDataTableAsset("Scene", false);
            StartupFailure.LogPlace(sceneTable, 0);
            StartupFailure.Report(message, sceneTable);
            return;
        }

        // Passing this as user data is what lets the handlers tell this load's events from those
        // of other requests.
        GameEntry.Scene.LoadScene(AssetUtility.GetSceneAsset(drScene.AssetName), Constant.AssetPriority.SceneAsset, this);
        // OnLoadSceneSuccess reads this id, so it has to be stored before that handler runs.
        m_BackgroundMusicId = drScene.BackgroundMusicId;
    }

    protected override void OnLeave(IProcedureMachine procedureMachine, bool isShutdown)
    {
        // Must mirror the subscriptions in OnEnter one for one; a handler left behind would go on
        // receiving events after the procedure has been left.
        GameEntry.Event.Unsubscribe(SceneLoaded.EventId, OnLoadSceneSuccess);
        GameEntry.Event.Unsubscribe(SceneLoadFailed.EventId, OnLoadSceneFailure);
        GameEntry.Event.Unsubscribe(SceneLoadProgressed.EventId, OnLoadSceneUpdate);
        GameEntry.Event.Unsubscribe(SceneDependencyLoaded.EventId, OnLoadSceneDependencyAsset);
        base.OnLeave(procedureMachine, isShutdown);
    }

    protected override void OnUpdate(IProcedureMachine procedureMachine, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(procedureMachine, elapseSeconds, realElapseSeconds);
        // The handlers receive no procedure machine, which ChangeState needs, so they only set the
        // flag and the change happens on the next update.
        if (!m_IsChangeSceneComplete)
        {
            return;
        }

        switch (gotoSceneId)
        {
            case MenuSceneId:
                Log.Info("ChangeState ProcedureMenu");
                ChangeState<ProcedureMenu>(procedureMachine);
                break;
            case MainSceneId:
                Log.Info("ChangeState ProcedureMain");
                ChangeState<ProcedureMain>(procedureMachine);
                break;
            case LoadSceneId:
                Log.Info("ChangeState ProcedureLoad");
                ChangeState<ProcedureLoad>(procedureMachine);
                break;
            // An id that has a table row but no case, say 4, would load its scene and then stay in
            // this procedure. A new scene therefore needs its own case as well as its row.
            default:
                Log.Info("ChangeState null");
                break;
        }
    }

    private void OnLoadSceneSuccess(object? sender, GameEvent e)
    {
        if (e is not SceneLoaded ne || ne.UserData != this)
        {
            return;
        }

        Log.Info(string.Format(CultureInfo.InvariantCulture, "Load scene '{0}' OK.", ne.SceneAssetName));
        // An id of zero or below means the scene starts no music; the earlier sounds were already
        // stopped in OnEnter.
        if (m_BackgroundMusicId > 0)
        {
            GameEntry.Sound.PlayMusic(m_BackgroundMusicId);
        }

        m_IsChangeSceneComplete = true;
        LoadProgress = 1f;
    }

    private void OnLoadSceneFailure(object? sender, GameEvent e)
    {
        if (e is not SceneLoadFailed ne || ne.UserData != this)
        {
            return;
        }

        // The completion flag stays false, so a failed load never leads on to the scene's
        // procedure.
        var message = string.Format(CultureInfo.InvariantCulture, "Load scene '{0}' failure, error message '{1}'.", ne.SceneAssetName, ne.ErrorMessage);
        Log.Error(message);
        StartupFailure.Report(message, ne.SceneAssetName);
    }

    private void OnLoadSceneUpdate(object? sender, GameEvent e)
    {
        if (e is not SceneLoadProgressed ne || ne.UserData != this)
        {
            return;
        }

        // Stretches the reported share to the full range: a progress of 0.45 gives 0.5, and 0.9
        // gives 1. The log line below shows the unscaled figure, 45.00% for the same 0.45.
        LoadProgress = ne.Progress / ReportedProgressShare;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Load scene '{0}' update, progress '{1:F2}%'.", ne.SceneAssetName, ne.Progress * 100f));
    }

    private void OnLoadSceneDependencyAsset(object? sender, GameEvent e)
    {
        if (e is not SceneDependencyLoaded ne || ne.UserData != this)
        {
            return;
        }

        Log.Info(string.Format(CultureInfo.InvariantCulture, "Load scene '{0}' dependency asset '{1}', count '{2}/{3}'.",
            ne.SceneAssetName, ne.DependencyAssetName, ne.LoadedCount, ne.TotalCount));
    }
}

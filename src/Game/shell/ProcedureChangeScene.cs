/*
 * Takes the game from one scene to the next in three stages. OnEnter opens the loading form,
 * subscribes to the load events, clears what the old scene left and starts the load. The event
 * handlers then record progress and completion in fields, and OnUpdate waits for the completion
 * flag before it changes state. The handlers receive no procedure owner, which ChangeState needs,
 * so they leave the change to OnUpdate. The caller must have stored NextSceneId before entering.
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
    /// These ids are matched in OnUpdate to choose the next procedure. A new scene needs its row in
    /// the scene table and also its own case there.
    /// </summary>
    private const int MenuSceneId = 1;
    private const int MainSceneId = 2;
    private const int LoadSceneId = 3;

    /// <summary>Scene loads report up to this share of the work; the rest is activation.</summary>
    private const float ReportedProgressShare = 0.9f;

    /// <summary>
    /// Reused on each entry, and cleared before it is filled.
    /// </summary>
    private readonly List<string> m_LoadedSceneAssetNames = [];
    /// <summary>
    /// Lowered in OnEnter and raised only by OnLoadSceneSuccess, so a failed load leaves it false
    /// and OnUpdate keeps waiting.
    /// </summary>
    private bool m_IsChangeSceneComplete;
    private int m_BackgroundMusicId;
    private int gotoSceneId;

    /// <summary>Progress of the scene load, 0 at the start and 1 once loaded; the loading form reads it every frame.</summary>
    public float LoadProgress { get; private set; }

    /// <summary>The scene-table id being loaded.</summary>
    public int GotoSceneId => gotoSceneId;

    public bool IsChangeSceneComplete => m_IsChangeSceneComplete;

    protected override void OnEnter(IProcedureOwner procedureOwner)
    {
        base.OnEnter(procedureOwner);
        LoadProgress = 0f;
        Log.Info("Enter ProcedureChangeScene");
        m_IsChangeSceneComplete = false;

        // The procedure passes itself as user data, which gives the form access to LoadProgress;
        // that is why the progress is set back to 0 first.
        GameEntry.UI.OpenUIForm(UIFormId.LoadingForm, this);

        // Subscribed before LoadScene is called, so no report of this load can be missed. OnLeave
        // removes the same four handlers; one left behind would be added again on the next entry.
        GameEntry.Event.Subscribe(LoadSceneSuccessEventArgs.EventId, OnLoadSceneSuccess);
        GameEntry.Event.Subscribe(LoadSceneFailureEventArgs.EventId, OnLoadSceneFailure);
        GameEntry.Event.Subscribe(LoadSceneUpdateEventArgs.EventId, OnLoadSceneUpdate);
        GameEntry.Event.Subscribe(LoadSceneDependencyAssetEventArgs.EventId, OnLoadSceneDependencyAsset);

        GameEntry.Sound.StopAllLoadingSounds();
        GameEntry.Sound.StopAllLoadedSounds();

        GameEntry.Entity.HideAllLoadingEntities();
        GameEntry.Entity.HideAllLoadedEntities();

        m_LoadedSceneAssetNames.Clear();
        // The names are gathered into the procedure's own list first, so the loop does not walk a
        // collection that unloading may change.
        GameEntry.Scene.GetLoadedSceneAssetNames(m_LoadedSceneAssetNames);
        foreach (var sceneAssetName in m_LoadedSceneAssetNames)
        {
            GameEntry.Scene.UnloadScene(sceneAssetName);
        }

        // A speed set during the previous scene must not carry over into the next one.
        GameEntry.Base.ResetNormalGameSpeed();

        gotoSceneId = procedureOwner.GetData(Constant.ProcedureData.NextSceneId);
        var drScene = GameEntry.DataTable.GetDataTable<DRScene>()?.GetDataRow(gotoSceneId);
        // Reached when the table is absent as well as when it has no row for the id. No load is
        // started, so the flag stays false and the procedure remains here after reporting.
        if (drScene == null)
        {
            var message = string.Format(CultureInfo.InvariantCulture, "Can not load scene '{0}' from data table.", gotoSceneId);
            Log.Warning(message);
            StartupFailure.Report(message);
            return;
        }

        // Passing this as user data marks the request; the handlers compare it to recognise their
        // own load.
        GameEntry.Scene.LoadScene(AssetUtility.GetSceneAsset(drScene.AssetName), Constant.AssetPriority.SceneAsset, this);
        m_BackgroundMusicId = drScene.BackgroundMusicId;
    }

    protected override void OnLeave(IProcedureOwner procedureOwner, bool isShutdown)
    {
        GameEntry.Event.Unsubscribe(LoadSceneSuccessEventArgs.EventId, OnLoadSceneSuccess);
        GameEntry.Event.Unsubscribe(LoadSceneFailureEventArgs.EventId, OnLoadSceneFailure);
        GameEntry.Event.Unsubscribe(LoadSceneUpdateEventArgs.EventId, OnLoadSceneUpdate);
        GameEntry.Event.Unsubscribe(LoadSceneDependencyAssetEventArgs.EventId, OnLoadSceneDependencyAsset);
        base.OnLeave(procedureOwner, isShutdown);
    }

    protected override void OnUpdate(IProcedureOwner procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(procedureOwner, elapseSeconds, realElapseSeconds);
        if (!m_IsChangeSceneComplete)
        {
            return;
        }

        switch (gotoSceneId)
        {
            case MenuSceneId:
                Log.Info("ChangeState ProcedureMenu");
                ChangeState<ProcedureMenu>(procedureOwner);
                break;
            case MainSceneId:
                Log.Info("ChangeState ProcedureMain");
                ChangeState<ProcedureMain>(procedureOwner);
                break;
            case LoadSceneId:
                Log.Info("ChangeState ProcedureLoad");
                ChangeState<ProcedureLoad>(procedureOwner);
                break;
            default:
                Log.Info("ChangeState null");
                break;
        }
    }

    private void OnLoadSceneSuccess(object? sender, GameEventArgs e)
    {
        // The event is shared by all subscribers, so a report counts only if its user data is this
        // very object. The other three handlers filter in the same way.
        if (e is not LoadSceneSuccessEventArgs ne || ne.UserData != this)
        {
            return;
        }

        Log.Info(string.Format(CultureInfo.InvariantCulture, "Load scene '{0}' OK.", ne.SceneAssetName));
        // Zero or a negative id in the scene row means the scene starts without music.
        if (m_BackgroundMusicId > 0)
        {
            GameEntry.Sound.PlayMusic(m_BackgroundMusicId);
        }

        m_IsChangeSceneComplete = true;
        LoadProgress = 1f;
    }

    private void OnLoadSceneFailure(object? sender, GameEventArgs e)
    {
        // For this procedure's own load the error is logged and reported, but the completion flag
        // is not touched, so no state change follows.
        if (e is not LoadSceneFailureEventArgs ne || ne.UserData != this)
        {
            return;
        }

        var message = string.Format(CultureInfo.InvariantCulture, "Load scene '{0}' failure, error message '{1}'.", ne.SceneAssetName, ne.ErrorMessage);
        Log.Error(message);
        StartupFailure.Report(message, ne.SceneAssetName);
    }

    private void OnLoadSceneUpdate(object? sender, GameEventArgs e)
    {
        if (e is not LoadSceneUpdateEventArgs ne || ne.UserData != this)
        {
            return;
        }

        // Stretches the reported range to a full 0 to 1: a report of 0.45 gives 0.45 / 0.9 = 0.5,
        // and 0.9 gives 1. The log line below shows the unstretched value, 45.00% for the first.
        LoadProgress = ne.Progress / ReportedProgressShare;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Load scene '{0}' update, progress '{1:F2}%'.", ne.SceneAssetName, ne.Progress * 100f));
    }

    private void OnLoadSceneDependencyAsset(object? sender, GameEventArgs e)
    {
        if (e is not LoadSceneDependencyAssetEventArgs ne || ne.UserData != this)
        {
            return;
        }

        Log.Info(string.Format(CultureInfo.InvariantCulture, "Load scene '{0}' dependency asset '{1}', count '{2}/{3}'.",
            ne.SceneAssetName, ne.DependencyAssetName, ne.LoadedCount, ne.TotalCount));
    }
}

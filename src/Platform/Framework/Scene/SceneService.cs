using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Event;
using Planetbreak.Platform.Framework.Resource;
using CoreScene = Planetbreak.Platform.Core.Scene;

namespace Planetbreak.Platform.Framework.Scene;

/// <summary>
/// The scene service: loads code-built scene assets additively, beside the scene the framework
/// lives in. A load resolves the asset through the resource queue (a code-built one in this
/// service's update of the same frame) and reports the dependency asset and progress 0; the scene
/// is built in the resource service's next update, so the frame that shows a loading screen at its
/// start is drawn before a long build holds the screen, and the outcome (progress 0.9, then
/// success) is delivered in the frame of the build. The built scene becomes the active scene (new
/// root nodes join it and go with it). Unloads happen in the service's next update. A name is at
/// any time loading, loaded or unloading (or being loaded again while its old copy unloads).
/// </summary>
public sealed class SceneService : Service
{
    /// <summary>Progress reported once the scene is built, just before its success.</summary>
    public const float BuiltProgress = 0.9f;

    private readonly Dictionary<string, SceneLoadRequest> m_Loading = new(StringComparer.Ordinal);
    private readonly List<string> m_LoadedOrder = [];
    private readonly Dictionary<string, CoreScene> m_Loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, CoreScene> m_Unloading = new(StringComparer.Ordinal);
    private readonly List<(string Name, CoreScene Scene, object? UserData)> m_UnloadQueue = [];
    private readonly AssetRequests<SceneLoadRequest> m_Loads;

    // The asset is already resolved then; going through the queue again only picks the moment of the build.
    private readonly AssetRequests<SceneLoadRequest> m_BuildTurns;

    public SceneService()
    {
        m_Loads = new AssetRequests<SceneLoadRequest>(typeof(SceneAsset), OnAssetLoaded, OnAssetFailed);
        m_BuildTurns = m_Loads.Sharing((request, _) => Build(request), OnAssetFailed);
    }

    public override int TickOrder => 70;

    /// <summary>Whether any scene is being loaded.</summary>
    public bool IsLoadingAnyScene => m_Loading.Count > 0;

    /// <summary>Scene loads that have succeeded since the service started.</summary>
    public int CompletedLoads { get; private set; }

    public bool IsSceneLoaded(string sceneAssetName) => sceneAssetName != null && m_Loaded.ContainsKey(sceneAssetName);

    public bool IsSceneLoading(string sceneAssetName) => sceneAssetName != null && m_Loading.ContainsKey(sceneAssetName);

    public bool IsSceneUnloading(string sceneAssetName) => sceneAssetName != null && m_Unloading.ContainsKey(sceneAssetName);

    /// <summary>The loaded scene of an asset, or none.</summary>
    public CoreScene? GetScene(string sceneAssetName) =>
        sceneAssetName != null && m_Loaded.TryGetValue(sceneAssetName, out var scene) ? scene : null;

    /// <summary>Loaded scenes, in the order they finished loading.</summary>
    public string[] GetLoadedScenes() => [.. m_LoadedOrder];

    public void GetLoadedScenes(List<string> results) => results.AddRange(m_LoadedOrder);

    public string[] GetLoadingScenes() => [.. m_Loading.Keys];

    public string[] GetUnloadingScenes() => [.. m_Unloading.Keys];

    /// <summary>
    /// Loads a scene asset additively. The outcome arrives as a <see cref="SceneLoaded"/>
    /// or a <see cref="SceneLoadFailed"/>, after <see cref="SceneLoadProgressed"/> and
    /// a <see cref="SceneDependencyLoaded"/>.
    /// </summary>
    public void LoadScene(string sceneAssetName, int priority = 0, object? userData = null)
    {
        if (string.IsNullOrEmpty(sceneAssetName))
        {
            Fail(sceneAssetName ?? string.Empty, "No scene asset was named.", userData);
            return;
        }

        if (m_Loading.ContainsKey(sceneAssetName))
        {
            Fail(sceneAssetName, $"Scene asset '{sceneAssetName}' is being loaded.", userData);
            return;
        }

        if (m_Loaded.ContainsKey(sceneAssetName))
        {
            Fail(sceneAssetName, $"Scene asset '{sceneAssetName}' is already loaded.", userData);
            return;
        }

        var request = m_Loads.Rent(sceneAssetName, priority, userData, World.Clock.RealNow);
        m_Loading[sceneAssetName] = request;
        m_Loads.Load(request);
    }

    /// <summary>Unloads a loaded scene in the next update; a scene still loading is cancelled instead.</summary>
    public void UnloadScene(string sceneAssetName, object? userData = null)
    {
        if (string.IsNullOrEmpty(sceneAssetName))
        {
            Log.Framework.Warning("No scene asset was named.");
            return;
        }

        if (m_Loads.Cancel(m_Loading, sceneAssetName))
        {
            Log.Framework.Info($"Scene asset '{sceneAssetName}' was still loading; its load is cancelled.");
            return;
        }

        if (m_Unloading.ContainsKey(sceneAssetName))
        {
            Log.Framework.Warning($"Scene asset '{sceneAssetName}' is being unloaded.");
            return;
        }

        if (!m_Loaded.TryGetValue(sceneAssetName, out var scene))
        {
            Log.Framework.Warning($"Scene asset '{sceneAssetName}' is not loaded.");
            Fire(SceneUnloadFailed.Create(sceneAssetName, userData));
            return;
        }

        m_Loaded.Remove(sceneAssetName);
        m_LoadedOrder.Remove(sceneAssetName);
        m_Unloading[sceneAssetName] = scene;
        m_UnloadQueue.Add((sceneAssetName, scene, userData));
    }

    public override void Tick(float elapseSeconds, float realElapseSeconds)
    {
        ForgetReplacedScenes();
        RunUnloads();
        if (m_Loading.Count > 0)
        {
            m_Loads.FinishBuiltLoads();
        }
    }

    public override void Shutdown() => m_Loads.CancelAll(m_Loading);

    private void RunUnloads()
    {
        for (var i = 0; i < m_UnloadQueue.Count; i++)
        {
            var (name, scene, userData) = m_UnloadQueue[i];
            m_Unloading.Remove(name);
            scene.World.UnloadScene(scene);
            Fire(SceneUnloaded.Create(name, userData));
        }

        m_UnloadQueue.Clear();
    }

    private void Build(SceneLoadRequest request)
    {
        m_Loading.Remove(request.AssetName);
        var world = World;
        var scene = world.CreateScene(request.Asset!.Name);
        var previousActive = world.ActiveScene;
        world.ActiveScene = scene;
        try
        {
            request.Asset.Build(scene);
        }
        catch (Exception ex)
        {
            world.UnloadScene(scene);
            if (previousActive.IsLoaded)
            {
                world.ActiveScene = previousActive;
            }

            Fail(request.AssetName, $"Scene asset '{request.AssetName}' could not be built: {ex.Message}", request.UserData);
            m_Loads.Return(request);
            return;
        }

        m_Loaded[request.AssetName] = scene;
        m_LoadedOrder.Add(request.AssetName);
        CompletedLoads++;
        Fire(SceneLoadProgressed.Create(request.AssetName, BuiltProgress, request.UserData));
        var duration = (float)(world.Clock.RealNow - request.StartTime);
        Fire(SceneLoaded.Create(request.AssetName, duration, request.UserData));
        m_Loads.Return(request);
    }

    private void ForgetReplacedScenes()
    {
        // The engine's scene change by index replaces every scene, ours included.
        for (var i = m_LoadedOrder.Count - 1; i >= 0; i--)
        {
            var name = m_LoadedOrder[i];
            if (!m_Loaded[name].IsLoaded)
            {
                m_Loaded.Remove(name);
                m_LoadedOrder.RemoveAt(i);
            }
        }
    }

    private void OnAssetLoaded(SceneLoadRequest request, object asset)
    {
        if (asset is not SceneAsset sceneAsset)
        {
            m_Loading.Remove(request.AssetName);
            Fail(request.AssetName, $"Asset '{request.AssetName}' is not a scene.", request.UserData);
            m_Loads.Return(request);
            return;
        }

        request.Asset = sceneAsset;
        Fire(SceneDependencyLoaded.Create(request.AssetName, request.AssetName, 1, 1, request.UserData));
        Fire(SceneLoadProgressed.Create(request.AssetName, 0f, request.UserData));
        m_BuildTurns.Load(request);
    }

    private void OnAssetFailed(SceneLoadRequest request, string errorMessage)
    {
        m_Loading.Remove(request.AssetName);
        Fail(request.AssetName, errorMessage, request.UserData);
        m_Loads.Return(request);
    }

    private void Fail(string sceneAssetName, string errorMessage, object? userData)
    {
        Log.Framework.Error($"Scene '{sceneAssetName}' could not be loaded: {errorMessage}");
        Fire(SceneLoadFailed.Create(sceneAssetName, errorMessage, userData));
    }
}

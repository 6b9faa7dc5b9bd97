using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Framework.Resource;

/// <summary>
/// Assets one service loads ahead of their first use, through the resource queue: a name is
/// queued once while it is on its way, and a load that fails is a warning in the framework log,
/// in the service's words for what it preloads ("sound", "entity asset").
/// </summary>
internal sealed class AssetPreloads
{
    private readonly HashSet<string> m_Loading = new(StringComparer.Ordinal);
    private readonly string m_What;
    private readonly Type m_AssetType;
    private readonly Action<string, object> m_Loaded;
    private readonly Action<ResourceService, string>? m_Prepare;
    private readonly AssetLoadHandlers m_Handlers;

    /// <param name="prepare">Runs before each load is queued (an audio file becomes a clip asset).</param>
    public AssetPreloads(string what, Type assetType, Action<string, object> loaded, Action<ResourceService, string>? prepare = null)
    {
        m_What = what ?? throw new ArgumentNullException(nameof(what));
        m_AssetType = assetType ?? throw new ArgumentNullException(nameof(assetType));
        m_Loaded = loaded ?? throw new ArgumentNullException(nameof(loaded));
        m_Prepare = prepare;
        m_Handlers = new AssetLoadHandlers(OnSuccess, OnFailure);
    }

    /// <summary>Queues the load of an asset unless it is on its way already.</summary>
    public void Load(string assetName, int priority)
    {
        if (!m_Loading.Add(assetName))
        {
            return;
        }

        var resource = FrameworkRoot.Get<ResourceService>();
        if (resource == null)
        {
            m_Loading.Remove(assetName);
            Warn(assetName, "the resource service is missing.");
            return;
        }

        m_Prepare?.Invoke(resource, assetName);
        resource.LoadAsset(assetName, m_AssetType, priority, m_Handlers);
    }

    /// <summary>Logs why a preload came to nothing.</summary>
    public void Warn(string assetName, string reason) =>
        Log.Framework.Warning($"Can not preload {m_What} '{assetName}': {reason}");

    private void OnSuccess(string assetName, object asset, object? userData)
    {
        m_Loading.Remove(assetName);
        m_Loaded(assetName, asset);
    }

    private void OnFailure(string assetName, string errorMessage, int lineNumber, object? userData)
    {
        m_Loading.Remove(assetName);
        Warn(assetName, errorMessage);
    }
}

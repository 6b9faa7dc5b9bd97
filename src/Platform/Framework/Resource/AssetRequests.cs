using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Framework.Resource;

/// <summary>
/// One service's requests that wait for an asset: pooled request records, each loaded through the
/// resource queue as one asset type and handed to the service's success or failure handler. The
/// result of a cancelled request is dropped and its record pooled again. Without a resource service
/// a load fails at once, inside the call that asked.
/// </summary>
internal sealed class AssetRequests<TRequest>
    where TRequest : AssetRequest, new()
{
    /// <summary>The failure a load reports when the framework has no resource service.</summary>
    public const string NoResourceService = "The resource service is missing.";

    private readonly Stack<TRequest> m_Free;
    private readonly Type m_AssetType;
    private readonly Action<TRequest, object> m_Loaded;
    private readonly Action<TRequest, string> m_Failed;
    private readonly Action<ResourceService, string>? m_Prepare;
    private readonly AssetLoadHandlers m_Handlers;

    /// <param name="prepare">Runs before each load is queued (an audio file becomes a clip asset).</param>
    public AssetRequests(Type assetType, Action<TRequest, object> loaded, Action<TRequest, string> failed,
        Action<ResourceService, string>? prepare = null)
        : this(new Stack<TRequest>(), assetType, loaded, failed, prepare)
    {
    }

    private AssetRequests(Stack<TRequest> free, Type assetType, Action<TRequest, object> loaded, Action<TRequest, string> failed,
        Action<ResourceService, string>? prepare)
    {
        ArgumentNullException.ThrowIfNull(assetType);
        ArgumentNullException.ThrowIfNull(loaded);
        ArgumentNullException.ThrowIfNull(failed);
        m_Free = free;
        m_AssetType = assetType;
        m_Loaded = loaded;
        m_Failed = failed;
        m_Prepare = prepare;
        m_Handlers = new AssetLoadHandlers(OnSuccess, OnFailure);
    }

    /// <summary>Records waiting in the pool.</summary>
    public int PooledCount => m_Free.Count;

    /// <summary>
    /// A second load of the same records (the same pool and asset type) with handlers of its own, so
    /// <see cref="FinishBuiltLoads"/> of one leaves the other's loads in the queue.
    /// </summary>
    public AssetRequests<TRequest> Sharing(Action<TRequest, object> loaded, Action<TRequest, string> failed) =>
        new(m_Free, m_AssetType, loaded, failed, m_Prepare);

    /// <summary>A record from the pool, filled with what every request carries.</summary>
    public TRequest Rent(string assetName, int priority, object? userData, double startTime)
    {
        var request = m_Free.Count > 0 ? m_Free.Pop() : new TRequest();
        request.AssetName = assetName;
        request.Priority = priority;
        request.UserData = userData;
        request.StartTime = startTime;
        return request;
    }

    public void Return(TRequest request)
    {
        request.Reset();
        m_Free.Push(request);
    }

    /// <summary>Cancels the request of a service's loading table under the key, if any, and takes it out.</summary>
    public bool Cancel<TKey>(Dictionary<TKey, TRequest> loading, TKey key)
        where TKey : notnull
    {
        if (!loading.Remove(key, out var request))
        {
            return false;
        }

        request.Cancelled = true;
        return true;
    }

    /// <summary>Cancels every request of a service's loading table and empties it; no result of theirs will be used.</summary>
    public void CancelAll<TKey>(Dictionary<TKey, TRequest> loading)
        where TKey : notnull
    {
        foreach (var request in loading.Values)
        {
            request.Cancelled = true;
        }

        loading.Clear();
    }

    /// <summary>Queues the load of the request's asset at the request's priority.</summary>
    public void Load(TRequest request)
    {
        var resource = FrameworkRoot.Get<ResourceService>();
        if (resource == null)
        {
            Fail(request, NoResourceService);
            return;
        }

        m_Prepare?.Invoke(resource, request.AssetName);
        resource.LoadAsset(request.AssetName, m_AssetType, request.Priority, m_Handlers, request);
    }

    /// <summary>Completes now this service's waiting loads of code-built assets (see <see cref="ResourceService.FinishBuiltLoads"/>).</summary>
    public int FinishBuiltLoads() => FrameworkRoot.Get<ResourceService>()?.FinishBuiltLoads(m_Handlers) ?? 0;

    private void OnSuccess(string assetName, object asset, object? userData)
    {
        var request = (TRequest)userData!;
        if (request.Cancelled)
        {
            Return(request);
            return;
        }

        m_Loaded(request, asset);
    }

    private void OnFailure(string assetName, string errorMessage, int lineNumber, object? userData) => Fail((TRequest)userData!, errorMessage);

    private void Fail(TRequest request, string errorMessage)
    {
        if (request.Cancelled)
        {
            Return(request);
            return;
        }

        m_Failed(request, errorMessage);
    }
}

using System.Collections.Concurrent;
using Planetbreak.Platform.Assets;
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Framework.Resource;

/// <summary>
/// The resource service: initialises the resources, keeps the current variant and loads assets
/// through a queue. Loads are finished in the service's update, larger priority first and, at
/// equal priority, in request order; a load never completes inside the call that started it,
/// and a load requested while the queue is being worked waits for the next update. A code-built
/// asset needs no reading: the service that asked for it may finish its waiting loads of such
/// assets in its own update of the same frame (<see cref="FinishBuiltLoads"/>).
/// Text files (string), raw files (byte[]) and code-built assets of the asset registry load alike.
/// Work too slow for a frame (painting a picture) runs on a background thread, and its result comes
/// back through the same service: it is handed over in a later update, on the main thread, before
/// the queued loads. The work itself never touches the world.
/// </summary>
public sealed class ResourceService : Service
{
    private List<LoadRequest> m_Pending = [];
    private List<LoadRequest> m_Working = [];
    private readonly List<LoadRequest> m_Finishing = [];
    private readonly Stack<LoadRequest> m_Free = new();
    private List<Action> m_InitCallbacks = [];
    private List<Action> m_InitWorking = [];
    private readonly Dictionary<string, BackgroundWork> m_Background = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<BackgroundWork> m_Finished = new();
    private AssetRegistry? m_Assets;
    private int m_NextSerial;

    public override int TickOrder => 10;

    /// <summary>Set once the first <see cref="PrepareResources"/> has completed.</summary>
    public bool ResourcesPrepared { get; private set; }

    /// <summary>The resource variant chosen from the language ("en-us", "zh-cn"...); none until set.</summary>
    public string? Variant { get; private set; }

    /// <summary>Loads waiting for the next update.</summary>
    public int QueuedLoadCount => m_Pending.Count;

    /// <summary>Background work started and not yet handed over.</summary>
    public int BackgroundWorkCount => m_Background.Count;

    /// <summary>The asset registry of the running world.</summary>
    public AssetRegistry Assets
    {
        get
        {
            if (m_Assets != null)
            {
                return m_Assets;
            }

            var world = Node.World ?? (World.HasCurrent ? World.Current : null);
            if (world != null && world.TryGetSystem<AssetRegistry>(out var assets))
            {
                m_Assets = assets;
                return assets;
            }

            throw new FrameworkException("Asset registry is invalid: the world has none.");
        }
    }

    /// <summary>Uses a registry other than the world's (tests with their own asset folder).</summary>
    public void SetAssets(AssetRegistry assets) => m_Assets = assets ?? throw new ArgumentNullException(nameof(assets));

    public void SetVariant(string? variant) => Variant = string.IsNullOrEmpty(variant) ? null : variant;

    /// <summary>Prepares the resources; the callback runs in a later update of this service.</summary>
    public void PrepareResources(Action onPrepared)
    {
        ArgumentNullException.ThrowIfNull(onPrepared);
        m_InitCallbacks.Add(onPrepared);
    }

    /// <summary>Whether a file or a code-built asset exists under the path (false for unsafe paths).</summary>
    public bool HasAsset(string assetName) => AssetRegistry.IsSafe(assetName, out _) && Assets.Exists(assetName);

    /// <summary>
    /// Queues a load of <paramref name="assetName"/> as <paramref name="assetType"/> (string for a
    /// text file, byte[] for raw bytes, any other type for a code-built asset). Returns the load's
    /// serial id, which <see cref="CancelLoad"/> takes.
    /// </summary>
    public int LoadAsset(string assetName, Type assetType, int priority, AssetLoadHandlers callbacks, object? userData = null)
    {
        ArgumentNullException.ThrowIfNull(assetType);
        ArgumentNullException.ThrowIfNull(callbacks);
        var request = m_Free.Count > 0 ? m_Free.Pop() : new LoadRequest();
        request.Serial = ++m_NextSerial;
        request.AssetName = assetName ?? string.Empty;
        request.AssetType = assetType;
        request.Priority = priority;
        request.Callbacks = callbacks;
        request.UserData = userData;
        request.Cancelled = false;

        // Stable insertion: after every waiting load of the same or larger priority.
        var i = m_Pending.Count;
        while (i > 0 && m_Pending[i - 1].Priority < priority)
        {
            i--;
        }

        m_Pending.Insert(i, request);
        return request.Serial;
    }

    /// <summary>Queues a load of a text file.</summary>
    public int LoadText(string assetName, int priority, AssetLoadHandlers callbacks, object? userData = null) =>
        LoadAsset(assetName, typeof(string), priority, callbacks, userData);

    /// <summary>Drops a waiting load; its callbacks will not run. False when it is not waiting.</summary>
    public bool CancelLoad(int serialId)
    {
        for (var i = 0; i < m_Pending.Count; i++)
        {
            if (m_Pending[i].Serial == serialId)
            {
                Recycle(m_Pending[i]);
                m_Pending.RemoveAt(i);
                return true;
            }
        }

        for (var i = 0; i < m_Working.Count; i++)
        {
            if (m_Working[i].Serial == serialId && !m_Working[i].Cancelled)
            {
                m_Working[i].Cancelled = true;
                return true;
            }
        }

        for (var i = 0; i < m_Finishing.Count; i++)
        {
            if (m_Finishing[i].Serial == serialId && !m_Finishing[i].Cancelled)
            {
                m_Finishing[i].Cancelled = true;
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Runs <paramref name="work"/> on a background thread under a name. Its result is handed to
    /// <paramref name="handOver"/> on the main thread in a later update of this service (never inside
    /// this call); when the work throws, the error is logged there and <paramref name="failure"/>
    /// hears of it. False, and nothing started, while work under that name is already running.
    /// The work must not touch the world: it makes its result from what it was given.
    /// </summary>
    public bool RunInBackground<T>(string name, Func<T> work, Action<T> handOver, Action<string>? failure = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(work);
        ArgumentNullException.ThrowIfNull(handOver);
        if (m_Background.ContainsKey(name))
        {
            return false;
        }

        var job = new BackgroundWork(name);
        m_Background[name] = job;
        job.Task = Task.Run(() =>
        {
            try
            {
                var result = work();
                job.HandOver = () => handOver(result);
            }
            catch (Exception ex)
            {
                job.Error = ex;
                job.Fail = failure == null ? null : () => failure(ex.Message);
            }

            m_Finished.Enqueue(job);
        });
        return true;
    }

    /// <summary>Whether work under the name has been started and not yet handed over.</summary>
    public bool IsBackgroundWorkPending(string name) => m_Background.ContainsKey(name);

    /// <summary>
    /// For a caller that needs the result in this frame: waits for the named work and hands its
    /// result over now, on this thread. False when no such work is pending.
    /// </summary>
    public bool FinishBackgroundWork(string name)
    {
        if (!m_Background.TryGetValue(name, out var job))
        {
            return false;
        }

        job.Task!.Wait();
        HandOver(job);
        return true;
    }

    /// <summary>
    /// Completes now the waiting loads made with <paramref name="callbacks"/> whose asset is
    /// code-built and registered; file loads and loads of other callers keep their turn in the
    /// queue. Meant for the asking service's own update, never inside the call that asked. Loads
    /// queued by these completions wait for the next update. Returns how many completed.
    /// </summary>
    public int FinishBuiltLoads(AssetLoadHandlers callbacks)
    {
        ArgumentNullException.ThrowIfNull(callbacks);
        if (m_Pending.Count == 0 || m_Working.Count > 0 || m_Finishing.Count > 0)
        {
            // Nothing waits, or the queue is being worked right now.
            return 0;
        }

        var assets = Assets;
        for (var i = 0; i < m_Pending.Count; i++)
        {
            var request = m_Pending[i];
            if (request.Callbacks == callbacks && AssetRegistry.IsSafe(request.AssetName, out _) && assets.IsRegistered(request.AssetName))
            {
                m_Finishing.Add(request);
                m_Pending.RemoveAt(i);
                i--;
            }
        }

        var finished = m_Finishing.Count;
        for (var i = 0; i < m_Finishing.Count; i++)
        {
            if (!m_Finishing[i].Cancelled)
            {
                Complete(m_Finishing[i]);
            }
        }

        for (var i = 0; i < m_Finishing.Count; i++)
        {
            Recycle(m_Finishing[i]);
        }

        m_Finishing.Clear();
        return finished;
    }

    public override void Tick(float elapseSeconds, float realElapseSeconds)
    {
        if (m_InitCallbacks.Count > 0)
        {
            (m_InitCallbacks, m_InitWorking) = (m_InitWorking, m_InitCallbacks);
            ResourcesPrepared = true;
            for (var i = 0; i < m_InitWorking.Count; i++)
            {
                try
                {
                    m_InitWorking[i]();
                }
                catch (Exception ex)
                {
                    Log.Framework.Error($"A resources-ready callback failed: {ex}");
                }
            }

            m_InitWorking.Clear();
        }

        while (m_Finished.TryDequeue(out var finished))
        {
            HandOver(finished);
        }

        if (m_Pending.Count == 0)
        {
            return;
        }

        // Work on what was queued before this update; callbacks may queue more for the next one.
        (m_Pending, m_Working) = (m_Working, m_Pending);
        for (var i = 0; i < m_Working.Count; i++)
        {
            var request = m_Working[i];
            if (!request.Cancelled)
            {
                Complete(request);
            }
        }

        for (var i = 0; i < m_Working.Count; i++)
        {
            Recycle(m_Working[i]);
        }

        m_Working.Clear();
    }

    private void Complete(LoadRequest request)
    {
        object? asset = null;
        string? error = null;
        var lineNumber = 0;
        try
        {
            asset = Read(request.AssetName, request.AssetType!);
        }
        catch (InvalidTextException ex)
        {
            error = ex.Message;
            lineNumber = ex.LineNumber;
        }
        catch (Exception ex) when (ex is AssetPathException or AssetNotFoundException or IOException or UnauthorizedAccessException or InvalidCastException or FrameworkException)
        {
            error = ex.Message.Contains(request.AssetName, StringComparison.Ordinal) || request.AssetName.Length == 0
                ? ex.Message
                : $"Can not load asset '{request.AssetName}': {ex.Message}";
        }
        catch (Exception ex)
        {
            // A code-built asset whose builder threw.
            error = $"Can not load asset '{request.AssetName}': {ex.GetType().Name}: {ex.Message}";
        }

        try
        {
            if (asset != null)
            {
                request.Callbacks!.Success(request.AssetName, asset, request.UserData);
            }
            else if (request.Callbacks!.Failure != null)
            {
                request.Callbacks.Failure(request.AssetName, error ?? $"Can not load asset '{request.AssetName}'.", lineNumber, request.UserData);
            }
            else
            {
                Log.Framework.Warning(error ?? $"Can not load asset '{request.AssetName}'.");
            }
        }
        catch (Exception ex)
        {
            Log.Framework.Error($"Load callback of asset '{request.AssetName}' failed: {ex}");
        }
    }

    private object Read(string assetName, Type assetType)
    {
        var assets = Assets;
        assets.Validate(assetName);
        if (assets.IsRegistered(assetName))
        {
            var built = assets.Get<object>(assetName);
            if (!assetType.IsInstanceOfType(built))
            {
                throw new InvalidCastException($"Asset '{assetName}' is a {built.GetType().Name}, not a {assetType.Name}.");
            }

            return built;
        }

        if (assetType == typeof(string))
        {
            return assets.ReadText(assetName);
        }

        if (assetType == typeof(byte[]))
        {
            return assets.ReadBytes(assetName);
        }

        throw new AssetNotFoundException(assetName);
    }

    /// <summary>Hands over finished work once; work already handed over by <see cref="FinishBackgroundWork"/> is skipped.</summary>
    private void HandOver(BackgroundWork job)
    {
        if (!m_Background.TryGetValue(job.Name, out var current) || current != job)
        {
            return;
        }

        m_Background.Remove(job.Name);
        try
        {
            if (job.Error != null)
            {
                Log.Framework.Error($"Background work '{job.Name}' failed: {job.Error}");
                job.Fail?.Invoke();
            }
            else
            {
                job.HandOver!();
            }
        }
        catch (Exception ex)
        {
            Log.Framework.Error($"Hand-over of background work '{job.Name}' failed: {ex}");
        }
    }

    private void Recycle(LoadRequest request)
    {
        request.Callbacks = null;
        request.UserData = null;
        request.AssetType = null;
        request.AssetName = string.Empty;
        m_Free.Push(request);
    }

    /// <summary>Work still running when the service shuts down is never handed over.</summary>
    public override void Shutdown()
    {
        m_Pending.Clear();
        m_InitCallbacks.Clear();
        m_Background.Clear();
        m_Finished.Clear();
    }

    private sealed class LoadRequest
    {
        public int Serial;
        public string AssetName = string.Empty;
        public Type? AssetType;
        public int Priority;
        public AssetLoadHandlers? Callbacks;
        public object? UserData;
        public bool Cancelled;
    }
}

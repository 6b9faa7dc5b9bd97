/*
 * Opens, tracks and closes UI forms by serial id. OpenUIForm either takes a closed instance from
 * the pool and goes straight to Open, or records a request in m_Loading and hands it to the
 * resource service, whose callbacks end in OnAssetLoaded or OnAssetFailed. Both routes to an open
 * form meet in Open, and the ways of closing one meet in Close, which passes the instance to
 * Recycle for pooling or destruction. A group must be added before a form can open in it, since an
 * unknown group name is reported as a failed open. Cancelling a load only flags its request, and
 * the callback that arrives later puts the request back in m_RequestPool.
 */
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Event;
using Planetbreak.Platform.Framework.ObjectPool;
using Planetbreak.Platform.Framework.Resource;

namespace Planetbreak.Platform.Framework.UI;

/// <summary>
/// The UI form service: UI groups with depths under one UI root on the framework's root node;
/// opens a form layout in a group and returns a serial id. A closed instance of the asset is
/// reused at once (its <see cref="UIFormLogic.OnOpen"/> runs inside the call); otherwise the
/// layout loads through the resource queue and opens later: a code-built layout asked for before
/// this service's update opens in that update, the same frame. Opening, closing and refocusing
/// refresh the depths, pause and cover states of the group; open forms that are not paused are
/// ticked once per frame.
/// </summary>
public sealed class UIComponent : FrameworkComponent
{
    /// <summary>
    /// Holds the same groups as m_GroupList: this one answers lookups by name, the list gives a
    /// fixed order for searches and ticking. AddUIGroup writes both, and any new code that adds or
    /// removes a group must do the same.
    /// </summary>
    private readonly Dictionary<string, UIGroup> m_Groups = new(StringComparer.Ordinal);
    private readonly List<UIGroup> m_GroupList = [];
    /// <summary>
    /// Requests by serial id, from OpenUIForm until the load calls back or is cancelled. A
    /// cancelled request leaves this map at once although its load is still under way.
    /// </summary>
    private readonly Dictionary<int, UIFormOpenRequest> m_Loading = [];
    private readonly Stack<UIFormOpenRequest> m_RequestPool = new();
    private readonly List<UIForm> m_FormScratch = [];
    private readonly List<UIFormOpenRequest> m_RequestScratch = [];
    private Type m_HelperType = typeof(DefaultUIGroupHelper);
    private Node? m_InstanceRoot;
    private ObjectPool<UIForm>? m_InstancePool;
    /// <summary>
    /// Stays null until the first request reaches a resource component. The same object then serves
    /// every load, and FrameworkUpdate passes it on to finish this service's built loads.
    /// </summary>
    private LoadAssetCallbacks? m_LoadCallbacks;
    private int m_Serial;
    private bool m_IsShutdown;

    public override int UpdatePriority => 50;

    /// <summary>The node every UI group node sits under.</summary>
    public Node InstanceRoot => m_InstanceRoot ??= Node.CreateChild("UI Form Instances");

    /// <summary>
    /// The component type added to each new group's node; it must implement
    /// <see cref="IUIGroupHelper"/> and have a parameterless constructor.
    /// </summary>
    public Type UIGroupHelperType
    {
        get => m_HelperType;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            // Checked here so that the instance creation and both casts in AddUIGroup can rely on
            // the type. Groups that already exist keep the helper they were made with.
            if (!typeof(Component).IsAssignableFrom(value) || !typeof(IUIGroupHelper).IsAssignableFrom(value)
                || value.IsAbstract || value.GetConstructor(Type.EmptyTypes) == null)
            {
                throw new ArgumentException($"'{value.Name}' is not a UI group helper component with a parameterless constructor.", nameof(value));
            }

            m_HelperType = value;
        }
    }

    /// <summary>
    /// Closed instances kept for reuse (in the object pool service when there is one); more are
    /// destroyed.
    /// </summary>
    public ObjectPool<UIForm> InstancePool
    {
        get
        {
            // Made on first use. If the pool service already has a pool of this name and type, a
            // private pool is made instead, so this service does not share instances with the
            // other one.
            if (m_InstancePool == null)
            {
                const string poolName = "UI Instance Pool";
                var pools = FrameworkRoot.Get<ObjectPoolComponent>();
                m_InstancePool = pools != null && !pools.HasPool<UIForm>(poolName)
                    ? pools.CreatePool<UIForm>(poolName, DefaultInstanceCapacity, ReleaseInstance)
                    : new ObjectPool<UIForm>(poolName, DefaultInstanceCapacity, ReleaseInstance);
            }

            return m_InstancePool;
        }
    }

    public const int DefaultInstanceCapacity = 16;

    public int UIGroupCount => m_GroupList.Count;

    public bool HasUIGroup(string uiGroupName) => m_Groups.ContainsKey(uiGroupName);

    /// <summary>
    /// The null test comes first because a dictionary lookup throws on a null key; a null name
    /// therefore gives null, like an unknown one.
    /// </summary>
    public UIGroup? GetUIGroup(string uiGroupName) =>
        uiGroupName != null && m_Groups.TryGetValue(uiGroupName, out var group) ? group : null;

    /// <summary>
    /// Appends to the caller's list without clearing it.
    /// </summary>
    public void GetAllUIGroups(List<UIGroup> results) => results.AddRange(m_GroupList);

    /// <summary>Adds a group whose node carries a helper of <see cref="UIGroupHelperType"/>; false when the name is taken.</summary>
    public bool AddUIGroup(string uiGroupName, int depth = 0)
    {
        if (string.IsNullOrEmpty(uiGroupName) || m_Groups.ContainsKey(uiGroupName))
        {
            return false;
        }

        var node = InstanceRoot.CreateChild("UI Group " + uiGroupName);
        var helper = (Component)Activator.CreateInstance(m_HelperType)!;
        node.Add(helper);
        var group = new UIGroup(uiGroupName, depth, node, (IUIGroupHelper)helper);
        m_Groups[uiGroupName] = group;
        m_GroupList.Add(group);
        return true;
    }

    /// <summary>
    /// Opens a form and returns its serial id. The outcome arrives as an
    /// <see cref="OpenUIFormSuccessEventArgs"/> or an <see cref="OpenUIFormFailureEventArgs"/>.
    /// </summary>
    public int OpenUIForm(string uiFormAssetName, string uiGroupName, int priority = 0, bool pauseCoveredUIForm = false, object? userData = null)
    {
        // Taken before the arguments are checked, so a failed open also uses up an id and its
        // failure event can carry it. The first call returns 1; if that one fails, the next still
        // gets 2.
        var serialId = ++m_Serial;
        if (string.IsNullOrEmpty(uiFormAssetName))
        {
            Fail(serialId, uiFormAssetName ?? string.Empty, uiGroupName ?? string.Empty, pauseCoveredUIForm, "UI form asset name is invalid.", userData);
            return serialId;
        }

        var group = GetUIGroup(uiGroupName);
        if (group == null)
        {
            Fail(serialId, uiFormAssetName, uiGroupName ?? string.Empty, pauseCoveredUIForm, $"UI group '{uiGroupName}' is not exist.", userData);
            return serialId;
        }

        // A reused instance skips the load queue, so the priority has no effect and the reported
        // duration is 0.
        var reused = TakeClosed(uiFormAssetName);
        if (reused != null)
        {
            Open(serialId, reused, group, pauseCoveredUIForm, isNewInstance: false, 0f, userData);
            return serialId;
        }

        var request = m_RequestPool.Count > 0 ? m_RequestPool.Pop() : new UIFormOpenRequest();
        request.SerialId = serialId;
        request.AssetName = uiFormAssetName;
        request.Group = group;
        request.Priority = priority;
        request.PauseCoveredUIForm = pauseCoveredUIForm;
        request.UserData = userData;
        request.StartTime = World.Clock.RealNow;
        // Must come before RequestAsset, which can fail inside the call when there is no resource
        // component. OnAssetFailed then removes this entry; added afterwards, it would stay and
        // the form would count as loading for good.
        m_Loading[serialId] = request;
        RequestAsset(request);
        return serialId;
    }

    public bool IsLoadingUIForm(int serialId) => m_Loading.ContainsKey(serialId);

    public bool IsLoadingUIForm(string uiFormAssetName)
    {
        // Scans all pending requests, since they are keyed by serial id and several may name the
        // same asset. Cancelled loads are not counted, as they have left the map.
        foreach (var request in m_Loading.Values)
        {
            if (request.AssetName == uiFormAssetName)
            {
                return true;
            }
        }

        return false;
    }

    public bool HasUIForm(int serialId) => GetUIForm(serialId) != null;

    /// <summary>Whether a form of the asset is open, in any group or in the named one.</summary>
    public bool HasUIForm(string uiFormAssetName, string? uiGroupName = null) => GetUIForm(uiFormAssetName, uiGroupName) != null;

    public UIForm? GetUIForm(int serialId)
    {
        for (var i = 0; i < m_GroupList.Count; i++)
        {
            var form = m_GroupList[i].GetUIForm(serialId);
            if (form != null)
            {
                return form;
            }
        }

        return null;
    }

    /// <summary>An open form of the asset, in any group or in the named one (none when that group does not exist).</summary>
    public UIForm? GetUIForm(string uiFormAssetName, string? uiGroupName = null)
    {
        if (!string.IsNullOrEmpty(uiGroupName))
        {
            return GetUIGroup(uiGroupName)?.GetUIForm(uiFormAssetName);
        }

        // Groups are searched in the order they were added, so the first one holding a form of the
        // asset decides the result.
        for (var i = 0; i < m_GroupList.Count; i++)
        {
            var form = m_GroupList[i].GetUIForm(uiFormAssetName);
            if (form != null)
            {
                return form;
            }
        }

        return null;
    }

    public UIForm[] GetUIForms(string uiFormAssetName)
    {
        var results = new List<UIForm>();
        GetUIForms(uiFormAssetName, results);
        return [.. results];
    }

    public void GetUIForms(string uiFormAssetName, List<UIForm> results)
    {
        for (var i = 0; i < m_GroupList.Count; i++)
        {
            m_GroupList[i].GetUIForms(uiFormAssetName, results);
        }
    }

    public void GetAllLoadedUIForms(List<UIForm> results)
    {
        for (var i = 0; i < m_GroupList.Count; i++)
        {
            m_GroupList[i].GetAllUIForms(results);
        }
    }

    /// <summary>Whether the form is open in this service.</summary>
    public bool IsValidUIForm(UIForm? uiForm) => uiForm != null && uiForm.IsOpen;

    /// <summary>Closes an open form, or cancels one still loading so it never opens.</summary>
    public void CloseUIForm(int serialId, object? userData = null)
    {
        if (m_Loading.TryGetValue(serialId, out var request))
        {
            // The request is not returned to m_RequestPool here because the running load still
            // holds it as user data. Reused now, it would let the late callback act on a different
            // open.
            m_Loading.Remove(serialId);
            request.Cancelled = true;
            return;
        }

        var form = GetUIForm(serialId);
        if (form == null)
        {
            WarnNotOpen(serialId);
            return;
        }

        Close(form, userData);
    }

    public void CloseUIForm(UIForm uiForm, object? userData = null)
    {
        ArgumentNullException.ThrowIfNull(uiForm);
        if (!uiForm.IsOpen)
        {
            WarnNotOpen(uiForm.SerialId);
            return;
        }

        Close(uiForm, userData);
    }

    public void CloseUIForm(UIFormLogic uiFormLogic, object? userData = null)
    {
        ArgumentNullException.ThrowIfNull(uiFormLogic);
        // OnAssetLoaded sets this link, so it is null for a logic whose node was not built through
        // this service.
        if (uiFormLogic.UIForm == null)
        {
            Log.Framework.Warning($"'{uiFormLogic}' is not a form of the UI form service.");
            return;
        }

        CloseUIForm(uiFormLogic.UIForm, userData);
    }

    public void CloseAllLoadedUIForms(object? userData = null)
    {
        // Works on a copy because Close takes forms out of the groups being listed.
        m_FormScratch.Clear();
        GetAllLoadedUIForms(m_FormScratch);
        for (var i = 0; i < m_FormScratch.Count; i++)
        {
            // A close callback may close other forms. With A, B and C copied, if closing A also
            // closes B, then B is no longer open when its turn comes and is skipped.
            if (m_FormScratch[i].IsOpen)
            {
                Close(m_FormScratch[i], userData);
            }
        }

        m_FormScratch.Clear();
    }

    /// <summary>Cancels every form still loading; none of them will open.</summary>
    public void CloseAllLoadingUIForms()
    {
        m_RequestScratch.Clear();
        foreach (var request in m_Loading.Values)
        {
            m_RequestScratch.Add(request);
        }

        for (var i = 0; i < m_RequestScratch.Count; i++)
        {
            m_RequestScratch[i].Cancelled = true;
        }

        m_Loading.Clear();
        m_RequestScratch.Clear();
    }

    /// <summary>Brings an open form to the top of its group.</summary>
    public void RefocusUIForm(UIForm uiForm, object? userData = null)
    {
        ArgumentNullException.ThrowIfNull(uiForm);
        // The open test runs first, so a closed form is never moved within the group it was last
        // in.
        if (!uiForm.IsOpen || !uiForm.UIGroup.MoveToTop(uiForm))
        {
            WarnNotOpen(uiForm.SerialId);
            return;
        }

        uiForm.UIGroup.Refresh();
        UIFormCallbacks.Refocus(uiForm, userData);
    }

    public override void FrameworkUpdate(float elapseSeconds, float realElapseSeconds)
    {
        // Built loads are finished before the groups are ticked, so a form that opens here is
        // already in its group when the loop below runs. The callbacks object is null if no
        // request has yet reached a resource component.
        if (m_Loading.Count > 0 && m_LoadCallbacks != null)
        {
            FrameworkRoot.Get<ResourceComponent>()?.FinishBuiltLoads(m_LoadCallbacks);
        }

        for (var i = 0; i < m_GroupList.Count; i++)
        {
            m_GroupList[i].Update(elapseSeconds, realElapseSeconds, m_FormScratch);
        }
    }

    public override void Shutdown()
    {
        // Set before anything is closed: Close passes the state to the form's close callback, and
        // Recycle reads it to destroy instances instead of pooling them.
        m_IsShutdown = true;
        CloseAllLoadingUIForms();
        CloseAllLoadedUIForms();
    }

    private bool IsShutdown => m_IsShutdown || FrameworkRoot.IsShuttingDown;

    private void WarnNotOpen(int serialId)
    {
        // Owners close their forms on the way out; at shutdown those may be closed already.
        if (!IsShutdown)
        {
            Log.Framework.Warning($"Can not find UI form '{serialId}'.");
        }
    }

    private void Open(int serialId, UIForm form, UIGroup group, bool pauseCoveredUIForm, bool isNewInstance, float duration, object? userData)
    {
        form.SerialId = serialId;
        form.PauseCoveredUIForm = pauseCoveredUIForm;
        // A reused instance may have been closed in another group, so it is moved under the one
        // asked for now.
        if (form.Node.Parent != group.Node)
        {
            form.Node.SetParent(group.Node, false);
        }

        // Needed even when the parent is unchanged, because a reused node keeps its old place
        // among its siblings.
        form.Node.MoveToLast();
        // Init runs once in an instance's life, on its first open, and before the form is in the
        // group or marked open.
        if (isNewInstance)
        {
            UIFormCallbacks.Init(form, userData);
        }

        group.Add(form);
        // Set before the open callback, so code running in it sees the form as open and can find
        // it by its serial id.
        form.IsOpen = true;
        form.Logic.Available = true;
        UIFormCallbacks.Open(form, userData);
        group.Refresh();
        Fire(OpenUIFormSuccessEventArgs.Create(form, duration, userData));
    }

    private void Close(UIForm form, object? userData)
    {
        // Kept in a local because the refresh and the close event still need the group after the
        // form has been removed from it.
        var group = form.UIGroup;
        group.Remove(form);
        // The form is out of its group and marked closed before its callback runs. A callback that
        // tries to close the same form again gets only the not-open warning instead of running
        // Close twice.
        form.IsOpen = false;
        UIFormCallbacks.Close(form, IsShutdown, userData);
        form.Logic.Available = false;
        group.Refresh();
        Fire(CloseUIFormCompleteEventArgs.Create(form.SerialId, form.UIFormAssetName, group, userData));
        // Last, because once the instance is back in the pool the next open of the asset can take
        // it and give it a new serial id. The event above is created while the id is still that of
        // this open.
        Recycle(form);
    }

    private void Recycle(UIForm form)
    {
        UIFormCallbacks.Recycle(form);
        // An instance whose node is gone cannot be shown again, so the pool drops its record
        // instead of keeping it for reuse.
        if (form.Node.IsDestroyed)
        {
            InstancePool.Forget(form);
            return;
        }

        form.Node.Active = false;
        if (IsShutdown)
        {
            InstancePool.Forget(form);
            form.Node.Destroy();
            return;
        }

        InstancePool.Unspawn(form);
    }

    private UIForm? TakeClosed(string uiFormAssetName)
    {
        // Nodes can be destroyed while their instances wait in the pool. Each pass forgets one
        // such instance and tries again: with two pooled and the first one's node destroyed, the
        // second is returned. Null means none is left and the layout must be loaded.
        while (true)
        {
            var form = InstancePool.Spawn(uiFormAssetName);
            if (form == null || !form.Node.IsDestroyed)
            {
                return form;
            }

            InstancePool.Forget(form);
        }
    }

    private static void ReleaseInstance(UIForm form) => form.Node.Destroy();

    private void OnAssetLoaded(UIFormOpenRequest request, object asset)
    {
        // Whoever cancelled the request already took it out of m_Loading, so only the request
        // object is left to give back, and no event is fired.
        if (request.Cancelled)
        {
            ReturnRequest(request);
            return;
        }

        // Removed before Open runs, so that a form closing itself by serial id from its open
        // callback is treated as an open form and not as a pending load.
        m_Loading.Remove(request.SerialId);
        if (asset is not Prefab prefab)
        {
            FailRequest(request, $"UI form asset '{request.AssetName}' is not a form layout.");
            return;
        }

        Node node;
        // Building a layout can throw. The exception is turned into a failed open, so it does not
        // escape into the resource service that made this callback.
        try
        {
            node = prefab.Build();
        }
        catch (Exception ex)
        {
            FailRequest(request, $"UI form layout '{request.AssetName}' could not be built: {ex.Message}");
            return;
        }

        var logic = node.Get<UIFormLogic>();
        if (logic == null)
        {
            // The tree has no parent group and no UIForm yet, so it is destroyed here before the
            // failure is reported.
            node.DestroyNow();
            FailRequest(request, $"UI form layout '{request.AssetName}' has no form logic at its root.");
            return;
        }

        // Enters the group inactive, the same state in which Recycle leaves a closed instance, so
        // new and reused forms reach Open alike.
        node.Active = false;
        node.SetParent(request.Group.Node, false);
        var form = new UIForm(request.AssetName, node, logic);
        logic.UIForm = form;
        // Registered as in use, so the pool does not hand it out while it is open. This has to
        // precede Open, since a form closed during its open callback is returned to the pool at
        // that point.
        InstancePool.Register(form, request.AssetName, spawned: true);
        // Covers waiting in the queue, loading and building: a request made at 12.0 whose layout
        // is built by 12.5 reports 0.5.
        var duration = (float)(World.Clock.RealNow - request.StartTime);
        Open(request.SerialId, form, request.Group, request.PauseCoveredUIForm, isNewInstance: true, duration, request.UserData);
        ReturnRequest(request);
    }

    private void OnAssetFailed(UIFormOpenRequest request, string errorMessage)
    {
        if (request.Cancelled)
        {
            ReturnRequest(request);
            return;
        }

        m_Loading.Remove(request.SerialId);
        FailRequest(request, errorMessage);
    }

    private void FailRequest(UIFormOpenRequest request, string errorMessage)
    {
        // The request's fields are read before ReturnRequest resets it; swapping the two calls
        // would report the failure from a cleared request.
        Fail(request.SerialId, request.AssetName, request.Group.Name, request.PauseCoveredUIForm, errorMessage, request.UserData);
        ReturnRequest(request);
    }

    private void Fail(int serialId, string assetName, string groupName, bool pauseCoveredUIForm, string errorMessage, object? userData)
    {
        Log.Framework.Error($"Open UI form failure, asset name '{assetName}', error message '{errorMessage}'.");
        Fire(OpenUIFormFailureEventArgs.Create(serialId, assetName, groupName, pauseCoveredUIForm, errorMessage, userData));
    }

    private void ReturnRequest(UIFormOpenRequest request)
    {
        // OpenUIForm does not clear Cancelled when it fills a pooled request, so reuse depends on
        // Reset doing it. A flag left set would make the next load end without opening a form or
        // firing an event.
        request.Reset();
        m_RequestPool.Push(request);
    }

    private void RequestAsset(UIFormOpenRequest request)
    {
        var resource = FrameworkRoot.Get<ResourceComponent>();
        if (resource == null)
        {
            // This failure is raised while OpenUIForm is still running, before the caller has
            // received the serial id.
            OnAssetFailed(request, "Resource component is invalid.");
            return;
        }

        m_LoadCallbacks ??= new LoadAssetCallbacks(OnLoadSuccess, OnLoadFailure);
        resource.LoadAsset(request.AssetName, typeof(Prefab), request.Priority, m_LoadCallbacks, request);
    }

    /// <summary>
    /// The user data here is the request that RequestAsset passed to the load, not the caller's own
    /// object, which travels inside the request.
    /// </summary>
    private void OnLoadSuccess(string assetName, object asset, object? userData) => OnAssetLoaded((UIFormOpenRequest)userData!, asset);

    private void OnLoadFailure(string assetName, string errorMessage, object? userData) => OnAssetFailed((UIFormOpenRequest)userData!, errorMessage);
}

using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Event;
using Planetbreak.Platform.Framework.ObjectPool;
using Planetbreak.Platform.Framework.Resource;

namespace Planetbreak.Platform.Framework.UI;

/// <summary>
/// The UI form service: UI groups with depths under one UI root on the framework's root node;
/// opens a form layout in a group and returns a serial id. A closed instance of the asset is
/// reused at once (its <see cref="FormController.OnOpen"/> runs inside the call); otherwise the
/// layout loads through the resource queue and opens later: a code-built layout asked for before
/// this service's update opens in that update, the same frame. Opening, closing and refocusing
/// refresh the depths, pause and cover states of the group; open forms that are not paused are
/// ticked once per frame.
/// </summary>
public sealed class UiService : Service
{
    private readonly Dictionary<string, FormGroup> m_Groups = new(StringComparer.Ordinal);
    private readonly List<FormGroup> m_GroupList = [];
    private readonly Dictionary<int, FormOpenRequest> m_Loading = [];
    private readonly List<UIForm> m_FormScratch = [];
    private readonly AssetRequests<FormOpenRequest> m_Requests;
    private Type m_GroupDepthType = typeof(GroupDepth);
    private Node? m_InstanceRoot;
    private ObjectPool<UIForm>? m_InstancePool;
    private int m_Serial;
    private bool m_IsShutdown;

    public UiService() => m_Requests = new AssetRequests<FormOpenRequest>(typeof(Prefab), OnAssetLoaded, OnAssetFailed);

    public override int TickOrder => 50;

    /// <summary>The node every UI group node sits under.</summary>
    public Node InstanceRoot => m_InstanceRoot ??= Node.CreateChild("UI Form Instances");

    /// <summary>
    /// The component type added to each new group's node; it must implement
    /// <see cref="IGroupDepth"/> and have a parameterless constructor.
    /// </summary>
    public Type GroupDepthType
    {
        get => m_GroupDepthType;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (!typeof(Component).IsAssignableFrom(value) || !typeof(IGroupDepth).IsAssignableFrom(value)
                || value.IsAbstract || value.GetConstructor(Type.EmptyTypes) == null)
            {
                throw new ArgumentException($"'{value.Name}' is not a group depth component with a parameterless constructor.", nameof(value));
            }

            m_GroupDepthType = value;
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
            if (m_InstancePool == null)
            {
                const string poolName = "UI Instance Pool";
                var pools = FrameworkRoot.Get<ObjectPoolService>();
                m_InstancePool = pools != null && !pools.HasPool<UIForm>(poolName)
                    ? pools.CreatePool<UIForm>(poolName, DefaultInstanceCapacity, ReleaseInstance)
                    : new ObjectPool<UIForm>(poolName, DefaultInstanceCapacity, ReleaseInstance);
            }

            return m_InstancePool;
        }
    }

    public const int DefaultInstanceCapacity = 16;

    public int GroupCount => m_GroupList.Count;

    public bool HasGroup(string uiGroupName) => m_Groups.ContainsKey(uiGroupName);

    public FormGroup? GetGroup(string uiGroupName) =>
        uiGroupName != null && m_Groups.TryGetValue(uiGroupName, out var group) ? group : null;

    public void GetAllGroups(List<FormGroup> results) => results.AddRange(m_GroupList);

    /// <summary>Adds a group whose node carries a component of <see cref="GroupDepthType"/>; false when the name is taken.</summary>
    public bool AddGroup(string uiGroupName, int depth = 0)
    {
        if (string.IsNullOrEmpty(uiGroupName) || m_Groups.ContainsKey(uiGroupName))
        {
            return false;
        }

        var node = InstanceRoot.CreateChild("UI Group " + uiGroupName);
        var depthReceiver = (Component)Activator.CreateInstance(m_GroupDepthType)!;
        node.Add(depthReceiver);
        var group = new FormGroup(uiGroupName, depth, node, (IGroupDepth)depthReceiver);
        m_Groups[uiGroupName] = group;
        m_GroupList.Add(group);
        return true;
    }

    /// <summary>
    /// Opens a form and returns its serial id. The outcome arrives as an
    /// <see cref="FormOpened"/> or an <see cref="FormOpenFailed"/>.
    /// </summary>
    public int OpenUIForm(string uiFormAssetName, string uiGroupName, int priority = 0, bool pauseCoveredUIForm = false, object? userData = null)
    {
        var serialId = ++m_Serial;
        if (string.IsNullOrEmpty(uiFormAssetName))
        {
            Fail(serialId, uiFormAssetName ?? string.Empty, uiGroupName ?? string.Empty, pauseCoveredUIForm, "No form asset was named.", userData);
            return serialId;
        }

        var group = GetGroup(uiGroupName);
        if (group == null)
        {
            Fail(serialId, uiFormAssetName, uiGroupName ?? string.Empty, pauseCoveredUIForm, $"There is no UI group '{uiGroupName}'.", userData);
            return serialId;
        }

        var reused = TakeClosed(uiFormAssetName);
        if (reused != null)
        {
            Open(serialId, reused, group, pauseCoveredUIForm, isNewInstance: false, 0f, userData);
            return serialId;
        }

        var request = m_Requests.Rent(uiFormAssetName, priority, userData, World.Clock.RealNow);
        request.SerialId = serialId;
        request.Group = group;
        request.PauseCoveredUIForm = pauseCoveredUIForm;
        m_Loading[serialId] = request;
        m_Requests.Load(request);
        return serialId;
    }

    public bool IsFormLoading(int serialId) => m_Loading.ContainsKey(serialId);

    public bool IsFormLoading(string uiFormAssetName)
    {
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
            return GetGroup(uiGroupName)?.GetUIForm(uiFormAssetName);
        }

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

    public UIForm[] GetForms(string uiFormAssetName)
    {
        var results = new List<UIForm>();
        GetForms(uiFormAssetName, results);
        return [.. results];
    }

    public void GetForms(string uiFormAssetName, List<UIForm> results)
    {
        for (var i = 0; i < m_GroupList.Count; i++)
        {
            m_GroupList[i].GetForms(uiFormAssetName, results);
        }
    }

    public void GetOpenForms(List<UIForm> results)
    {
        for (var i = 0; i < m_GroupList.Count; i++)
        {
            m_GroupList[i].GetAllForms(results);
        }
    }

    /// <summary>Whether the form is open in this service.</summary>
    public bool IsOpenForm(UIForm? uiForm) => uiForm != null && uiForm.IsOpen;

    /// <summary>Closes an open form, or cancels one still loading so it never opens.</summary>
    public void CloseUIForm(int serialId, object? userData = null)
    {
        if (m_Requests.Cancel(m_Loading, serialId))
        {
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

    public void CloseUIForm(FormController formController, object? userData = null)
    {
        ArgumentNullException.ThrowIfNull(formController);
        if (formController.UIForm == null)
        {
            Log.Framework.Warning($"'{formController}' is not a form of the UI form service.");
            return;
        }

        CloseUIForm(formController.UIForm, userData);
    }

    public void CloseAllForms(object? userData = null)
    {
        m_FormScratch.Clear();
        GetOpenForms(m_FormScratch);
        for (var i = 0; i < m_FormScratch.Count; i++)
        {
            if (m_FormScratch[i].IsOpen)
            {
                Close(m_FormScratch[i], userData);
            }
        }

        m_FormScratch.Clear();
    }

    /// <summary>Cancels every form still loading; none of them will open.</summary>
    public void CancelAllFormLoads() => m_Requests.CancelAll(m_Loading);

    /// <summary>Brings an open form to the top of its group.</summary>
    public void RefocusForm(UIForm uiForm, object? userData = null)
    {
        ArgumentNullException.ThrowIfNull(uiForm);
        if (!uiForm.IsOpen || !uiForm.FormGroup.MoveToTop(uiForm))
        {
            WarnNotOpen(uiForm.SerialId);
            return;
        }

        uiForm.FormGroup.Refresh();
        FormCallbacks.Refocus(uiForm, userData);
    }

    public override void Tick(float elapseSeconds, float realElapseSeconds)
    {
        if (m_Loading.Count > 0)
        {
            m_Requests.FinishBuiltLoads();
        }

        for (var i = 0; i < m_GroupList.Count; i++)
        {
            m_GroupList[i].Update(elapseSeconds, realElapseSeconds, m_FormScratch);
        }
    }

    public override void Shutdown()
    {
        m_IsShutdown = true;
        CancelAllFormLoads();
        CloseAllForms();
    }

    private bool IsShutdown => m_IsShutdown || FrameworkRoot.IsShuttingDown;

    private void WarnNotOpen(int serialId)
    {
        // Owners close their forms on the way out; at shutdown those may be closed already.
        if (!IsShutdown)
        {
            Log.Framework.Warning($"There is no UI form {serialId} to close.");
        }
    }

    private void Open(int serialId, UIForm form, FormGroup group, bool pauseCoveredUIForm, bool isNewInstance, float duration, object? userData)
    {
        form.SerialId = serialId;
        form.PauseCoveredUIForm = pauseCoveredUIForm;
        if (form.Node.Parent != group.Node)
        {
            form.Node.SetParent(group.Node, false);
        }

        form.Node.MoveToLast();
        if (isNewInstance)
        {
            // Each form keeps the controller's focus among its own controls while it is on top.
            form.Node.GetOrAdd<Platform.UI.FocusScope>();
            FormCallbacks.Init(form, userData);
        }

        group.Add(form);
        form.IsOpen = true;
        form.Controller.Available = true;
        FormCallbacks.Open(form, userData);
        group.Refresh();
        Fire(FormOpened.Create(form, duration, userData));
    }

    private void Close(UIForm form, object? userData)
    {
        var group = form.FormGroup;
        group.Remove(form);
        form.IsOpen = false;
        FormCallbacks.Close(form, IsShutdown, userData);
        form.Controller.Available = false;
        group.Refresh();
        Fire(FormClosed.Create(form.SerialId, form.FormAssetName, group, userData));
        Recycle(form);
    }

    private void Recycle(UIForm form)
    {
        FormCallbacks.Recycle(form);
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

        InstancePool.Return(form);
    }

    private UIForm? TakeClosed(string uiFormAssetName)
    {
        while (true)
        {
            var form = InstancePool.Take(uiFormAssetName);
            if (form == null || !form.Node.IsDestroyed)
            {
                return form;
            }

            InstancePool.Forget(form);
        }
    }

    private static void ReleaseInstance(UIForm form) => form.Node.Destroy();

    private void OnAssetLoaded(FormOpenRequest request, object asset)
    {
        m_Loading.Remove(request.SerialId);
        if (asset is not Prefab prefab)
        {
            FailRequest(request, $"UI form asset '{request.AssetName}' is not a form layout.");
            return;
        }

        Node node;
        try
        {
            node = prefab.Build();
        }
        catch (Exception ex)
        {
            FailRequest(request, $"UI form layout '{request.AssetName}' could not be built: {ex.Message}");
            return;
        }

        var controller = node.Get<FormController>();
        if (controller == null)
        {
            node.DestroyNow();
            FailRequest(request, $"UI form layout '{request.AssetName}' has no form controller at its root.");
            return;
        }

        node.Active = false;
        node.SetParent(request.Group.Node, false);
        var form = new UIForm(request.AssetName, node, controller);
        controller.UIForm = form;
        InstancePool.Register(form, request.AssetName, inUse: true);
        var duration = (float)(World.Clock.RealNow - request.StartTime);
        Open(request.SerialId, form, request.Group, request.PauseCoveredUIForm, isNewInstance: true, duration, request.UserData);
        m_Requests.Return(request);
    }

    private void OnAssetFailed(FormOpenRequest request, string errorMessage)
    {
        m_Loading.Remove(request.SerialId);
        FailRequest(request, errorMessage);
    }

    private void FailRequest(FormOpenRequest request, string errorMessage)
    {
        Fail(request.SerialId, request.AssetName, request.Group.Name, request.PauseCoveredUIForm, errorMessage, request.UserData);
        m_Requests.Return(request);
    }

    private void Fail(int serialId, string assetName, string groupName, bool pauseCoveredUIForm, string errorMessage, object? userData)
    {
        Log.Framework.Error($"Form '{assetName}' could not be opened: {errorMessage}");
        Fire(FormOpenFailed.Create(serialId, assetName, groupName, pauseCoveredUIForm, errorMessage, userData));
    }
}

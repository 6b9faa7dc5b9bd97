using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Event;
using Planetbreak.Platform.Framework.ObjectPool;
using Planetbreak.Platform.Framework.Resource;

namespace Planetbreak.Platform.Framework.Entity;

/// <summary>
/// The entity service: named entity groups, each with a node under the framework root; shows an
/// entity by id, controller type, asset, group, priority and user data, never inside the call that asks
/// for it: the first template of an asset loads through the resource queue; once a template is
/// loaded (or preloaded), a show takes a hidden instance of the asset out of the group's pool or
/// builds one from the template in the service's next update, and a show asked for while the
/// service ticks its entities (a hit bursting its effect) is finished at the end of that same
/// update, so it is seen in the frame it was asked for. Hides entities back into their group's
/// pool; ticks every shown entity's controller once per frame.
/// </summary>
public sealed class EntityService : Service
{
    private readonly Dictionary<string, EntityGroup> m_Groups = new(StringComparer.Ordinal);
    private readonly List<EntityGroup> m_GroupList = [];
    private readonly Dictionary<int, EntityInstance> m_Shown = [];
    private readonly Dictionary<int, EntityShowRequest> m_Loading = [];
    private readonly List<EntityShowRequest> m_PooledReady = [];
    private readonly List<EntityInstance> m_InstanceScratch = [];
    private readonly List<EntityShowRequest> m_RequestScratch = [];
    private readonly Dictionary<string, Prefab> m_Templates = new(StringComparer.Ordinal);
    private readonly AssetRequests<EntityShowRequest> m_Requests;
    private readonly AssetPreloads m_Preloads;

    public EntityService()
    {
        m_Requests = new AssetRequests<EntityShowRequest>(typeof(Prefab), OnAssetLoaded, OnAssetFailed);
        m_Preloads = new AssetPreloads("entity asset", typeof(Prefab), OnPreloaded);
    }

    public override int TickOrder => 40;

    public int EntityGroupCount => m_GroupList.Count;

    /// <summary>Shown entities.</summary>
    public int EntityCount => m_Shown.Count;

    /// <summary>Entities asked for and not shown yet.</summary>
    public int LoadingEntityCount => m_Loading.Count;

    /// <summary>Hidden instances a new group keeps for reuse.</summary>
    public int DefaultInstanceCapacity { get; set; } = 16;

    public bool HasEntityGroup(string entityGroupName) => m_Groups.ContainsKey(entityGroupName);

    public EntityGroup? GetEntityGroup(string entityGroupName) =>
        m_Groups.TryGetValue(entityGroupName, out var group) ? group : null;

    public void GetAllEntityGroups(List<EntityGroup> results) => results.AddRange(m_GroupList);

    /// <summary>
    /// Adds a group with its node under the framework root and its pool of hidden instances (in the
    /// object pool service when there is one); false when the name is taken.
    /// </summary>
    public bool AddEntityGroup(string entityGroupName, int instanceCapacity = -1)
    {
        if (string.IsNullOrEmpty(entityGroupName) || m_Groups.ContainsKey(entityGroupName))
        {
            return false;
        }

        var capacity = instanceCapacity < 0 ? DefaultInstanceCapacity : instanceCapacity;
        var poolName = "Entity Instance Pool (" + entityGroupName + ")";
        var pools = FrameworkRoot.Get<ObjectPoolService>();
        var pool = pools != null && !pools.HasPool<EntityInstance>(poolName)
            ? pools.CreatePool<EntityInstance>(poolName, capacity, EntityGroup.Release)
            : new ObjectPool<EntityInstance>(poolName, capacity, EntityGroup.Release);
        var node = Node.CreateChild("Entity Group " + entityGroupName);
        var group = new EntityGroup(entityGroupName, node, pool);
        m_Groups[entityGroupName] = group;
        m_GroupList.Add(group);
        return true;
    }

    public void ShowEntity<T>(int entityId, string entityAssetName, string entityGroupName, int priority = 0, object? userData = null)
        where T : EntityController =>
        ShowEntity(entityId, typeof(T), entityAssetName, entityGroupName, priority, userData);

    /// <summary>
    /// Asks for an entity. The outcome arrives later as a <see cref="EntityShown"/>
    /// or a <see cref="EntityShowFailed"/> (an unknown group, an id already shown or
    /// loading, a controller type that is not an entity controller, a missing or wrong template).
    /// </summary>
    public void ShowEntity(int entityId, Type controllerType, string entityAssetName, string entityGroupName, int priority = 0, object? userData = null)
    {
        if (controllerType == null || controllerType.IsAbstract || !typeof(EntityController).IsAssignableFrom(controllerType))
        {
            Fail(entityId, controllerType, entityAssetName, entityGroupName, $"'{controllerType?.Name}' is not an entity controller type.", userData);
            return;
        }

        if (string.IsNullOrEmpty(entityAssetName))
        {
            Fail(entityId, controllerType, entityAssetName ?? string.Empty, entityGroupName, "No entity asset was named.", userData);
            return;
        }

        if (entityGroupName == null || !m_Groups.TryGetValue(entityGroupName, out var group))
        {
            Fail(entityId, controllerType, entityAssetName, entityGroupName ?? string.Empty, $"There is no entity group '{entityGroupName}'.", userData);
            return;
        }

        if (m_Shown.ContainsKey(entityId))
        {
            Fail(entityId, controllerType, entityAssetName, entityGroupName, $"Entity {entityId} is already shown.", userData);
            return;
        }

        if (m_Loading.ContainsKey(entityId))
        {
            Fail(entityId, controllerType, entityAssetName, entityGroupName, $"Entity {entityId} is still loading.", userData);
            return;
        }

        var request = m_Requests.Rent(entityAssetName, priority, userData, World.Clock.RealNow);
        request.EntityId = entityId;
        request.ControllerType = controllerType;
        request.Group = group;
        m_Loading[entityId] = request;

        var pooled = group.TakePooled(entityAssetName);
        if (pooled != null)
        {
            request.Pooled = pooled;
            m_PooledReady.Add(request);
        }
        else if (m_Templates.TryGetValue(entityAssetName, out var template))
        {
            request.Template = template;
            m_PooledReady.Add(request);
        }
        else
        {
            m_Requests.Load(request);
        }
    }

    /// <summary>Whether the template of an asset has been loaded, so its shows need no load.</summary>
    public bool IsEntityAssetLoaded(string entityAssetName) =>
        entityAssetName != null && m_Templates.ContainsKey(entityAssetName);

    /// <summary>
    /// Loads the template of an asset ahead of its first show (through the resource queue, like a
    /// show), so that show, and a show asked for by a ticking entity, is finished in its frame.
    /// A template that is not an entity template is reported as a failed load in the framework log.
    /// </summary>
    public void PreloadEntityAsset(string entityAssetName, int priority = 0)
    {
        if (string.IsNullOrEmpty(entityAssetName) || m_Templates.ContainsKey(entityAssetName))
        {
            return;
        }

        m_Preloads.Load(entityAssetName, priority);
    }

    public bool HasEntity(int entityId) => m_Shown.ContainsKey(entityId);

    public bool IsLoadingEntity(int entityId) => m_Loading.ContainsKey(entityId);

    public EntityInstance? GetEntity(int entityId) => m_Shown.TryGetValue(entityId, out var e) ? e : null;

    /// <summary>The first shown entity of an asset, in any group.</summary>
    public EntityInstance? GetEntity(string entityAssetName)
    {
        for (var i = 0; i < m_GroupList.Count; i++)
        {
            var found = m_GroupList[i].GetEntity(entityAssetName);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetShownEntities(List<EntityInstance> results)
    {
        for (var i = 0; i < m_GroupList.Count; i++)
        {
            m_GroupList[i].GetAllEntities(results);
        }
    }

    public void GetLoadingEntityIds(List<int> results)
    {
        foreach (var id in m_Loading.Keys)
        {
            results.Add(id);
        }
    }

    /// <summary>Hides a shown entity, or cancels one still loading so it never shows.</summary>
    public void HideEntity(int entityId, object? userData = null)
    {
        if (m_Loading.TryGetValue(entityId, out var request))
        {
            Cancel(request);
            return;
        }

        if (!m_Shown.TryGetValue(entityId, out var instance))
        {
            Log.Framework.Warning($"There is no entity {entityId} to hide.");
            return;
        }

        Hide(instance, false, userData);
    }

    public void HideEntity(EntityInstance entity, object? userData = null)
    {
        ArgumentNullException.ThrowIfNull(entity);
        if (!entity.IsShown)
        {
            Log.Framework.Warning($"Entity '{entity.Id}' is not shown.");
            return;
        }

        Hide(entity, false, userData);
    }

    public void HideEntity(EntityController entity, object? userData = null)
    {
        ArgumentNullException.ThrowIfNull(entity);
        if (entity.Instance == null)
        {
            Log.Framework.Warning($"'{entity}' is not an entity of the entity service.");
            return;
        }

        HideEntity(entity.Instance, userData);
    }

    public void HideAllEntities(object? userData = null) => HideAll(false, userData);

    /// <summary>Cancels every show still loading; none of them will show.</summary>
    public void CancelAllEntityLoads()
    {
        m_RequestScratch.Clear();
        foreach (var request in m_Loading.Values)
        {
            m_RequestScratch.Add(request);
        }

        for (var i = 0; i < m_RequestScratch.Count; i++)
        {
            Cancel(m_RequestScratch[i]);
        }

        m_RequestScratch.Clear();
    }

    /// <summary>Attaches a shown entity under another (under <paramref name="parentNode"/> of it when given).</summary>
    public void AttachEntity(int childEntityId, int parentEntityId, Node? parentNode = null, object? userData = null)
    {
        var child = GetEntity(childEntityId);
        var parent = GetEntity(parentEntityId);
        if (child == null || parent == null)
        {
            Log.Framework.Warning($"Can not attach entity '{childEntityId}' to entity '{parentEntityId}': both must be shown.");
            return;
        }

        if (child == parent || IsAncestor(child, parent))
        {
            Log.Framework.Warning($"Can not attach entity '{childEntityId}' to itself or to an entity attached under it.");
            return;
        }

        if (child.Parent != null)
        {
            Detach(child, userData);
        }

        var target = parentNode ?? parent.Node;
        child.Node.SetParent(target, true);
        child.Parent = parent;
        parent.ChildList.Add(child);
        try
        {
            child.Controller.OnAttachedTo(parent.Controller, target, userData);
        }
        catch (Exception ex)
        {
            Report(child, "OnAttachedTo", ex);
        }

        try
        {
            parent.Controller.OnChildAttached(child.Controller, target, userData);
        }
        catch (Exception ex)
        {
            Report(parent, "OnChildAttached", ex);
        }
    }

    public void DetachEntity(int childEntityId, object? userData = null)
    {
        var child = GetEntity(childEntityId);
        if (child?.Parent == null)
        {
            return;
        }

        Detach(child, userData);
    }

    public EntityInstance? GetParentEntity(int childEntityId) => GetEntity(childEntityId)?.Parent;

    public override void Tick(float elapseSeconds, float realElapseSeconds)
    {
        FinishPooledShows();

        m_InstanceScratch.Clear();
        for (var g = 0; g < m_GroupList.Count; g++)
        {
            var shown = m_GroupList[g].Shown;
            for (var i = 0; i < shown.Count; i++)
            {
                m_InstanceScratch.Add(shown[i]);
            }
        }

        // A controller may hide itself or others while we tick; those are skipped.
        for (var i = 0; i < m_InstanceScratch.Count; i++)
        {
            var instance = m_InstanceScratch[i];
            if (!instance.IsShown)
            {
                continue;
            }

            try
            {
                instance.Controller.OnUpdate(elapseSeconds, realElapseSeconds);
            }
            catch (Exception ex)
            {
                Report(instance, "OnUpdate", ex);
            }
        }

        m_InstanceScratch.Clear();

        // What the ticks asked for is seen in this frame.
        FinishPooledShows();
    }

    public override void Shutdown()
    {
        CancelAllEntityLoads();
        HideAll(true, null);
        for (var i = 0; i < m_GroupList.Count; i++)
        {
            m_GroupList[i].Pool.ReleaseAllUnused();
        }
    }

    private void HideAll(bool isShutdown, object? userData)
    {
        m_InstanceScratch.Clear();
        foreach (var instance in m_Shown.Values)
        {
            m_InstanceScratch.Add(instance);
        }

        for (var i = 0; i < m_InstanceScratch.Count; i++)
        {
            // A parent hides its attached children first, so some are gone already.
            if (m_InstanceScratch[i].IsShown)
            {
                Hide(m_InstanceScratch[i], isShutdown, userData);
            }
        }

        m_InstanceScratch.Clear();
    }

    private void Hide(EntityInstance instance, bool isShutdown, object? userData)
    {
        var children = instance.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (i < children.Count && children[i].IsShown)
            {
                Hide(children[i], isShutdown, userData);
            }
        }

        if (instance.Parent != null)
        {
            Detach(instance, userData);
        }

        m_Shown.Remove(instance.Id);
        instance.EntityGroup.Shown.Remove(instance);
        instance.IsShown = false;
        var controller = instance.Controller;
        try
        {
            controller.OnHide(isShutdown, userData);
        }
        catch (Exception ex)
        {
            Report(instance, "OnHide", ex);
        }
        controller.Available = false;
        if (!instance.Node.IsDestroyed)
        {
            instance.Node.Active = false;
        }

        try
        {
            controller.OnRecycle();
        }
        catch (Exception ex)
        {
            Report(instance, "OnRecycle", ex);
        }
        if (isShutdown)
        {
            instance.EntityGroup.Discard(instance);
        }
        else
        {
            instance.EntityGroup.Return(instance);
        }

        if (!isShutdown)
        {
            Fire(EntityHidden.Create(instance.Id, instance.EntityAssetName, instance.EntityGroup, userData));
        }
    }

    private void Detach(EntityInstance child, object? userData)
    {
        var parent = child.Parent!;
        parent.ChildList.Remove(child);
        child.Parent = null;
        if (!child.Node.IsDestroyed)
        {
            child.Node.SetParent(child.EntityGroup.Node, true);
        }

        try
        {
            child.Controller.OnDetachedFrom(parent.Controller, userData);
        }
        catch (Exception ex)
        {
            Report(child, "OnDetachedFrom", ex);
        }

        try
        {
            parent.Controller.OnChildDetached(child.Controller, userData);
        }
        catch (Exception ex)
        {
            Report(parent, "OnChildDetached", ex);
        }
    }

    private static bool IsAncestor(EntityInstance candidate, EntityInstance of)
    {
        for (var p = of.Parent; p != null; p = p.Parent)
        {
            if (p == candidate)
            {
                return true;
            }
        }

        return false;
    }

    private void Cancel(EntityShowRequest request)
    {
        m_Loading.Remove(request.EntityId);
        request.Cancelled = true;
        if (request.Pooled != null)
        {
            request.Group.Return(request.Pooled);
            request.Pooled = null;
        }

        request.Template = null;
    }

    private void FinishPooledShows()
    {
        // Shows asked for during these shows wait for the next update.
        var count = m_PooledReady.Count;
        for (var i = 0; i < count; i++)
        {
            var request = m_PooledReady[i];
            if (!request.Cancelled)
            {
                m_Loading.Remove(request.EntityId);
                if (request.Pooled != null)
                {
                    Show(request, request.Pooled);
                }
                else
                {
                    ShowNew(request, request.Template!);
                }
            }

            m_Requests.Return(request);
        }

        m_PooledReady.RemoveRange(0, count);
    }

    private void OnAssetLoaded(EntityShowRequest request, object asset)
    {
        m_Loading.Remove(request.EntityId);
        if (asset is not Prefab prefab)
        {
            Fail(request.EntityId, request.ControllerType, request.AssetName, request.Group.Name,
                $"Entity asset '{request.AssetName}' is not an entity template.", request.UserData);
            m_Requests.Return(request);
            return;
        }

        m_Templates[request.AssetName] = prefab;
        ShowNew(request, prefab);
        m_Requests.Return(request);
    }

    /// <summary>Builds a new instance of a loaded template and shows it; a template whose build throws fails the show.</summary>
    private void ShowNew(EntityShowRequest request, Prefab prefab)
    {
        Node node;
        try
        {
            node = prefab.Build();
        }
        catch (Exception ex)
        {
            Fail(request.EntityId, request.ControllerType, request.AssetName, request.Group.Name,
                $"Entity template '{request.AssetName}' could not be built: {ex.Message}", request.UserData);
            return;
        }

        node.Active = false;
        node.SetParent(request.Group.Node, false);
        var instance = new EntityInstance(request.AssetName, request.Group, node);
        request.Group.BuiltCount++;
        request.Group.Pool.Register(instance, request.AssetName, inUse: true);
        Show(request, instance);
    }

    private void OnAssetFailed(EntityShowRequest request, string errorMessage)
    {
        m_Loading.Remove(request.EntityId);
        Fail(request.EntityId, request.ControllerType, request.AssetName, request.Group.Name, errorMessage, request.UserData);
        m_Requests.Return(request);
    }

    private void Show(EntityShowRequest request, EntityInstance instance)
    {
        var userData = request.UserData;
        instance.Id = request.EntityId;
        EntityController? previous = instance.Controller;
        var controller = previous;
        if (controller == null || controller.GetType() != request.ControllerType)
        {
            // An instance shown with another controller type than before gets a fresh controller.
            if (previous != null)
            {
                instance.Node.Remove(previous);
            }

            controller = (EntityController)Activator.CreateInstance(request.ControllerType, true)!;
            controller.Instance = instance;
            instance.Node.Add(controller);
            instance.Controller = controller;
        }

        var isNewController = controller != previous;
        m_Shown[instance.Id] = instance;
        instance.EntityGroup.Shown.Add(instance);
        instance.IsShown = true;
        if (isNewController)
        {
            try
            {
                controller.OnInit(userData);
            }
            catch (Exception ex)
            {
                Report(instance, "OnInit", ex);
            }
        }

        instance.Node.Active = true;
        controller.Available = true;
        try
        {
            controller.OnShow(userData);
        }
        catch (Exception ex)
        {
            Report(instance, "OnShow", ex);
        }

        var duration = (float)(World.Clock.RealNow - request.StartTime);
        Fire(EntityShown.Create(instance, request.ControllerType, duration, userData));
    }

    private void Fail(int entityId, Type? controllerType, string assetName, string groupName, string errorMessage, object? userData)
    {
        Log.Framework.Error($"Entity {entityId} from '{assetName}' could not be shown: {errorMessage}");
        Fire(EntityShowFailed.Create(entityId, controllerType, assetName, groupName, errorMessage, userData));
    }

    private static void Report(EntityInstance instance, string callback, Exception ex) =>
        Log.Framework.Error($"Entity '{instance.Id}' ({instance.EntityAssetName}) {callback} failed: {ex}");

    private void OnPreloaded(string assetName, object asset)
    {
        if (asset is Prefab prefab)
        {
            m_Templates[assetName] = prefab;
        }
        else
        {
            m_Preloads.Warn(assetName, "it is not an entity template.");
        }
    }
}

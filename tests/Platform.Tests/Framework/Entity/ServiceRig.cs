using Planetbreak.Platform.Assets;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework;
using Planetbreak.Platform.Framework.Event;
using Planetbreak.Platform.Framework.ObjectPool;
using Planetbreak.Platform.Framework.Resource;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Platform.Tests.Framework.Entity;

/// <summary>A headless host with the framework root and the services the runtime services need.</summary>
public sealed class ServiceRig : IDisposable
{
    public ServiceRig(string? contentRoot = null)
    {
        H = Harness.Create(contentRoot);
        Root = FrameworkRoot.CreateRootNode(H.World);
        Events = Root.Add<EventService>();
        Resource = Root.Add<ResourceService>();
        Pools = Root.Add<ObjectPoolService>();
    }

    public Harness H { get; }

    public Node Root { get; }

    public EventService Events { get; }

    public ResourceService Resource { get; }

    public ObjectPoolService Pools { get; }

    public AssetRegistry Assets => H.Host.Assets;

    public World World => H.World;

    public T Add<T>() where T : Service, new() => Root.Add<T>();

    /// <summary>
    /// Records what <paramref name="select"/> reads from each delivered event of the id; records go
    /// back to their pool after delivery, so only the projection is kept.
    /// </summary>
    public List<T> Record<T>(int eventId, Func<GameEvent, T> select)
    {
        var list = new List<T>();
        Events.Subscribe(eventId, (_, e) => list.Add(select(e)));
        return list;
    }

    public void Dispose() => H.Dispose();
}

using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Framework.Event;

/// <summary>
/// The event pool. Handlers subscribe under an event id; <see cref="Fire"/> queues a record and the
/// pool delivers everything queued so far, in firing order, during its update (records fired
/// during a delivery are delivered in the same update, after the ones before them); then the record
/// goes back to the reference pool. <see cref="FireNow"/> delivers at once. Subscribing the same
/// handler twice under one id, or removing one that is not there, is an error.
/// </summary>
public sealed class EventService : Service
{
    private readonly Dictionary<int, List<EventHandler<GameEvent>>> m_Handlers = [];
    private readonly Queue<(object Sender, GameEvent Args)> m_Queue = new();

    public override int TickOrder => 30;

    public int HandlerCount(int id) => m_Handlers.TryGetValue(id, out var list) ? list.Count : 0;

    public bool IsSubscribed(int id, EventHandler<GameEvent> handler) =>
        m_Handlers.TryGetValue(id, out var list) && list.Contains(handler);

    public int QueuedCount => m_Queue.Count;

    public void Subscribe(int id, EventHandler<GameEvent> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!m_Handlers.TryGetValue(id, out var list))
        {
            list = [];
            m_Handlers[id] = list;
        }
        else if (list.Contains(handler))
        {
            throw new FrameworkException($"This handler is already subscribed to event {id}.");
        }

        list.Add(handler);
    }

    public void Unsubscribe(int id, EventHandler<GameEvent> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!m_Handlers.TryGetValue(id, out var list) || !list.Remove(handler))
        {
            throw new FrameworkException($"This handler is not subscribed to event {id}.");
        }
    }

    /// <summary>Queues the record for delivery in the pool's next update.</summary>
    public void Fire(object sender, GameEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        m_Queue.Enqueue((sender, e));
    }

    /// <summary>Delivers the record now, then returns it to the reference pool.</summary>
    public void FireNow(object sender, GameEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        Deliver(sender, e);
    }

    public override void Tick(float elapseSeconds, float realElapseSeconds)
    {
        while (m_Queue.Count > 0)
        {
            var (sender, args) = m_Queue.Dequeue();
            Deliver(sender, args);
        }
    }

    private void Deliver(object sender, GameEvent e)
    {
        if (m_Handlers.TryGetValue(e.Id, out var list) && list.Count > 0)
        {
            // Handlers may subscribe or unsubscribe while we deliver; walk a stable copy.
            var count = list.Count;
            var snapshot = RentSnapshot(count);
            list.CopyTo(snapshot);
            for (var i = 0; i < count; i++)
            {
                try
                {
                    snapshot[i](sender, e);
                }
                catch (Exception ex)
                {
                    Log.Engine.Error($"Event handler {snapshot[i].Method.DeclaringType?.Name}.{snapshot[i].Method.Name} for '{e.GetType().Name}' failed: {ex}");
                }
            }

            ReturnSnapshot(snapshot, count);
        }

        ReferencePool.Release(e);
    }

    private readonly Stack<EventHandler<GameEvent>[]> m_Snapshots = new();

    private EventHandler<GameEvent>[] RentSnapshot(int count)
    {
        while (m_Snapshots.Count > 0)
        {
            var a = m_Snapshots.Pop();
            if (a.Length >= count)
            {
                return a;
            }
        }

        return new EventHandler<GameEvent>[Math.Max(8, count * 2)];
    }

    private void ReturnSnapshot(EventHandler<GameEvent>[] snapshot, int count)
    {
        Array.Clear(snapshot, 0, count);
        m_Snapshots.Push(snapshot);
    }

    public override void Shutdown()
    {
        m_Queue.Clear();
        m_Handlers.Clear();
    }
}

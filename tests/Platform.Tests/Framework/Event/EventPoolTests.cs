/*
 * Checks the event service's queue and its rules for handlers on a headless host. Tests subscribe
 * handlers, fire records filled with a short text, step one frame and compare what was heard. The
 * handlers append to one shared list, with a prefix for the handler and the record's text, so a
 * single comparison covers who was called, with what and in which order. Two small private event
 * types supply two separate ids.
 */
using Planetbreak.Platform.Framework;
using Planetbreak.Platform.Framework.Event;
using Planetbreak.Platform.Tests.Framework.Entity;

namespace Planetbreak.Platform.Tests.Framework.Event;

/// <summary>The event pool as the battle relies on it: queued, in firing order, one id per type, strict handler bookkeeping.</summary>
public sealed class EventPoolTests : IDisposable
{
    private readonly ServiceRig m_Rig = new();
    private readonly List<string> m_Seen = [];

    public void Dispose() => m_Rig.Dispose();

    private EventService Events => m_Rig.Events;

    /// <summary>
    /// Firing only queues: the list is empty and three records wait until the frame runs. Records
    /// of the two types come out interleaved as fired, not grouped by type.
    /// </summary>
    [Fact]
    public void A_fired_record_waits_for_the_pools_update_and_records_arrive_in_firing_order()
    {
        Events.Subscribe(FirstEvent.EventId, OnFirst);
        Events.Subscribe(SecondEvent.EventId, OnSecond);

        Events.Fire(this, ReferencePool.Acquire<FirstEvent>().Fill("a"));
        Events.Fire(this, ReferencePool.Acquire<SecondEvent>().Fill("b"));
        Events.Fire(this, ReferencePool.Acquire<FirstEvent>().Fill("c"));
        Assert.Empty(m_Seen);
        Assert.Equal(3, Events.QueuedCount);

        m_Rig.H.Frame();

        Assert.Equal(["first a", "second b", "first c"], m_Seen);
        Assert.Equal(0, Events.QueuedCount);
    }

    /// <summary>
    /// Delivering "a" fires "from a", which lands behind the waiting "b". The one frame keeps going
    /// until that new record is delivered too.
    /// </summary>
    [Fact]
    public void A_record_fired_during_a_delivery_follows_the_ones_queued_before_it_in_the_same_update()
    {
        Events.Subscribe(FirstEvent.EventId, OnFirstThenFireSecond);
        Events.Subscribe(SecondEvent.EventId, OnSecond);

        Events.Fire(this, ReferencePool.Acquire<FirstEvent>().Fill("a"));
        Events.Fire(this, ReferencePool.Acquire<SecondEvent>().Fill("b"));
        m_Rig.H.Frame();

        Assert.Equal(["first a", "second b", "second from a"], m_Seen);
    }

    [Fact]
    public void The_same_handler_twice_and_removing_one_not_there_are_errors_but_two_handlers_both_hear()
    {
        Events.Subscribe(FirstEvent.EventId, OnFirst);
        Assert.Throws<FrameworkException>(() => Events.Subscribe(FirstEvent.EventId, OnFirst));
        // The first case has no handler at all for the event. The next has one, but not the one
        // being removed.
        Assert.Throws<FrameworkException>(() => Events.Unsubscribe(SecondEvent.EventId, OnFirst));
        Assert.Throws<FrameworkException>(() => Events.Unsubscribe(FirstEvent.EventId, OnSecond));

        Events.Subscribe(FirstEvent.EventId, OnFirstAgain);
        Events.Fire(this, ReferencePool.Acquire<FirstEvent>().Fill("x"));
        m_Rig.H.Frame();
        // One record reaches both handlers, in the order they subscribed.
        Assert.Equal(["first x", "again x"], m_Seen);

        Events.Unsubscribe(FirstEvent.EventId, OnFirst);
        Events.Fire(this, ReferencePool.Acquire<FirstEvent>().Fill("y"));
        m_Rig.H.Frame();
        Assert.Equal(["first x", "again x", "again y"], m_Seen);
        Assert.Throws<FrameworkException>(() => Events.Unsubscribe(FirstEvent.EventId, OnFirst));
    }

    /// <summary>
    /// The record is made with new and not taken from the pool. An acquired one could lower the
    /// count first, and its return would then only restore it instead of adding one. The count is
    /// compared with its earlier value because the pool is static and other tests here return
    /// records to it.
    /// </summary>
    [Fact]
    public void A_record_nobody_hears_is_dropped_and_goes_back_to_its_pool()
    {
        var before = ReferencePool.UnusedCount<SecondEvent>();
        Events.Fire(this, new SecondEvent().Fill("lost"));
        m_Rig.H.Frame();

        Assert.Empty(m_Seen);
        Assert.Equal(before + 1, ReferencePool.UnusedCount<SecondEvent>());
    }

    [Fact]
    public void Every_type_has_one_id_of_its_own()
    {
        Assert.Equal(FirstEvent.EventId, EventIds.Of<FirstEvent>());
        Assert.NotEqual(FirstEvent.EventId, SecondEvent.EventId);
        Assert.Equal(FirstEvent.EventId, new FirstEvent().Id);
    }

    private void OnFirst(object? sender, GameEvent e) => m_Seen.Add("first " + ((FirstEvent)e).Text);

    private void OnFirstAgain(object? sender, GameEvent e) => m_Seen.Add("again " + ((FirstEvent)e).Text);

    private void OnSecond(object? sender, GameEvent e) => m_Seen.Add("second " + ((SecondEvent)e).Text);

    /// <summary>
    /// Fires from inside a delivery, which puts the new record at the end of the queue being worked
    /// through.
    /// </summary>
    private void OnFirstThenFireSecond(object? sender, GameEvent e)
    {
        var text = ((FirstEvent)e).Text;
        m_Seen.Add("first " + text);
        Events.Fire(this, ReferencePool.Acquire<SecondEvent>().Fill("from " + text));
    }

    private sealed class FirstEvent : GameEvent<FirstEvent>
    {
        public string Text { get; private set; } = string.Empty;

        /// <summary>
        /// Returns the record itself, so acquiring, filling and firing fit in one expression.
        /// </summary>
        public FirstEvent Fill(string text)
        {
            Text = text;
            return this;
        }

        /// <summary>
        /// Nothing is reset, because the tests here call Fill on a record before firing it, and
        /// that overwrites the text.
        /// </summary>
        public override void Clear()
        {
        }
    }

    private sealed class SecondEvent : GameEvent<SecondEvent>
    {
        public string Text { get; private set; } = string.Empty;

        public SecondEvent Fill(string text)
        {
            Text = text;
            return this;
        }

        public override void Clear()
        {
        }
    }
}

using Planetbreak.Platform.Framework.Event;

namespace MyGameNameSpace;

/// <summary>Subscriptions of UI objects that may outlive the event service (the game shutting down).</summary>
public static class UiEvents
{
    /// <summary>Drops the handler when it is still subscribed; nothing when the service is gone.</summary>
    public static void UnsubscribeIfPresent(int id, EventHandler<GameEvent>? handler)
    {
        var events = GameEntry.Event;
        if (handler != null && events != null && events.IsSubscribed(id, handler))
        {
            events.Unsubscribe(id, handler);
        }
    }
}

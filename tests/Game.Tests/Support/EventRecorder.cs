/*
 * Subscribes one handler to a fixed set of battle events and turns each delivery into text, so
 * tests can compare order and payload as plain strings. GameEntry.Event has to be usable before
 * construction, and disposing removes the subscriptions.
 */
using MyGameNameSpace;
using Planetbreak.Platform.Framework.Event;

namespace Planetbreak.Game.Tests.Support;

/// <summary>Records the game events of the battle as they are delivered, in delivery order.</summary>
public sealed class EventRecorder : IDisposable
{
    /// <summary>
    /// Used for both subscribing and unsubscribing, which keeps the two matched; an event missing
    /// here is not recorded.
    /// </summary>
    private static readonly int[] s_Ids =
    [
        GameSplashEvent.EventId, GameBossTipsEvent.EventId, ClearCdEvent.EventId, GameItemRefreshEvent.EventId,
        PlanetHpChangedEvent.EventId, SkillCdRefreshEvent.EventId, DianJiEvent.EventId,
    ];

    private readonly List<string> m_Delivered = [];
    private readonly List<float> m_HpPercents = [];

    public EventRecorder()
    {
        foreach (var id in s_Ids)
        {
            GameEntry.Event.Subscribe(id, OnEvent);
        }
    }

    /// <summary>Each delivery as "Type" or "Type:payload".</summary>
    public IReadOnlyList<string> Delivered => m_Delivered;

    public IReadOnlyList<float> HpPercents => m_HpPercents;

    public void Clear()
    {
        m_Delivered.Clear();
        m_HpPercents.Clear();
    }

    private void OnEvent(object? sender, GameEvent e)
    {
        switch (e)
        {
            case GameSplashEvent splash:
                m_Delivered.Add("GameSplashEvent:" + splash.IsShow);
                break;
            case GameBossTipsEvent boss:
                m_Delivered.Add("GameBossTipsEvent:" + boss.IsShow);
                break;
            // The percentage goes only to its own list, whose nth value belongs to the nth
            // PlanetHpChangedEvent entry.
            case PlanetHpChangedEvent hp:
                m_HpPercents.Add(hp.HpPercent);
                m_Delivered.Add("PlanetHpChangedEvent");
                break;
            default:
                // Other events leave just their type name, without payload.
                m_Delivered.Add(e.GetType().Name);
                break;
        }
    }

    public void Dispose()
    {
        // Once the game is down there is no event component to unsubscribe from.
        if (!GameEntry.IsReady)
        {
            return;
        }

        foreach (var id in s_Ids)
        {
            GameEntry.Event.Unsubscribe(id, OnEvent);
        }
    }
}

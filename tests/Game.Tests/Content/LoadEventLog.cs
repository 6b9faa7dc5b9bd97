/*
 * Turns four kinds of load event into plain strings, so that a test can compare a whole sequence
 * of loads in one assertion. The constructor subscribes one handler to all four, and the handler
 * appends to the list as events are delivered. Create it before starting a load.
 */
using Planetbreak.Platform.Framework.Config;
using Planetbreak.Platform.Framework.DataTable;
using Planetbreak.Platform.Framework.Event;

namespace Planetbreak.Game.Tests.Content;

/// <summary>Records the config and table load events that carry a given user data.</summary>
internal sealed class LoadEventLog
{
    /// <summary>
    /// Matched with == on an object, so identity counts: the load must be given the very instance
    /// that was passed here.
    /// </summary>
    private readonly object m_UserData;

    public LoadEventLog(EventService events, object userData)
    {
        m_UserData = userData;
        events.Subscribe(TableLoaded.EventId, OnEvent);
        events.Subscribe(TableLoadFailed.EventId, OnEvent);
        events.Subscribe(ConfigLoaded.EventId, OnEvent);
        events.Subscribe(ConfigLoadFailed.EventId, OnEvent);
    }

    /// <summary>"ok {name}" or "failed {name}: {error} [line {n}]", in delivery order.</summary>
    public List<string> Entries { get; } = [];

    private void OnEvent(object? sender, GameEvent e)
    {
        // An event with other user data matches no case and is dropped without an entry.
        switch (e)
        {
            case TableLoaded s when s.UserData == m_UserData:
                Entries.Add("ok " + s.DataTableAssetName);
                break;
            case TableLoadFailed f when f.UserData == m_UserData:
                Entries.Add("failed " + f.DataTableAssetName + ": " + f.ErrorMessage + " [line " + f.LineNumber + "]");
                break;
            case ConfigLoaded s when s.UserData == m_UserData:
                Entries.Add("ok " + s.ConfigAssetName);
                break;
            case ConfigLoadFailed f when f.UserData == m_UserData:
                Entries.Add("failed " + f.ConfigAssetName + ": " + f.ErrorMessage + " [line " + f.LineNumber + "]");
                break;
        }
    }
}

/*
 * Turns the four load events, success and failure for tables and for configs, into short strings
 * that a test can wait for and compare. The constructor subscribes one handler to all four, so the
 * log has to be created before the load is started.
 */
using Planetbreak.Platform.Framework.Config;
using Planetbreak.Platform.Framework.DataTable;
using Planetbreak.Platform.Framework.Event;

namespace Planetbreak.Game.Tests.Content;

/// <summary>Records the config and table load events that carry a given user data.</summary>
internal sealed class LoadEventLog
{
    /// <summary>
    /// Compared by reference, so a test must pass the very same object to the load call. An equal
    /// but separate object, or null, matches nothing.
    /// </summary>
    private readonly object m_UserData;

    public LoadEventLog(EventComponent events, object userData)
    {
        m_UserData = userData;
        events.Subscribe(LoadDataTableSuccessEventArgs.EventId, OnEvent);
        events.Subscribe(LoadDataTableFailureEventArgs.EventId, OnEvent);
        events.Subscribe(LoadConfigSuccessEventArgs.EventId, OnEvent);
        events.Subscribe(LoadConfigFailureEventArgs.EventId, OnEvent);
    }

    /// <summary>"ok {name}" or "failed {name}: {error}", in delivery order.</summary>
    public List<string> Entries { get; } = [];

    /// <summary>
    /// An event with other user data fits no case and is dropped silently, so loads started by
    /// someone else do not disturb the entries.
    /// </summary>
    private void OnEvent(object? sender, GameEventArgs e)
    {
        switch (e)
        {
            case LoadDataTableSuccessEventArgs s when s.UserData == m_UserData:
                Entries.Add("ok " + s.DataTableAssetName);
                break;
            case LoadDataTableFailureEventArgs f when f.UserData == m_UserData:
                Entries.Add("failed " + f.DataTableAssetName + ": " + f.ErrorMessage);
                break;
            case LoadConfigSuccessEventArgs s when s.UserData == m_UserData:
                Entries.Add("ok " + s.ConfigAssetName);
                break;
            case LoadConfigFailureEventArgs f when f.UserData == m_UserData:
                Entries.Add("failed " + f.ConfigAssetName + ": " + f.ErrorMessage);
                break;
        }
    }
}

namespace Planetbreak.Platform.Storage;

/// <summary>
/// Notices of unreadable store files, waiting for the game to show them. Each is taken once, so
/// the player is told once per damaged file, however many screens look.
/// </summary>
public static class StoreNotices
{
    private static readonly Queue<StoreNotice> s_Pending = new();

    public static bool HasPending => s_Pending.Count > 0;

    public static bool TryTake(out StoreNotice notice)
    {
        if (s_Pending.Count > 0)
        {
            notice = s_Pending.Dequeue();
            return true;
        }

        notice = null!;
        return false;
    }

    internal static void Post(StoreNotice notice) => s_Pending.Enqueue(notice);

    /// <summary>Drops notices nobody took (a new host in the same process, as tests start).</summary>
    public static void Clear() => s_Pending.Clear();
}

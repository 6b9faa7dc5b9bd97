namespace Planetbreak.Platform.Storage;

/// <summary>
/// Notices of unreadable store files, waiting for the game to show them. Each is taken once, so
/// the player is told once per damaged file, however many screens look.
/// </summary>
public static class StoreNotices
{
    private static readonly Queue<StoreNotice> s_Pending = new();
    private static bool s_FolderUnusableTold;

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

    internal static void Post(StoreNotice notice)
    {
        // The stores share the user data folder: one that can not be made is told once for them all.
        if (notice.IsFolderUnusable)
        {
            if (s_FolderUnusableTold)
            {
                return;
            }

            s_FolderUnusableTold = true;
        }

        s_Pending.Enqueue(notice);
    }

    /// <summary>Drops notices nobody took (a new host in the same process, as tests start).</summary>
    public static void Clear()
    {
        s_Pending.Clear();
        s_FolderUnusableTold = false;
    }
}

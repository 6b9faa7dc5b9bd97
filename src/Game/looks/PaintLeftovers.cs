namespace MyGameNameSpace;

/// <summary>
/// Painting leaves megabytes of scratch behind it, and nothing would collect them afterwards: a
/// steady frame allocates nothing, so no collection ever comes. Once the last job of a burst of
/// painting is kept, one collection hands them back. Outside a battle it compacts, which also
/// returns the free space between what is kept (a pause of 3 to 7 ms, measured in the menu); in a
/// battle it runs in the background, pausing the frame under a millisecond. Measured in the
/// program together with painting every sky in the menu: peak resident memory for "menu, then a
/// survival battle" 303–312 MB before, 292 after; for "menu, then a level battle" 295–297, then 292.
/// </summary>
public static class PaintLeftovers
{
    /// <summary>How many bursts have been handed back: what a check can see.</summary>
    public static int HandedBack { get; private set; }

    public static void HandBack(bool inBattle)
    {
        HandedBack++;
        if (inBattle)
        {
            GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        }
        else
        {
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
    }
}

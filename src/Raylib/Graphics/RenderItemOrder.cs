namespace Planetbreak.Raylib.Graphics;

/// <summary>Transparent drawing order: sorting order first, then far to near.</summary>
internal sealed class RenderItemOrder : IComparer<RenderItem>
{
    public static readonly RenderItemOrder Instance = new();

    /// <summary>
    /// The order as a delegate made once: a list sorted with a comparer object makes a new
    /// delegate of its method at every sort, 64 bytes a frame.
    /// </summary>
    public static readonly Comparison<RenderItem> Comparison = Instance.Compare;

    public int Compare(RenderItem a, RenderItem b)
    {
        var c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : b.Distance.CompareTo(a.Distance);
    }
}

namespace Planetbreak.Raylib.Graphics;

/// <summary>Transparent drawing order: sorting order first, then far to near.</summary>
internal sealed class RenderItemOrder : IComparer<RenderItem>
{
    public static readonly RenderItemOrder Instance = new();

    public int Compare(RenderItem a, RenderItem b)
    {
        var c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : b.Distance.CompareTo(a.Distance);
    }
}

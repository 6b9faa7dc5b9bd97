using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.UI;

/// <summary>
/// The visuals the backend draws this frame, back to front: canvases by sorting order, each
/// canvas's elements in tree order. Built once per frame by <see cref="Build"/>; building again
/// reuses its storage, so a steady frame allocates nothing.
/// </summary>
public sealed class UiDrawQueue
{
    private readonly UiWalker m_Walker = new();

    public int Count => m_Walker.Count;

    public ReadOnlySpan<UiDrawItem> Items => m_Walker.Items;

    public UiDrawItem this[int index] => m_Walker.Items[index];

    public UiDrawQueue Build(World world)
    {
        m_Walker.Collect(world, false);
        return this;
    }
}

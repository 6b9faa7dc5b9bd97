using System.Numerics;
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.UI;

/// <summary>Finds the topmost visual that takes the pointer at a window point.</summary>
public sealed class UiHitTest
{
    private readonly UiWalker m_Walker = new();

    /// <summary>Collects the visuals that can take the pointer now; call before <see cref="Hit"/>.</summary>
    public void Prepare(World world) => m_Walker.Collect(world, true);

    /// <summary>The topmost prepared visual at the point (last drawn wins), or none.</summary>
    public Visual? Hit(Vector2 screenPoint)
    {
        var items = m_Walker.Items;
        for (var i = items.Length - 1; i >= 0; i--)
        {
            ref readonly var item = ref items[i];
            if (item.Clip.Contains(screenPoint) && item.Visual.HitTest(item.Rect, screenPoint))
            {
                return item.Visual;
            }
        }

        return null;
    }
}

using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.UI;

/// <summary>
/// Alpha and pointer rules for a subtree: the alpha multiplies down the tree with the groups
/// above; a group that is not interactable leaves its controls inert (they still block the
/// pointer); a group that does not block the pointer lets the pointer through everything below it.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float m_Alpha = 1f;

    public float Alpha
    {
        get => m_Alpha;
        set => m_Alpha = float.IsFinite(value) ? GameMath.Clamp01(value) : 1f;
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksPointer { get; set; } = true;

    /// <summary>When set, the groups above do not count for this subtree.</summary>
    public bool IgnoresGroupsAbove { get; set; }

    /// <summary>The alpha this node's visuals draw with: the product of the groups from here up.</summary>
    public static float EffectiveAlpha(Node node)
    {
        var alpha = 1f;
        for (var n = node; n != null; n = n.Parent)
        {
            var g = n.Get<CanvasGroup>();
            if (g != null)
            {
                alpha *= g.m_Alpha;
                if (g.IgnoresGroupsAbove)
                {
                    break;
                }
            }
        }

        return alpha;
    }

    /// <summary>Whether every group from here up lets controls react.</summary>
    public static bool IsInteractable(Node node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            var g = n.Get<CanvasGroup>();
            if (g != null)
            {
                if (!g.Interactable)
                {
                    return false;
                }

                if (g.IgnoresGroupsAbove)
                {
                    break;
                }
            }
        }

        return true;
    }

    /// <summary>Whether every group from here up takes the pointer.</summary>
    public static bool BlocksPointerAt(Node node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            var g = n.Get<CanvasGroup>();
            if (g != null)
            {
                if (!g.BlocksPointer)
                {
                    return false;
                }

                if (g.IgnoresGroupsAbove)
                {
                    break;
                }
            }
        }

        return true;
    }
}

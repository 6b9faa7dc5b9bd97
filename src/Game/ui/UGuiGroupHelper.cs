using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.UI;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// Gives a UI group its own canvas over the whole window, drawn at 10000 × the group's depth, so
/// every form of a higher group draws above every form of a lower one.
/// </summary>
public sealed class UGuiGroupHelper : Script, IGroupDepth
{
    /// <summary>Drawing-order step between two groups.</summary>
    public const int DepthFactor = 10000;

    private int m_Depth;
    private Canvas? m_CachedCanvas;

    public int Depth => m_Depth;

    public void SetDepth(int depth)
    {
        m_Depth = depth;
        var canvas = CachedCanvas;
        canvas.OverrideSorting = true;
        canvas.SortingOrder = DepthFactor * depth;
    }

    // The service tells the depth before the group's node wakes, so the canvas is taken on first need.
    private Canvas CachedCanvas
    {
        get
        {
            if (m_CachedCanvas == null)
            {
                m_CachedCanvas = Node.GetOrAdd<Canvas>();
                Node.GetOrAdd<PointerReceiver>();
            }

            return m_CachedCanvas;
        }
    }

    protected override void OnAttach() => _ = CachedCanvas;

    protected override void OnFirstFrame()
    {
        SetDepth(m_Depth);
        UiRect.Of(Node).Stretch();
    }
}

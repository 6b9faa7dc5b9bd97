namespace Planetbreak.Platform.Framework.UI;

/// <summary>
/// What a UI group's node carries to draw its forms in order; the UI form service adds one of the
/// configured type to each group node and tells it the group's depth.
/// </summary>
public interface IGroupDepth
{
    void SetDepth(int depth);
}

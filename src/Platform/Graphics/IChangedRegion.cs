namespace Planetbreak.Platform.Graphics;

/// <summary>A part of a mesh or picture that changed, as a <see cref="ChangeLog{T}"/> tells it to a reader.</summary>
internal interface IChangedRegion<TSelf>
    where TSelf : struct, IChangedRegion<TSelf>
{
    /// <summary>
    /// Adds the region to a reader's list, joined with those of it that it meets, so that the list
    /// never holds two that meet. False when it needs another place and the list is full.
    /// </summary>
    static abstract bool Join(TSelf region, Span<TSelf> list, ref int count);
}

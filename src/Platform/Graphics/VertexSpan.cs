namespace Planetbreak.Platform.Graphics;

/// <summary>A run of consecutive vertices of a mesh: <see cref="Count"/> of them from <see cref="First"/>.</summary>
public readonly record struct VertexSpan(int First, int Count)
{
    public int End => First + Count;
}

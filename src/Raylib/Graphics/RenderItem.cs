using Planetbreak.Platform.Graphics;

namespace Planetbreak.Raylib.Graphics;

/// <summary>A transparent renderer waiting to be drawn, with what it is sorted by.</summary>
internal readonly record struct RenderItem(MeshView Renderer, int SortingOrder, float Distance);

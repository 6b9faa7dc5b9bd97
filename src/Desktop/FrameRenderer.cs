using Planetbreak.Desktop.Text;
using Planetbreak.Platform.Core;
using Raylib_cs;

namespace Planetbreak.Desktop;

/// <summary>Draws one frame of a world: the 3D scene through the main camera, then the UI.</summary>
internal sealed class FrameRenderer : IDisposable
{
    public FrameRenderer(TextDrawer text)
    {
        Text = text;
    }

    public TextDrawer Text { get; }

    public void Draw(World world)
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
    }

    public void Dispose()
    {
    }
}

using Planetbreak.Desktop.Text;
using Planetbreak.Desktop.Ui;
using Planetbreak.Platform.Core;
using Raylib_cs;

namespace Planetbreak.Desktop;

/// <summary>Draws one frame of a world: the 3D scene through the main camera, then the UI.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly UiRenderer m_Ui;

    public FrameRenderer(TextDrawer text)
    {
        Text = text;
        m_Ui = new UiRenderer(text);
    }

    public TextDrawer Text { get; }

    public UiRenderer Ui => m_Ui;

    public void Draw(World world)
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        m_Ui.Draw(world);
    }

    public void Dispose()
    {
    }
}

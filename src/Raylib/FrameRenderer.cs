using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.UI;
using Planetbreak.Raylib.Fonts;
using Planetbreak.Raylib.Graphics;
using Planetbreak.Raylib.Ui;
using Raylib_cs;

namespace Planetbreak.Raylib;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Draws one frame of a world: the 3D scene through the main camera with its particles, the
/// popped world texts, then the UI canvases in order.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly TextureCache m_Textures;
    private readonly SceneRenderer m_Scene;
    private readonly ParticleRenderer m_Particles;
    private readonly FloatingTextRenderer m_FloatingTexts;
    private readonly UiRenderer m_Ui;

    public FrameRenderer(TextDrawer text)
        : this(text, new SceneRenderer(new TextureCache()))
    {
    }

    /// <summary>Draws with a scene renderer made earlier, whose picture cache becomes the frame's.</summary>
    public FrameRenderer(TextDrawer text, SceneRenderer scene)
    {
        Text = text;
        m_Scene = scene;
        m_Textures = scene.Textures;
        m_Particles = new ParticleRenderer(m_Textures);
        m_FloatingTexts = new FloatingTextRenderer(text);
        m_Ui = new UiRenderer(text, m_Textures);
    }

    public TextDrawer Text { get; }

    public SceneRenderer Scene => m_Scene;

    public ParticleRenderer Particles => m_Particles;

    public UiRenderer Ui => m_Ui;

    public TextureCache Textures => m_Textures;

    public void Draw(World world)
    {
        if (m_Scene.Draw(world, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()))
        {
            m_Particles.Draw(world, m_Scene.Camera!, m_Scene.Frustum);
            m_Scene.End3D();
        }

        m_FloatingTexts.Draw(world);
        m_Ui.Draw(world);
        m_Textures.EndFrame();
    }

    /// <summary>
    /// Whether drawing the world would show more than the black clear: a main camera, or a UI
    /// item that is seen. Reads the world only, so it can be asked before the window is open.
    /// </summary>
    public static bool HasPicture(World world)
    {
        if (Camera.GetMain(world) != null)
        {
            return true;
        }

        var items = UiSystem.Of(world).BuildDrawQueue(world).Items;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Alpha * item.Visual.DrawColor.A > 0f && !item.Rect.IsEmpty)
            {
                return true;
            }
        }

        return false;
    }

    public void Dispose()
    {
        m_Particles.Dispose();
        m_FloatingTexts.Dispose();
        m_Scene.Dispose();
        m_Textures.Dispose();
    }
}

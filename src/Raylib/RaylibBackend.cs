using System.Numerics;
using System.Reflection;
using Planetbreak.Platform.Assets;
using Planetbreak.Platform.Audio;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.Input;
using Planetbreak.Platform.UI;
using Planetbreak.Raylib.Audio;
using Planetbreak.Raylib.Diagnostics;
using Planetbreak.Raylib.Fonts;
using Planetbreak.Raylib.Graphics;
using Planetbreak.Raylib.Input;
using Planetbreak.Raylib.Window;
using Raylib_cs;

namespace Planetbreak.Raylib;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// The window as the host sees it: reads the mouse, keys and controller into the frame's input, and draws the
/// world (3D through the main camera, then the UI canvases in order) into it. Until the window is
/// open and handed over (<see cref="GoLive"/>), the game's first frames run without it: the screen
/// has the size the window is opened at, nothing is pressed, the focus is there and nothing is drawn.
/// It makes the font atlas and opens the sound device for its host, and lets them go with the window.
/// </summary>
public sealed class RaylibBackend : IWindowBackend
{
    private readonly WindowInput m_Input = new();
    private readonly PadInput m_Pad = new();
    private SimulatedGamepad? m_SimulatedPad;
    private Vector2 m_PlannedSize = new(GameWindow.DefaultWidth, GameWindow.DefaultHeight);
    private DisplayCheck? m_Display;
    private GameWindow? m_Opened;
    private GameWindow? m_Window;
    private FontAtlas? m_Font;
    private TextDrawer? m_Text;
    private RaylibAudioDevice? m_Audio;
    private StrayCaptureCleaner? m_StrayCaptures;
    private FrameRenderer? m_Renderer;
    private SceneRenderer? m_Scene;
    private string? m_PendingCapture;

    /// <summary>Whether the window is open and the frames read and draw it.</summary>
    public bool IsLive => m_Window != null;

    public bool CloseRequested => m_Window?.CloseRequested ?? false;

    public bool HasFocus => m_Window?.HasFocus ?? true;

    public FrameRenderer Renderer => m_Renderer ?? throw new InvalidOperationException("The window is not open yet.");

    /// <summary>The font atlas, made during the install.</summary>
    public FontAtlas Font => m_Font ?? throw new InvalidOperationException("The font atlas is made during the install.");

    public int GlyphCount => Font.GlyphCount;

    /// <summary>Where the drawing library would leave its own F12 captures.</summary>
    public string LibraryCaptureFolder => (m_StrayCaptures ?? throw new InvalidOperationException("The window is not open yet.")).Folder;

    /// <summary>Notes the window's size and begins checking the display it will open on.</summary>
    public void PlanWindow(int width, int height)
    {
        m_PlannedSize = new Vector2(Math.Max(width, GameWindow.MinWidth), Math.Max(height, GameWindow.MinHeight));
        m_Display ??= DisplayCheck.Begin();
    }

    public ITextMeasurer MakeFont(string fontFile, string westernFontFile, int baseSize, string contentFolder, IReadOnlyList<Assembly> textSources)
    {
        var font = FontAtlas.FromFiles(fontFile, westernFontFile, baseSize);
        font.HoldUploads();
        font.BuildInBackground(set =>
        {
            CodePointSources.IncludeContent(set, contentFolder);
            foreach (var assembly in textSources)
            {
                CodePointSources.IncludeLiterals(set, assembly);
            }
        });
        m_Font = font;
        m_Text = new TextDrawer(font);
        return new FontMeasurer(m_Text);
    }

    public IAudioDevice? OpenAudio(AssetRegistry assets) => m_Audio = RaylibAudioDevice.TryOpen(assets);

    public IGameWindow OpenWindow(string title, bool vsync)
    {
        var display = m_Display;
        m_Display = null;
        var window = m_Opened = new GameWindow(title, (int)m_PlannedSize.X, (int)m_PlannedSize.Y, vsync, display);
        m_StrayCaptures = new StrayCaptureCleaner(window.OpenedIn);

        // The scene's shader, sky and first draw states are made while the install finishes on its thread.
        m_Scene = new SceneRenderer(new TextureCache());
        m_Scene.Prepare();
        return window;
    }

    /// <summary>From now on the frames read the open window and draw into it, the font's glyphs uploaded to it.</summary>
    public void GoLive()
    {
        var window = m_Opened ?? throw new InvalidOperationException("Open the window before handing it to the frames.");
        if (m_Font == null || m_Text == null)
        {
            // The install failed before the atlas was made: nothing can be drawn.
            return;
        }

        m_Font.AllowUpload();
        m_Font.EnsureBuilt();
        m_Window = window;
        m_Renderer = m_Scene != null ? new FrameRenderer(m_Text, m_Scene) : new FrameRenderer(m_Text);
        m_Scene = null;
    }

    public bool HasPicture(World world) => FrameRenderer.HasPicture(world);

    /// <summary>The last capture written, and whether it worked.</summary>
    public (string Path, bool Saved)? LastCapture { get; private set; }

    /// <summary>Saves the next drawn frame as a PNG at this path.</summary>
    public void CaptureNextFrame(string path) => m_PendingCapture = path;

    public void ReadInput(InputState input, World world)
    {
        if (m_Window == null)
        {
            world.ScreenSize = m_PlannedSize;
            return;
        }

        world.ScreenSize = new Vector2(m_Window.Width, m_Window.Height);
        m_Input.Read(input, m_Window.HasFocus, m_Window.Keys);

        // A window in the background does not play: its controller is let go with the mouse and keys.
        if (!m_Window.HasFocus)
        {
            return;
        }

        if (m_SimulatedPad != null)
        {
            m_SimulatedPad.WriteTo(input);
        }
        else
        {
            m_Pad.Read(input);
        }
    }

    public void SimulateGamepad(SimulatedGamepad? gamepad) => m_SimulatedPad = gamepad;

    public void Render(World world)
    {
        if (m_Renderer == null)
        {
            return;
        }

        // The drawing library saves a capture of its own when it sees F12 down; ours go elsewhere, so its copy goes once the frame is presented.
        var libraryCapture = Raylib.IsKeyPressed(KeyboardKey.F12);
        Raylib.BeginDrawing();
        m_Renderer.Draw(world);
        if (m_PendingCapture != null)
        {
            var path = m_PendingCapture;
            m_PendingCapture = null;
            var saved = ScreenCapture.SavePng(path);
            LastCapture = (path, saved);
            if (saved)
            {
                Log.Engine.Info($"Screenshot saved: {path}");
            }
            else
            {
                Log.Player.Warning($"Screenshot could not be saved: {path}");
            }
        }

        Raylib.EndDrawing();

        // Presenting the frame polled the window: its key presses belong to the next frame.
        m_Window!.Keys.Take();
        if (libraryCapture)
        {
            m_StrayCaptures!.AfterPress();
        }
    }

    public void Dispose()
    {
        m_Renderer?.Dispose();
        if (m_Scene != null)
        {
            // Made with the window but never handed to the frames.
            m_Scene.Textures.Dispose();
            m_Scene.Dispose();
        }

        m_Font?.Dispose();
        m_Display?.Dispose();
        m_Opened?.Dispose();

        // Last: a sound server can take a second to let the device go, and the window is gone by then.
        m_Audio?.Dispose();
    }
}

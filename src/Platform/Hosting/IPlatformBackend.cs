using Planetbreak.Platform.Core;
using Planetbreak.Platform.Input;

namespace Planetbreak.Platform.Hosting;

/// <summary>
/// What a host draws and reads through: the desktop window or the headless stand-in.
/// </summary>
public interface IPlatformBackend
{
    /// <summary>Fills this frame's input and the window size.</summary>
    void ReadInput(InputState input, World world);

    /// <summary>Draws the world: 3D through the main camera, then the UI canvases by order.</summary>
    void Render(World world);

    /// <summary>Whether the window asked to close.</summary>
    bool CloseRequested { get; }

    /// <summary>Whether the window has the keyboard focus.</summary>
    bool HasFocus { get; }
}

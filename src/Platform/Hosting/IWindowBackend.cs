using System.Reflection;
using Planetbreak.Platform.Assets;
using Planetbreak.Platform.Audio;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.UI;

namespace Planetbreak.Platform.Hosting;

/// <summary>
/// A backend that draws into a window of its own, as a desktop host drives it. The host plans the
/// window, has the font made and the sound device opened on another thread while it opens the
/// window on the main thread, then hands the window to the frames (<see cref="GoLive"/>). Until
/// then the frames run without it. The backend owns what it made and lets it go when disposed.
/// </summary>
public interface IWindowBackend : IPlatformBackend, IDisposable
{
    /// <summary>Sets the size the window will open at (raised to the least it allows), which the frames before it is open see; the backend may begin readying its display.</summary>
    void PlanWindow(int width, int height);

    /// <summary>
    /// Makes the font and the UI's text metrics from it, without the window. The code points of its
    /// first glyphs (every text file under the content folder, the string literals of the
    /// assemblies) are gathered and drawn on another thread; the first measured text waits for them.
    /// </summary>
    ITextMeasurer MakeFont(string fontFile, string westernFontFile, int baseSize, string contentFolder, IReadOnlyList<Assembly> textSources);

    /// <summary>Glyphs the font has drawn (waits for its first glyphs).</summary>
    int GlyphCount { get; }

    /// <summary>Opens the sound device; none when there is no device to open.</summary>
    IAudioDevice? OpenAudio(AssetRegistry assets);

    /// <summary>Opens the window at the planned size; throws an <see cref="InvalidOperationException"/> saying why when it cannot.</summary>
    IGameWindow OpenWindow(string title, bool vsync);

    /// <summary>From now on the frames read the open window and draw into it with the font made; nothing to draw with before the font.</summary>
    void GoLive();

    /// <summary>Whether drawing the world would show anything; reads the world only, so it can be asked before the window is open.</summary>
    bool HasPicture(World world);

    /// <summary>From now on the frames read this controller in place of a real one; none goes back to the real one.</summary>
    void SimulateGamepad(SimulatedGamepad? gamepad);

    /// <summary>Saves the next drawn frame as a PNG at this path.</summary>
    void CaptureNextFrame(string path);

    /// <summary>The last capture written, and whether it worked.</summary>
    (string Path, bool Saved)? LastCapture { get; }
}

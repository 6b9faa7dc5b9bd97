using Planetbreak.Desktop;
using Planetbreak.Raylib;
using Planetbreak.Raylib.Fonts;

namespace Planetbreak.TestKit;

/// <summary>What the window tests and benchmarks read of the Raylib backend under a desktop host.</summary>
public static class RaylibHostAccess
{
    extension(DesktopHost desktop)
    {
        /// <summary>The Raylib backend the host was given.</summary>
        public RaylibBackend Backend => (RaylibBackend)desktop.Host.Backend;

        /// <summary>The font atlas, made during the install.</summary>
        public FontAtlas Font => desktop.Backend.Font;

        /// <summary>Where the drawing library would leave its own F12 captures.</summary>
        public string LibraryCaptureFolder => desktop.Backend.LibraryCaptureFolder;
    }
}

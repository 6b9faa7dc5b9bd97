using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework;
using Planetbreak.Platform.Framework.Localization;

namespace Planetbreak.Desktop.Window;

/// <summary>
/// Gives the window the game's title from the dictionary ("Game.Title") once the localization
/// service has it, and again whenever the language changes the text.
/// </summary>
internal sealed class WindowTitleStep(DesktopHost desktop) : IFrameStep
{
    public const string TitleKey = "Game.Title";

    public void Step(World world)
    {
        var localization = FrameworkRoot.Get<LocalizationService>();
        var title = localization?.FindString(TitleKey);
        if (!string.IsNullOrEmpty(title))
        {
            desktop.Title = title;
        }
    }
}

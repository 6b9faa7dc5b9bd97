using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework;
using Planetbreak.Platform.Framework.Localization;
using Planetbreak.Platform.UI;

namespace Planetbreak.Desktop.Window;

/// <summary>
/// Gives the window the game's title from the dictionary ("Game.Title") once the localization
/// service has it, and again whenever the language changes the text; shown in the language the
/// player chose for the game's texts (the lookup finds the same string each frame, nothing is made).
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
            desktop.Title = UiSystem.Of(world).Translator?.Translate(title) ?? title;
        }
    }
}

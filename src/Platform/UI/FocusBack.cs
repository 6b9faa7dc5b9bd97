using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.UI;

/// <summary>Marks the control that the controller's back button presses while its scope is on top: a close or return button.</summary>
public sealed class FocusBack : Script
{
}

using Planetbreak.Platform.Core;
using Planetbreak.Platform.Input;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// The pause panel's shortcut: Escape, or the controller's Start, which opened the panel from the
/// battle HUD, presses its continue button, so the same key closes it again.
/// </summary>
public sealed class SettingFormKeys : Script
{
    private SettingForm? m_Form;

    /// <summary>The continue button (set by the layout).</summary>
    public Button? Continue { get; set; }

    protected override void OnAttach() => m_Form = Node.Get<SettingForm>();

    protected override void OnFrame()
    {
        var input = World.Input;
        var pressed = input.WasPressed(Key.Escape) || input.WasPressed(GamepadButton.Start);
        if (m_Form == null || !m_Form.Available || !pressed || Continue == null || !Continue.IsInteractable())
        {
            return;
        }

        // The HUD under the panel must not take the same press as a wish to open it again.
        input.ConsumePress(Key.Escape);
        input.ConsumePress(GamepadButton.Start);
        Continue.Clicked.Invoke();
    }
}

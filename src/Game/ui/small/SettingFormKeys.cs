using Planetbreak.Platform.Core;
using Planetbreak.Platform.Input;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// The pause panel's keyboard shortcut: Escape, which opened the panel from the battle HUD,
/// presses its continue button, so the same key closes it again.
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
        if (m_Form == null || !m_Form.Available || !input.WasPressed(Key.Escape) || Continue == null || !Continue.IsInteractable())
        {
            return;
        }

        // The HUD under the panel must not take the same press as a wish to open it again.
        input.ConsumePress(Key.Escape);
        Continue.Clicked.Invoke();
    }
}

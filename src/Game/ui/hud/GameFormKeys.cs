using Planetbreak.Platform.Core;
using Planetbreak.Platform.Input;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// Keyboard shortcuts of the battle HUD, through the same buttons a click uses: 1–9 press the
/// picture of weapons 1–9 (or its lock, when the weapon is locked), Escape presses the settings
/// button (the pause panel, which Escape closes again). They rest while a form of the popup group
/// (settings, result) is open over the HUD.
/// </summary>
public sealed class GameFormKeys : Script
{
    private GameForm? m_Form;

    protected override void OnAttach() => m_Form = Node.Get<GameForm>();

    protected override void OnFrame()
    {
        if (m_Form == null || !m_Form.Available || IsPopupOpen())
        {
            return;
        }

        var input = World.Input;
        if (input.WasPressed(Key.Escape))
        {
            // A panel that opens at once must not take the same press as a wish to close.
            input.ConsumePress(Key.Escape);
            Press(m_Form.SettingBtn);
        }

        var items = m_Form.SkillItems;
        for (var i = 0; i < 9 && i < items.Count; i++)
        {
            if (input.WasPressed(Key.Alpha1 + i))
            {
                var item = items[i];
                Press(item.IsLocked ? item.LockButton : item.IconButton);
            }
        }
    }

    private static void Press(Button? button)
    {
        if (button != null && button.IsInteractable())
        {
            button.Clicked.Invoke();
        }
    }

    private static bool IsPopupOpen() => GameForm.IsPopupOpen();
}

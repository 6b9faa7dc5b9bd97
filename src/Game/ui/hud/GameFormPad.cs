using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Input;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// The battle HUD with a controller: the left stick moves an aim ring over the planet and A fires
/// at it as a tap there would, again each time the weapon's cooldown allows while A is held; the
/// shoulders step through the unlocked weapons, the right stick orbits the camera and Start
/// presses the settings button (the pause panel). Moving the mouse hides the ring; the d-pad's
/// focus over the HUD's buttons hides it too, and the stick brings it back. It all rests while a
/// form of the popup group (settings, result) is open over the HUD.
/// </summary>
public sealed class GameFormPad : Script
{
    /// <summary>Pointer-axis units a fully pushed right stick orbits by in a second, across and up.</summary>
    public static readonly Vector2 OrbitSpeed = new(9f, 45f);

    private GameForm? m_Form;
    private PadReticle? m_Reticle;
    private bool m_FireHeld;

    /// <summary>The aim ring (made with the HUD).</summary>
    public PadReticle Reticle => m_Reticle!;

    /// <summary>Whether A, pressed as a shot, is still held: the weapon fires at the ring whenever it is ready.</summary>
    public bool HoldsFire => m_FireHeld;

    protected override void OnAttach()
    {
        m_Form = Node.Get<GameForm>();
        m_Reticle = Node.GetOrAdd<PadReticle>();
    }

    protected override void OnFrame()
    {
        var input = World.Input;
        var rests = m_Form == null || !m_Form.Available || !input.GamepadConnected || GameForm.IsPopupOpen();
        m_Reticle!.Rests = rests;
        if (rests)
        {
            m_FireHeld = false;
            return;
        }

        Fire(input);
        StepWeapons(input);
        Orbit(input);
        if (input.WasPressed(GamepadButton.Start))
        {
            // The panel opens at once: its own Start must not take this press as a wish to close.
            input.ConsumePress(GamepadButton.Start);
            Press(m_Form!.SettingBtn);
        }
    }

    private void Fire(InputState input)
    {
        // A press the focus took was for the focused button, not for the planet.
        if (input.WasPressed(GamepadButton.A))
        {
            m_Reticle!.TakeAim();
            m_FireHeld = true;
        }

        if (!input.IsHeld(GamepadButton.A))
        {
            m_FireHeld = false;
        }

        if (m_FireHeld)
        {
            m_Form!.FireAt(m_Reticle!.Point);
        }
    }

    // The shoulders press the next or previous unlocked weapon's picture, as a click on it would.
    private void StepWeapons(InputState input)
    {
        var step = input.WasPressed(GamepadButton.RightShoulder) ? 1 : input.WasPressed(GamepadButton.LeftShoulder) ? -1 : 0;
        var items = m_Form!.SkillItems;
        if (step == 0 || items.Count == 0)
        {
            return;
        }

        var selected = GameEntry.Setting.GetInt(Constant.Data.CurrentWeaponSelect, 1);
        var at = Math.Clamp(selected - 1, 0, items.Count - 1);
        for (var k = 1; k < items.Count; k++)
        {
            var item = items[(((at + (step * k)) % items.Count) + items.Count) % items.Count];
            if (!item.IsLocked && item.IconButton is { } button && button.IsInteractable())
            {
                Press(button);
                return;
            }
        }
    }

    private void Orbit(InputState input)
    {
        var stick = input.RightStick;
        if (stick == Vector2.Zero)
        {
            return;
        }

        // A stick pushed up turns the view as a drag upwards does: the pointer's axes have y up.
        var delta = World.Clock.UnscaledDelta;
        var axis = new Vector2(stick.X * OrbitSpeed.X, -stick.Y * OrbitSpeed.Y) * delta;
        m_Form!.CurCamera?.Node.Get<CameraRotateAround>()?.RotateBy(axis);
    }

    private static void Press(Button? button)
    {
        if (button != null && button.IsInteractable())
        {
            button.Clicked.Invoke();
        }
    }
}

using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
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
    /// <summary>The ring's diameter in reference pixels (1080 high); it scales with the window.</summary>
    public const float ReticleSize = 56f;

    /// <summary>Window heights a fully pushed stick moves the ring in a second.</summary>
    public const float ReticleSpeed = 0.8f;

    /// <summary>Pointer-axis units a fully pushed right stick orbits by in a second, across and up.</summary>
    public static readonly Vector2 OrbitSpeed = new(9f, 45f);

    private static Sprite? s_Ring;

    private GameForm? m_Form;
    private Image? m_Ring;
    private Vector2 m_Reticle;
    private bool m_Placed;
    private bool m_Aiming;
    private bool m_FireHeld;

    /// <summary>Where the ring aims, in window pixels.</summary>
    public Vector2 Reticle => m_Reticle;

    /// <summary>Whether the ring shows: the controller aims.</summary>
    public bool IsAiming => m_Aiming;

    /// <summary>Whether A, pressed as a shot, is still held: the weapon fires at the ring whenever it is ready.</summary>
    public bool HoldsFire => m_FireHeld;

    /// <summary>The ring's picture (made with the HUD).</summary>
    public Image? Ring => m_Ring;

    protected override void OnAttach()
    {
        m_Form = Node.Get<GameForm>();

        // The battle plays with the sticks: the focus over the HUD's buttons waits for the d-pad.
        Node.GetOrAdd<FocusScope>().FocusesOnArrival = false;
        var ring = Node.CreateChild("Reticle");
        m_Ring = ring.Add<Image>();
        m_Ring.Sprite = s_Ring ??= PaintRing();
        m_Ring.TakesPointer = false;
        m_Ring.Color = UiPalette.Accent;
        ring.Active = false;
    }

    protected override void OnFrame()
    {
        var input = World.Input;
        if (m_Form == null || !m_Form.Available || !input.GamepadConnected || GameForm.IsPopupOpen())
        {
            m_FireHeld = false;
            ShowRing(false);
            return;
        }

        if (input.HasPointerActivity)
        {
            m_Aiming = false;
        }

        Aim(input);
        Fire(input);
        StepWeapons(input);
        Orbit(input);
        if (input.WasPressed(GamepadButton.Start))
        {
            // The panel opens at once: its own Start must not take this press as a wish to close.
            input.ConsumePress(GamepadButton.Start);
            Press(m_Form.SettingBtn);
        }

        ShowRing(m_Aiming);
    }

    private void Aim(InputState input)
    {
        var screen = World.ScreenSize;
        var stick = input.LeftStick;
        if (stick == Vector2.Zero)
        {
            return;
        }

        TakeAim();
        m_Reticle += stick * (ReticleSpeed * screen.Y * World.Clock.UnscaledDelta);
        m_Reticle = Vector2.Clamp(m_Reticle, Vector2.Zero, screen);
    }

    private void Fire(InputState input)
    {
        // A press the focus took was for the focused button, not for the planet.
        if (input.WasPressed(GamepadButton.A))
        {
            TakeAim();
            m_FireHeld = true;
        }

        if (!input.IsHeld(GamepadButton.A))
        {
            m_FireHeld = false;
        }

        if (m_FireHeld)
        {
            m_Form!.FireAt(m_Reticle);
        }
    }

    /// <summary>The ring shows (at the window's centre the first time) and the d-pad's focus steps aside.</summary>
    private void TakeAim()
    {
        if (!m_Placed)
        {
            m_Reticle = World.ScreenSize * 0.5f;
            m_Placed = true;
        }

        m_Aiming = true;
        FocusNavigator.Of(World).Hide();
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

    private void ShowRing(bool show)
    {
        if (m_Ring == null)
        {
            return;
        }

        m_Ring.Node.Active = show;
        if (show)
        {
            var side = ReticleSize * World.ScreenSize.Y / 1080f;
            ScreenPlacement.Place(m_Ring.Node, new Box(m_Reticle.X - (side * 0.5f), m_Reticle.Y - (side * 0.5f), side, side));
        }
    }

    private static void Press(Button? button)
    {
        if (button != null && button.IsInteractable())
        {
            button.Clicked.Invoke();
        }
    }

    /// <summary>A white ring with a dark rim and a dot in the middle, soft at its edges; the image tints it.</summary>
    private static Sprite PaintRing()
    {
        const int size = 64;
        var texture = new Texture(size, size, "Reticle");
        var pixels = texture.Pixels;
        var c = (size - 1) * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var r = MathF.Sqrt(((x - c) * (x - c)) + ((y - c) * (y - c)));
                var ring = Coverage(MathF.Abs(r - 25f), 3f);
                var rim = Coverage(MathF.Abs(r - 25f), 5.5f) - ring;
                var dot = Coverage(r, 3f);
                var light = MathF.Max(ring, dot);
                var alpha = MathF.Min(1f, light + (rim * 0.6f));
                var shade = alpha <= 0f ? 0f : light / alpha;
                var i = ((y * size) + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = (byte)(255f * shade);
                pixels[i + 3] = (byte)(255f * alpha);
            }
        }

        texture.MarkPixelsChanged();
        return Sprite.Create(texture, "Reticle");
    }

    // 1 inside the half-width, fading to 0 over one pixel.
    private static float Coverage(float distance, float halfWidth) => Math.Clamp(halfWidth + 0.5f - distance, 0f, 1f);
}

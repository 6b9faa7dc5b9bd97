using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Input;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// The controller's aim over a planet: a ring, drawn on its node's canvas, that the left stick
/// moves at a speed in window heights (the same feel in any window) and that A shows too. Using
/// the mouse hides it; aiming hides the d-pad's focus. Its owner reads where it points and sets
/// it resting while something lies over the planet.
/// </summary>
public sealed class PadReticle : Script
{
    /// <summary>The ring's diameter in reference pixels (1080 high); it scales with the window.</summary>
    public const float Size = 60f;

    /// <summary>Window heights a fully pushed stick moves the ring in a second.</summary>
    public const float Speed = 0.8f;

    private static Sprite? s_Ring;

    private Image? m_Ring;
    private Vector2 m_Point;
    private bool m_Placed;
    private bool m_Aiming;

    /// <summary>Where the ring aims, in window pixels.</summary>
    public Vector2 Point => m_Point;

    /// <summary>Whether the ring shows: the controller aims.</summary>
    public bool IsAiming => m_Aiming;

    /// <summary>While set, the ring neither moves nor shows (a panel lies over the planet).</summary>
    public bool Rests { get; set; }

    /// <summary>The ring's picture.</summary>
    public Image? Ring => m_Ring;

    /// <summary>Shows the ring (at the window's centre the first time) and sends the d-pad's focus away.</summary>
    public void TakeAim()
    {
        if (!m_Placed)
        {
            m_Point = World.ScreenSize * 0.5f;
            m_Placed = true;
        }

        m_Aiming = true;
        FocusNavigator.Of(World).Hide();
    }

    protected override void OnAttach()
    {
        // A screen with the ring plays with the sticks and takes A as a shot: the focus over its
        // buttons waits for the d-pad.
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
        if (!input.GamepadConnected || input.HasPointerActivity)
        {
            m_Aiming = false;
        }

        if (Rests || !input.GamepadConnected)
        {
            Show(false);
            return;
        }

        // A press the focus took was for the focused button; one it left is a shot at the ring.
        if (input.WasPressed(GamepadButton.A))
        {
            TakeAim();
        }

        var stick = input.LeftStick;
        if (stick != Vector2.Zero)
        {
            TakeAim();
            var screen = World.ScreenSize;
            m_Point = Vector2.Clamp(m_Point + (stick * (Speed * screen.Y * World.Clock.UnscaledDelta)), Vector2.Zero, screen);
        }

        Show(m_Aiming);
    }

    private void Show(bool show)
    {
        if (m_Ring == null)
        {
            return;
        }

        m_Ring.Node.Active = show;
        if (show)
        {
            var side = Size * World.ScreenSize.Y / UiLayout.DefaultReferenceResolution.Y;
            ScreenPlacement.Place(m_Ring.Node, new Box(m_Point.X - (side * 0.5f), m_Point.Y - (side * 0.5f), side, side));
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

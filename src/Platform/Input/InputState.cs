using System.Numerics;

namespace Planetbreak.Platform.Input;

/// <summary>
/// What the player did this frame: pointer position in window pixels (origin top left), buttons
/// down this frame, held and up this frame, pointer motion, wheel, keys, and the controller's
/// buttons and axes. A backend writes it at the start of every frame through
/// <see cref="BeginFrame"/> and the setters; the game only reads it.
/// </summary>
public sealed class InputState
{
    private const int ButtonCount = 3;
    private readonly bool[] m_Held = new bool[ButtonCount];
    private readonly bool[] m_Down = new bool[ButtonCount];
    private readonly bool[] m_Up = new bool[ButtonCount];
    private readonly bool[] m_KeyHeld = new bool[(int)Key.Count];
    private readonly bool[] m_KeyDown = new bool[(int)Key.Count];
    private readonly bool[] m_KeyUp = new bool[(int)Key.Count];
    private readonly bool[] m_PadHeld = new bool[(int)GamepadButton.Count];
    private readonly bool[] m_PadDown = new bool[(int)GamepadButton.Count];
    private readonly bool[] m_PadUp = new bool[(int)GamepadButton.Count];
    private readonly float[] m_PadAxes = new float[(int)GamepadAxis.Count];

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement since the last frame, in pixels (y grows downwards).</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Wheel movement this frame; positive is away from the player.</summary>
    public float Wheel { get; private set; }

    /// <summary>Pointer motion in the axis convention of the orbit camera: x right, y up, scaled to about 1 per 20 px.</summary>
    public Vector2 PointerAxis => new(PointerDelta.X * 0.05f, -PointerDelta.Y * 0.05f);

    /// <summary>Stick travel that counts as resting: worn sticks never quite come back to the middle.</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>Whether a controller is connected.</summary>
    public bool GamepadConnected { get; private set; }

    /// <summary>The left stick past its dead zone, 0 to 1 in length (y grows downwards).</summary>
    public Vector2 LeftStick => Stick(GamepadAxis.LeftX, GamepadAxis.LeftY);

    /// <summary>The right stick past its dead zone, 0 to 1 in length (y grows downwards).</summary>
    public Vector2 RightStick => Stick(GamepadAxis.RightX, GamepadAxis.RightY);

    /// <summary>Whether the controller was used this frame: a button went down or a stick left its dead zone.</summary>
    public bool HasGamepadActivity => Array.IndexOf(m_PadDown, true) >= 0 || LeftStick != Vector2.Zero || RightStick != Vector2.Zero;

    /// <summary>Whether the mouse was used this frame: it moved, a button went down or the wheel turned.</summary>
    public bool HasPointerActivity => PointerDelta != Vector2.Zero || Wheel != 0f || Array.IndexOf(m_Down, true) >= 0;

    public bool IsHeld(PointerButton b) => m_Held[(int)b];

    public bool WasPressed(PointerButton b) => m_Down[(int)b];

    public bool WasReleased(PointerButton b) => m_Up[(int)b];

    public bool IsHeld(Key k) => m_KeyHeld[(int)k];

    public bool WasPressed(Key k) => m_KeyDown[(int)k];

    public bool WasReleased(Key k) => m_KeyUp[(int)k];

    public bool IsHeld(GamepadButton b) => m_PadHeld[(int)b];

    public bool WasPressed(GamepadButton b) => m_PadDown[(int)b];

    public bool WasReleased(GamepadButton b) => m_PadUp[(int)b];

    /// <summary>An axis as the controller reports it, without the dead zone.</summary>
    public float AxisValue(GamepadAxis axis) => m_PadAxes[(int)axis];

    /// <summary>Clears the per-frame edges; the held state carries over.</summary>
    public void BeginFrame()
    {
        Array.Clear(m_Down);
        Array.Clear(m_Up);
        Array.Clear(m_KeyDown);
        Array.Clear(m_KeyUp);
        Array.Clear(m_PadDown);
        Array.Clear(m_PadUp);
        PointerDelta = Vector2.Zero;
        Wheel = 0f;
    }

    public void SetPointer(Vector2 position)
    {
        PointerDelta += position - PointerPosition;
        PointerPosition = position;
    }

    /// <summary>Moves the pointer without counting the jump as motion (a window regaining focus).</summary>
    public void WarpPointer(Vector2 position) => PointerPosition = position;

    public void SetButton(PointerButton b, bool held)
    {
        var i = (int)b;
        if (held && !m_Held[i])
        {
            m_Down[i] = true;
        }
        else if (!held && m_Held[i])
        {
            m_Up[i] = true;
        }

        m_Held[i] = held;
    }

    public void AddWheel(float delta) => Wheel += delta;

    public void SetKey(Key k, bool held) => SetKey(k, held, false);

    /// <summary>
    /// Sets a key's held state; <paramref name="pressedBetweenFrames"/> says the backend saw it
    /// go down since the last frame, so a tap pressed and let go in between counts as pressed
    /// and released this frame, though the key was never seen held.
    /// </summary>
    public void SetKey(Key k, bool held, bool pressedBetweenFrames)
    {
        var i = (int)k;
        if ((held && !m_KeyHeld[i]) || pressedBetweenFrames)
        {
            m_KeyDown[i] = true;
        }

        if (!held && (m_KeyHeld[i] || pressedBetweenFrames))
        {
            m_KeyUp[i] = true;
        }

        m_KeyHeld[i] = held;
    }

    /// <summary>A controller came or went; one that goes lets go of everything it held.</summary>
    public void SetGamepadConnected(bool connected)
    {
        GamepadConnected = connected;
        if (!connected)
        {
            ReleaseGamepad();
        }
    }

    public void SetGamepadButton(GamepadButton b, bool held)
    {
        var i = (int)b;
        if (held && !m_PadHeld[i])
        {
            m_PadDown[i] = true;
        }
        else if (!held && m_PadHeld[i])
        {
            m_PadUp[i] = true;
        }

        m_PadHeld[i] = held;
    }

    public void SetGamepadAxis(GamepadAxis axis, float value) =>
        m_PadAxes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;

    /// <summary>
    /// Takes this frame's press of a button away from everything that reads input after the
    /// caller: an overlay of the host (a sponsor clip) swallows the press so the game under it
    /// does not see it.
    /// </summary>
    public void ConsumePress(PointerButton b) => m_Down[(int)b] = false;

    /// <summary>Takes this frame's press of a key away from everything that reads input after the caller.</summary>
    public void ConsumePress(Key k) => m_KeyDown[(int)k] = false;

    /// <summary>Takes this frame's press of a controller button away from everything that reads input after the caller.</summary>
    public void ConsumePress(GamepadButton b) => m_PadDown[(int)b] = false;

    /// <summary>
    /// Takes everything new this frame (button and key presses, pointer motion, wheel) away from
    /// everything that reads input after the caller; held states and releases stay, so a gesture
    /// begun before still ends. A modal overlay of the host calls it while it is up, so neither a
    /// tap nor a drag nor a shortcut reaches the game under it.
    /// </summary>
    public void ConsumeFrame()
    {
        Array.Clear(m_Down);
        Array.Clear(m_KeyDown);
        Array.Clear(m_PadDown);
        PointerDelta = Vector2.Zero;
        Wheel = 0f;
    }

    /// <summary>Releases everything held (focus lost).</summary>
    public void ReleaseAll()
    {
        for (var i = 0; i < ButtonCount; i++)
        {
            SetButton((PointerButton)i, false);
        }

        for (var i = 1; i < (int)Key.Count; i++)
        {
            SetKey((Key)i, false);
        }

        ReleaseGamepad();
    }

    private void ReleaseGamepad()
    {
        for (var i = 0; i < (int)GamepadButton.Count; i++)
        {
            SetGamepadButton((GamepadButton)i, false);
        }

        Array.Clear(m_PadAxes);
    }

    // A radial dead zone, the travel past it stretched back to 0..1 so a slow push starts slow.
    private Vector2 Stick(GamepadAxis x, GamepadAxis y)
    {
        var raw = new Vector2(m_PadAxes[(int)x], m_PadAxes[(int)y]);
        var length = raw.Length();
        if (length <= StickDeadZone)
        {
            return Vector2.Zero;
        }

        var travel = MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return raw * (travel / length);
    }
}

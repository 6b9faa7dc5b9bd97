using System.Numerics;

namespace Planetbreak.Platform.Input;

/// <summary>
/// What the player did this frame: pointer position in window pixels (origin top left), buttons
/// down this frame, held and up this frame, pointer motion, wheel, keys. A backend writes it at the
/// start of every frame through <see cref="BeginFrame"/> and the setters; the game only reads it.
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

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement since the last frame, in pixels (y grows downwards).</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Wheel movement this frame; positive is away from the player.</summary>
    public float Wheel { get; private set; }

    /// <summary>Pointer motion in the axis convention of the orbit camera: x right, y up, scaled to about 1 per 20 px.</summary>
    public Vector2 PointerAxis => new(PointerDelta.X * 0.05f, -PointerDelta.Y * 0.05f);

    public bool IsHeld(PointerButton b) => m_Held[(int)b];

    public bool WasPressed(PointerButton b) => m_Down[(int)b];

    public bool WasReleased(PointerButton b) => m_Up[(int)b];

    public bool IsHeld(Key k) => m_KeyHeld[(int)k];

    public bool WasPressed(Key k) => m_KeyDown[(int)k];

    public bool WasReleased(Key k) => m_KeyUp[(int)k];

    /// <summary>Clears the per-frame edges; the held state carries over.</summary>
    public void BeginFrame()
    {
        Array.Clear(m_Down);
        Array.Clear(m_Up);
        Array.Clear(m_KeyDown);
        Array.Clear(m_KeyUp);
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

    /// <summary>
    /// Takes this frame's press of a button away from everything that reads input after the
    /// caller: an overlay of the host (a sponsor clip) swallows the press so the game under it
    /// does not see it.
    /// </summary>
    public void ConsumePress(PointerButton b) => m_Down[(int)b] = false;

    /// <summary>Takes this frame's press of a key away from everything that reads input after the caller.</summary>
    public void ConsumePress(Key k) => m_KeyDown[(int)k] = false;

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
    }
}

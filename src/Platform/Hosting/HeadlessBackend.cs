using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Input;

namespace Planetbreak.Platform.Hosting;

/// <summary>
/// The backend of tests and benchmarks: no window; input comes from a script the test fills
/// before each frame (the controller from <see cref="Gamepad"/>), and drawing only counts frames.
/// </summary>
public sealed class HeadlessBackend : IPlatformBackend
{
    private readonly Queue<Action<InputState>> m_Script = new();
    private Vector2 m_Pointer;
    private readonly bool[] m_Buttons = new bool[3];
    private readonly HashSet<Key> m_Keys = [];
    private float m_Wheel;

    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public bool CloseRequested { get; set; }

    public bool HasFocus { get; set; } = true;

    public int FramesRendered { get; private set; }

    /// <summary>The controller the frames read; none is connected until a test connects it.</summary>
    public SimulatedGamepad Gamepad { get; } = new();

    public void SetPointer(Vector2 position) => m_Pointer = position;

    public void SetButton(PointerButton button, bool held) => m_Buttons[(int)button] = held;

    public void SetKey(Key key, bool held)
    {
        if (held)
        {
            m_Keys.Add(key);
        }
        else
        {
            m_Keys.Remove(key);
        }
    }

    public void AddWheel(float delta) => m_Wheel += delta;

    /// <summary>Runs an input change at the start of a coming frame, one per frame, in order.</summary>
    public void Enqueue(Action<InputState> change) => m_Script.Enqueue(change);

    public void ReadInput(InputState input, World world)
    {
        world.ScreenSize = ScreenSize;
        input.SetPointer(m_Pointer);
        for (var i = 0; i < m_Buttons.Length; i++)
        {
            input.SetButton((PointerButton)i, m_Buttons[i]);
        }

        for (var k = 1; k < (int)Key.Count; k++)
        {
            input.SetKey((Key)k, m_Keys.Contains((Key)k));
        }

        input.AddWheel(m_Wheel);
        m_Wheel = 0f;
        Gamepad.WriteTo(input);
        if (m_Script.Count > 0)
        {
            m_Script.Dequeue()(input);
        }
    }

    public void Render(World world) => FramesRendered++;
}

using Raylib_cs;

namespace Planetbreak.Raylib.Input;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// The keys that went down since the frame before, quick taps included. The drawing library
/// tells a key's state only as it is when the frame polls the window, so a key pressed and let
/// go between two polls looks never pressed; its queue of presses keeps them. The queue is
/// emptied by each poll, so it is taken right after the poll (the end of the drawing) and read
/// by the next frame.
/// </summary>
internal sealed class KeyPresses
{
    private const int CodeCount = 512;
    private readonly bool[] m_Pressed = new bool[CodeCount];

    /// <summary>Takes the presses of the poll just made, in place of the last ones.</summary>
    public void Take()
    {
        Array.Clear(m_Pressed);
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if ((uint)code < CodeCount)
            {
                m_Pressed[code] = true;
            }
        }
    }

    /// <summary>Whether the key went down since the last frame, even if it is up again.</summary>
    public bool WasPressed(KeyboardKey key) => ((uint)key < CodeCount && m_Pressed[(int)key]) || Raylib.IsKeyPressed(key);
}

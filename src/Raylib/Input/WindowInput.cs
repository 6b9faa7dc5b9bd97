using Planetbreak.Platform.Input;
using Raylib_cs;

namespace Planetbreak.Raylib.Input;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Copies the window's mouse (a touch screen arrives as the mouse) and keys into the frame's
/// input. Losing the focus releases everything held, so no button stays stuck down; the pointer
/// jump on getting it back is not counted as motion. A key pressed and let go between two frames
/// counts as pressed (and released) in the next.
/// </summary>
internal sealed class WindowInput
{
    private bool m_HadFocus = true;

    public void Read(InputState input, bool focused, KeyPresses presses)
    {
        var pointer = Raylib.GetMousePosition();
        if (!focused)
        {
            if (m_HadFocus)
            {
                input.ReleaseAll();
            }

            m_HadFocus = false;
            return;
        }

        if (!m_HadFocus)
        {
            input.WarpPointer(pointer);
            m_HadFocus = true;
        }

        input.SetPointer(pointer);
        input.SetButton(PointerButton.Primary, Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SetButton(PointerButton.Secondary, Raylib.IsMouseButtonDown(MouseButton.Right));
        input.SetButton(PointerButton.Middle, Raylib.IsMouseButtonDown(MouseButton.Middle));
        input.AddWheel(Raylib.GetMouseWheelMove());
        for (var k = 1; k < (int)Key.Count; k++)
        {
            var code = KeyMap.ToRaylib((Key)k);
            input.SetKey((Key)k, Raylib.IsKeyDown(code), presses.WasPressed(code));
        }
    }
}

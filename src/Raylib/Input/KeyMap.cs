/*
 * Translates the platform's key numbers into the drawing library's codes through a table that is
 * filled once and afterwards only read by index. Letters, digits and function keys are filled as
 * runs, the rest one by one.
 */
using Planetbreak.Platform.Input;
using Raylib_cs;

namespace Planetbreak.Raylib.Input;

/// <summary>The window's key code for each key the game reads.</summary>
internal static class KeyMap
{
    private static readonly KeyboardKey[] s_Codes = Build();

    /// <summary>
    /// A plain array read: a key outside 0 to Key.Count - 1 throws.
    /// </summary>
    public static KeyboardKey ToRaylib(Key key) => s_Codes[(int)key];

    private static KeyboardKey[] Build()
    {
        var codes = new KeyboardKey[(int)Key.Count];
        // Relies on both enums numbering the letters without gaps: i = 2 pairs Key.A + 2 with
        // KeyboardKey.C. The digit and function key runs below need the same.
        for (var i = 0; i < 26; i++)
        {
            codes[(int)Key.A + i] = KeyboardKey.A + i;
        }

        for (var i = 0; i < 10; i++)
        {
            codes[(int)Key.Alpha0 + i] = KeyboardKey.Zero + i;
        }

        for (var i = 0; i < 12; i++)
        {
            codes[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        }

        codes[(int)Key.Escape] = KeyboardKey.Escape;
        codes[(int)Key.Enter] = KeyboardKey.Enter;
        codes[(int)Key.Space] = KeyboardKey.Space;
        codes[(int)Key.Tab] = KeyboardKey.Tab;
        codes[(int)Key.Backspace] = KeyboardKey.Backspace;
        codes[(int)Key.Left] = KeyboardKey.Left;
        codes[(int)Key.Right] = KeyboardKey.Right;
        codes[(int)Key.Up] = KeyboardKey.Up;
        codes[(int)Key.Down] = KeyboardKey.Down;
        codes[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        codes[(int)Key.RightShift] = KeyboardKey.RightShift;
        codes[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        codes[(int)Key.RightControl] = KeyboardKey.RightControl;
        codes[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        codes[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        return codes;
    }
}

using Planetbreak.Platform.Input;

namespace Planetbreak.Platform.Hosting;

/// <summary>
/// A controller a test holds in place of a real one: what it sets is what the backend reports
/// at the start of every frame, buttons and axes as held, until they are set again.
/// </summary>
public sealed class SimulatedGamepad
{
    private readonly bool[] m_Buttons = new bool[(int)GamepadButton.Count];
    private readonly float[] m_Axes = new float[(int)GamepadAxis.Count];

    public bool Connected { get; set; }

    public void SetButton(GamepadButton button, bool held) => m_Buttons[(int)button] = held;

    public void SetAxis(GamepadAxis axis, float value) => m_Axes[(int)axis] = value;

    /// <summary>Lets go of every button and centres every axis.</summary>
    public void Release()
    {
        Array.Clear(m_Buttons);
        Array.Clear(m_Axes);
    }

    /// <summary>Writes the controller into the frame's input, as a backend reads a real one.</summary>
    public void WriteTo(InputState input)
    {
        input.SetGamepadConnected(Connected);
        if (!Connected)
        {
            return;
        }

        for (var i = 0; i < m_Buttons.Length; i++)
        {
            input.SetGamepadButton((GamepadButton)i, m_Buttons[i]);
        }

        for (var i = 0; i < m_Axes.Length; i++)
        {
            input.SetGamepadAxis((GamepadAxis)i, m_Axes[i]);
        }
    }
}

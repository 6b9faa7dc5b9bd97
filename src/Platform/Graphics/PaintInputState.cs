using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Input;

namespace Planetbreak.Platform.Graphics;

/// <summary>
/// The painting facility's view of one pointer key: pressed this frame, held, released this
/// frame, and the frames and points where that happened. The battle HUD and the screen-hit
/// component share one instance and both advance it; advancing again in the same frame changes
/// nothing, so neither reader loses a press to the other.
/// </summary>
public sealed class PaintInputState
{
    private int m_Frame = -1;

    public bool IsPressed { get; private set; }

    public bool IsHeld { get; private set; }

    public bool IsReleased { get; private set; }

    /// <summary>Frame of the last press, or −1.</summary>
    public int PressFrame { get; private set; } = -1;

    /// <summary>Frame of the last release, or −1.</summary>
    public int ReleaseFrame { get; private set; } = -1;

    /// <summary>Frames the key has been held, counting this one; 0 when not held.</summary>
    public int HeldFrames { get; private set; }

    public Vector2 PressPosition { get; private set; }

    public Vector2 Position { get; private set; }

    /// <summary>Frame of the last advance, or −1.</summary>
    public int Frame => m_Frame;

    public void Advance(PointerButton key) => Advance(World.Current, key);

    public void Advance(World world, PointerButton key)
    {
        var frame = world.Clock.Frame;
        if (frame == m_Frame)
        {
            return;
        }

        m_Frame = frame;
        var input = world.Input;
        var held = input.IsHeld(key);
        // Edges come from the input of this frame, or from a change since the last advance if one was missed.
        IsPressed = input.WasPressed(key) || (held && !IsHeld);
        IsReleased = input.WasReleased(key) || (!held && IsHeld);
        IsHeld = held;
        Position = input.PointerPosition;
        if (IsPressed)
        {
            PressFrame = frame;
            PressPosition = Position;
            HeldFrames = 0;
        }

        if (IsReleased)
        {
            ReleaseFrame = frame;
        }

        HeldFrames = held ? HeldFrames + 1 : 0;
    }
}

using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Input;

namespace Planetbreak.Platform.UI;

/// <summary>
/// What an element answering the pointer is told: where the pointer is and how it moved (window pixels, y down),
/// which button, where it was pressed, and the wheel. One instance per button is reused every
/// frame; read it during the call, do not keep it.
/// </summary>
public sealed class PointerEvent
{
    public PointerButton Button { get; internal set; }

    public Vector2 Position { get; internal set; }

    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement this frame; positive is away from the player.</summary>
    public float Wheel { get; internal set; }

    /// <summary>Whether a drag is under way.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>The topmost element under the pointer this frame, or none.</summary>
    public Node? Target { get; internal set; }

    /// <summary>The node that took the press (it answers presses), or none.</summary>
    public Node? PressTarget { get; internal set; }
}

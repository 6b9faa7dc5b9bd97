using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.UI;

/// <summary>
/// Something a canvas draws: a colour, whether it takes the pointer, and the node's rectangle.
/// A disabled visual draws nothing and takes no pointer; its node and children stay as they are.
/// </summary>
public abstract class Visual : Script
{
    private Color m_Color = Color.White;

    public Color Color
    {
        get => m_Color;
        set => m_Color = value;
    }

    /// <summary>Whether the pointer stops at this visual (and reaches its handlers).</summary>
    public bool TakesPointer { get; set; } = true;

    /// <summary>A colour the controls multiply in for their states (pressed, disabled...).</summary>
    public Color StateTint { get; set; } = Color.White;

    /// <summary>The colour to draw with: colour × state tint (the group alpha is applied apart).</summary>
    public Color DrawColor => m_Color.Multiply(StateTint);

    public UiRect UiRect => UiRect.Of(Node);

    /// <summary>The canvas this visual draws on, or none when it is under no canvas.</summary>
    public Canvas? Canvas => Node.GetInParent<Canvas>();

    /// <summary>Whether a window point on the visual's screen rectangle takes the pointer (all of it by default).</summary>
    public virtual bool HitTest(Box screenRect, System.Numerics.Vector2 screenPoint) => screenRect.Contains(screenPoint);
}

using System.Numerics;
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Graphics;

/// <summary>One popped text. The backend reads <see cref="Text"/>, <see cref="ScreenPosition"/>, <see cref="PixelSize"/>, <see cref="Color"/> and <see cref="Visible"/>.</summary>
public struct FloatingTextItem
{
    public string Text;

    /// <summary>The world point the text started at; it keeps to it as the camera moves.</summary>
    public Vector3 Anchor;

    /// <summary>Distance travelled from the anchor's screen point, in reference pixels (1080 high), y up.</summary>
    public Vector2 Offset;

    /// <summary>Where <see cref="Offset"/> started: away from the anchor when other texts of it were there already.</summary>
    public Vector2 Start;

    public Vector2 Direction;
    public float Speed;
    public float Acceleration;
    public float AccelerationFactor;
    public Color BaseColor;
    public float Size;
    public float Age;

    /// <summary>Centre of the text in window pixels (origin top left), computed every frame.</summary>
    public Vector2 ScreenPosition;

    /// <summary>Height of the text in window pixels.</summary>
    public float PixelSize;

    /// <summary>The colour with the fade applied.</summary>
    public Color Color;

    /// <summary>False while the anchor is behind the camera or there is no camera.</summary>
    public bool Visible;
}

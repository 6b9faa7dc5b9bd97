using System.Numerics;

namespace MyGameNameSpace;

/// <summary>
/// The small jolt of the camera a hit gives: at full strength in the frame of the hit, gone
/// within <see cref="Seconds"/>. Hits close together add up, but never past <see cref="Cap"/>, so
/// a stream of hits is a firm rumble and the planet stays where the player aims. The direction
/// is in the view's plane (x right, y up), blended from the hits that make the kick.
/// </summary>
public sealed class CameraKick
{
    /// <summary>How long one kick lasts, in real seconds.</summary>
    public const float Seconds = 0.07f;

    /// <summary>World units one hit moves the camera at its start.</summary>
    public const float Amplitude = 0.035f;

    /// <summary>The most the kicks together move the camera, in world units.</summary>
    public const float Cap = 0.08f;

    private float m_Strength;
    private float m_Elapsed = Seconds;
    private Vector2 m_Direction = -Vector2.UnitY;

    public bool IsKicking => m_Elapsed < Seconds;

    /// <summary>How far the camera is moved now, in world units.</summary>
    public float Strength => IsKicking ? m_Strength * Fall(m_Elapsed) : 0f;

    /// <summary>The direction of the kick in the view's plane.</summary>
    public Vector2 Direction => m_Direction;

    /// <summary>A hit: the kick starts again at what is left of the last one plus one hit, up to the cap.</summary>
    public void Add(Vector2 direction)
    {
        var left = Strength;
        var dir = direction.LengthSquared() > 1e-8f ? Vector2.Normalize(direction) : -Vector2.UnitY;
        var blend = (m_Direction * left) + (dir * Amplitude);
        m_Direction = blend.LengthSquared() > 1e-10f ? Vector2.Normalize(blend) : dir;
        m_Strength = MathF.Min(Cap, left + Amplitude);
        m_Elapsed = 0f;
    }

    /// <summary>The strength for this frame, then time moves on: a new kick shows whole in its first frame.</summary>
    public float Step(float realDeltaSeconds)
    {
        var now = Strength;
        m_Elapsed += MathF.Max(0f, realDeltaSeconds);
        return now;
    }

    public void Stop() => m_Elapsed = Seconds;

    // Sharp at the start, easing out to nothing.
    private static float Fall(float elapsed)
    {
        var t = 1f - (elapsed / Seconds);
        return t <= 0f ? 0f : t * t;
    }
}

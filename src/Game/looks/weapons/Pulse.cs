/*
 * Sets the scale afresh each frame from the one stored on attaching, so the swings never add up to
 * a drift.
 */
using System.Numerics;
using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>Breathes its node's scale around its starting scale (charging auras).</summary>
public sealed class Pulse : Script
{
    private Vector3 m_BaseScale;
    private float m_Time;

    public float Amount { get; set; } = 0.15f;

    /// <summary>
    /// Radians per second: 6 gives a breath about every 1.05 seconds.
    /// </summary>
    public float Speed { get; set; } = 6f;

    protected override void OnAttach() => m_BaseScale = Transform.LocalScale;

    protected override void OnActivate() => m_Time = 0f;

    protected override void OnFrame()
    {
        m_Time += Clock.Delta;
        Transform.LocalScale = m_BaseScale * (1f + (Amount * MathF.Sin(m_Time * Speed)));
    }
}

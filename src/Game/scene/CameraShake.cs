using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// A short shake of the camera it sits on. The shake is an offset laid on top of the camera's pose
/// after every script has placed it, and taken off again before the next frame's scripts
/// run, so the orbit, the intro clips and the weapons fired from the camera never see it. It runs
/// in real time, so it settles even while the game stands still.
/// </summary>
public sealed class CameraShake : Script
{
    /// <summary>An exploding planet: a tenth of a second.</summary>
    public const float ExplosionSeconds = 0.1f;

    /// <summary>World units at the start of the shake; it fades out to nothing.</summary>
    public const float ExplosionAmplitude = 0.12f;

    private float m_Duration;
    private float m_Amplitude;
    private float m_Elapsed;
    private bool m_Applied;
    private Vector3 m_Offset;
    private Vector3 m_ShakenPosition;

    public bool IsShaking => m_Elapsed < m_Duration;

    /// <summary>The offset laid on the camera this frame.</summary>
    public Vector3 Offset => m_Applied ? m_Offset : Vector3.Zero;

    /// <summary>Shakes the main camera of the world, if it has a shake.</summary>
    public static void ShakeMain(World world, float seconds = ExplosionSeconds, float amplitude = ExplosionAmplitude)
    {
        var camera = Camera.GetMain(world);
        camera?.Node.Get<CameraShake>()?.Shake(seconds, amplitude);
    }

    /// <summary>Starts a shake; a stronger one running already is not cut short.</summary>
    public void Shake(float seconds, float amplitude)
    {
        if (IsShaking && m_Amplitude * Remaining() >= amplitude)
        {
            return;
        }

        m_Duration = MathF.Max(0f, seconds);
        m_Amplitude = MathF.Max(0f, amplitude);
        m_Elapsed = 0f;
    }

    /// <summary>Lays this frame's offset on the pose the scripts left.</summary>
    internal void Apply(float realDeltaSeconds)
    {
        if (!IsActive || !IsShaking)
        {
            return;
        }

        m_Elapsed += realDeltaSeconds;
        var strength = m_Amplitude * Remaining();
        if (strength <= 0f)
        {
            return;
        }

        // Two incommensurate wobbles across the view: a jolt, not a sway.
        var t = m_Elapsed * 90f;
        var right = Transform.Right;
        var up = Transform.Up;
        m_Offset = ((right * MathF.Sin(t)) + (up * MathF.Cos(t * 1.37f))) * strength;
        m_ShakenPosition = Transform.Position + m_Offset;
        Transform.Position = m_ShakenPosition;
        m_Applied = true;
    }

    /// <summary>Takes the offset off again, unless something else has placed the camera since.</summary>
    internal void Settle()
    {
        if (!m_Applied)
        {
            return;
        }

        m_Applied = false;
        if (Transform.Position == m_ShakenPosition)
        {
            Transform.Position = m_ShakenPosition - m_Offset;
        }
    }

    protected override void OnDeactivate() => Settle();

    private float Remaining() => m_Duration > 0f ? GameMath.Clamp01(1f - (m_Elapsed / m_Duration)) : 0f;
}

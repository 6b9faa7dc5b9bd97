using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// A short shake of the camera it sits on. The shake is an offset laid on top of the camera's pose
/// after every script has placed it, and taken off again before the next frame's scripts
/// run, so the orbit, the intro clips and the weapons fired from the camera never see it. It runs
/// in real time, so it settles even while the game stands still. Hits add a short kick on top
/// (<see cref="CameraKick"/>); the player's screen-shake switch turns both off.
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
    private readonly CameraKick m_Kick = new();

    public bool IsShaking => m_Elapsed < m_Duration;

    /// <summary>The hits' kick, laid on with the shake.</summary>
    public CameraKick Kick => m_Kick;

    /// <summary>The offset laid on the camera this frame.</summary>
    public Vector3 Offset => m_Applied ? m_Offset : Vector3.Zero;

    /// <summary>Shakes the main camera of the world, if it has a shake.</summary>
    public static void ShakeMain(World world, float seconds = ExplosionSeconds, float amplitude = ExplosionAmplitude)
    {
        var camera = Camera.GetMain(world);
        camera?.Node.Get<CameraShake>()?.Shake(seconds, amplitude);
    }

    /// <summary>Kicks the main camera of the world away from a hit at a world point, if it has a shake.</summary>
    public static void KickMain(World world, Vector3 hitPoint)
    {
        var camera = Camera.GetMain(world);
        camera?.Node.Get<CameraShake>()?.KickFrom(hitPoint);
    }

    /// <summary>A hit at a world point: the view jolts toward it across the screen and a little back.</summary>
    public void KickFrom(Vector3 hitPoint)
    {
        if (!ScreenKickSetting.IsOn)
        {
            return;
        }

        var toward = hitPoint - Transform.Position;
        m_Kick.Add(new Vector2(Vector3.Dot(toward, Transform.Right), Vector3.Dot(toward, Transform.Up)));
    }

    /// <summary>Starts a shake; a stronger one running already is not cut short.</summary>
    public void Shake(float seconds, float amplitude)
    {
        if (!ScreenKickSetting.IsOn)
        {
            return;
        }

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
        if (!IsActive)
        {
            return;
        }

        var kick = m_Kick.Step(realDeltaSeconds);
        var strength = 0f;
        if (IsShaking)
        {
            m_Elapsed += realDeltaSeconds;
            strength = m_Amplitude * Remaining();
        }

        if (strength <= 0f && kick <= 0f)
        {
            return;
        }

        // Two incommensurate wobbles across the view: a jolt, not a sway.
        var t = m_Elapsed * 90f;
        var right = Transform.Right;
        var up = Transform.Up;
        m_Offset = ((right * MathF.Sin(t)) + (up * MathF.Cos(t * 1.37f))) * strength;
        if (kick > 0f)
        {
            var across = (right * m_Kick.Direction.X) + (up * m_Kick.Direction.Y);
            m_Offset += Vector3.Normalize(across - (Transform.Forward * 0.4f)) * kick;
        }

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

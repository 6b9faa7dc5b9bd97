using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Input;
using Planetbreak.Platform.Physics;

namespace MyGameNameSpace;

/// <summary>
/// The battle camera's orbit around the planet: while the primary pointer button is held, pointer
/// motion turns the camera around its target and the wheel moves it nearer or further. The step
/// runs after every frame's updates and may also be asked for by the battle HUD's drag; it moves
/// the camera at most once a frame either way.
/// </summary>
public sealed class CameraRotateAround : Script
{
    public Transform? target;
    public float distance = 7f;
    public float eulerAngles_x;
    public float eulerAngles_y;
    public int distanceMax = 10;
    public int distanceMin = 3;
    public float xSpeed = 70f;
    public int yMaxLimit = 60;
    public int yMinLimit = -10;
    public float ySpeed = 70f;
    public float MouseScrollWheelSensitivity = 1f;
    public int CollisionLayerMask;

    private int m_LastStepFrame = -1;
    private bool m_HasPose;
    private Vector3 m_PosePosition;
    private Quaternion m_PoseRotation;

    /// <summary>One orbit step from this frame's pointer motion and wheel; nothing while the pointer is up.</summary>
    public void RotateStep()
    {
        var frame = World.Clock.Frame;
        if (target == null || frame == m_LastStepFrame)
        {
            return;
        }

        // Motion in the frame of the press is the pointer arriving (a touch lands anywhere), not a drag.
        var input = World.Input;
        if (!input.IsHeld(PointerButton.Primary) || input.WasPressed(PointerButton.Primary))
        {
            return;
        }

        Orbit(input.PointerAxis, input.Wheel);
    }

    /// <summary>
    /// One orbit step by a motion in the pointer's axis convention (a controller's stick), in a
    /// frame the pointer has not orbited in; it counts as that frame's step.
    /// </summary>
    public void RotateBy(Vector2 axis)
    {
        if (target == null || World.Clock.Frame == m_LastStepFrame)
        {
            return;
        }

        Orbit(axis, 0f);
    }

    private void Orbit(Vector2 axis, float wheel)
    {
        m_LastStepFrame = World.Clock.Frame;
        FollowOutsideMoves();

        // The screen's right is the world's −X for our cameras: turning the other way round makes
        // the planet's surface follow the pointer.
        eulerAngles_x -= axis.X * xSpeed * distance * 0.02f;
        eulerAngles_y -= axis.Y * ySpeed * 0.02f;
        eulerAngles_y = ClampAngle(eulerAngles_y, yMinLimit, yMaxLimit);
        var rotation = GameMath.FromEuler(eulerAngles_y, eulerAngles_x, 0f);

        distance = Math.Clamp(distance - (wheel * MouseScrollWheelSensitivity), distanceMin, distanceMax);
        var targetPosition = target!.Position;
        if (CollisionLayerMask != 0 && Physics.RaycastBetween(targetPosition, Transform.Position, CollisionLayerMask, out var hit))
        {
            distance = hit.Distance - 0.05f;
        }

        var position = Vector3.Transform(new Vector3(0f, 0f, -distance), rotation) + targetPosition;
        Transform.Rotation = rotation;
        Transform.Position = position;
        m_PosePosition = Transform.Position;
        m_PoseRotation = Transform.Rotation;
        m_HasPose = true;
    }

    protected override void OnFirstFrame()
    {
        TakeAnglesFromPose();
        m_PosePosition = Transform.Position;
        m_PoseRotation = Transform.Rotation;
        m_HasPose = true;
    }

    protected override void OnLateFrame() => RotateStep();

    /// <summary>Brings the angle into −360..360, then into the limits.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        while (angle < -360f)
        {
            angle += 360f;
        }

        while (angle > 360f)
        {
            angle -= 360f;
        }

        return Math.Clamp(angle, min, max);
    }

    /// <summary>
    /// The intro clips move the camera too: when it stands elsewhere than the orbit left it, the
    /// orbit carries on from where it stands instead of jumping back.
    /// </summary>
    private void FollowOutsideMoves()
    {
        if (m_HasPose && Transform.Position == m_PosePosition && Transform.Rotation == m_PoseRotation)
        {
            return;
        }

        TakeAnglesFromPose();
        if (target != null)
        {
            distance = Vector3.Distance(Transform.Position, target.Position);
        }
    }

    private void TakeAnglesFromPose()
    {
        var angles = GameMath.ToEuler(Transform.Rotation);
        eulerAngles_x = angles.Y;
        // Pitch comes back as 0..360; above the horizon is the negative side of the limits.
        eulerAngles_y = angles.X > 180f ? angles.X - 360f : angles.X;
    }
}

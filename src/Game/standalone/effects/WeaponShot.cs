using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Physics;

namespace Planetbreak.Standalone.Effects;

/// <summary>
/// One weapon effect of the planet scene. It aims, when it wakes, where the player tapped (the
/// planet's centre when the tap found nothing), travels there for <see cref="Flight"/> seconds of
/// game time, so it lands when the weapon's damage does, bursts, and is gone
/// <see cref="Linger"/> seconds later.
/// </summary>
public sealed class WeaponShot : Script
{
    public FlowShotKind Kind { get; set; }

    /// <summary>Seconds from the spawn to the impact.</summary>
    public float Flight { get; set; } = 0.2f;

    /// <summary>Seconds the effect stays after the impact (sparks dying out).</summary>
    public float Linger { get; set; } = 1f;

    /// <summary>Sideways bend of a missile's path, in world units.</summary>
    public float Curve { get; set; }

    /// <summary>What flies (or the beam); hidden at the impact.</summary>
    public Node? Body { get; set; }

    /// <summary>The glow that grows at the muzzle of a rail shot before it fires.</summary>
    public Node? Charge { get; set; }

    /// <summary>Sparks left behind while flying (a beam's burn where it meets the surface).</summary>
    public ParticleEmitter? Trail { get; set; }

    /// <summary>The burst at the impact, placed on the planet's surface.</summary>
    public ParticleEmitter? Impact { get; set; }

    public Vector3 Target { get; private set; }

    public Vector3 TargetNormal { get; private set; } = -Vector3.UnitZ;

    public bool HasLanded { get; private set; }

    private Vector3 m_From;
    private float m_Elapsed;

    protected override void OnAttach()
    {
        m_From = Transform.Position;
        Target = Vector3.Zero;
        var world = Node.World;
        var camera = world == null ? null : Camera.GetMain(world);
        if (camera != null && world != null)
        {
            var ray = camera.ScreenPointToRay(world.Input.PointerPosition);
            if (Physics.Raycast(ray, out var hit))
            {
                Target = hit.Point;
                TargetNormal = hit.Normal;
            }
            else
            {
                TargetNormal = Vector3.Normalize(m_From - Target);
            }
        }

        Place(0f);
    }

    protected override void OnFrame()
    {
        m_Elapsed += World.Clock.Delta;
        if (!HasLanded)
        {
            var t = Flight <= 0f ? 1f : GameMath.Clamp01(m_Elapsed / Flight);
            Place(t);
            if (t >= 1f)
            {
                Land();
            }
        }
        else if (m_Elapsed >= Flight + Linger)
        {
            Node.Destroy();
        }
    }

    private void Place(float t)
    {
        var body = Body;
        if (body == null)
        {
            return;
        }

        switch (Kind)
        {
            case FlowShotKind.Beam:
                Stretch(body, m_From, Target, 0.02f + (0.03f * GameMath.Clamp01(t * 6f)) + (0.01f * MathF.Sin(m_Elapsed * 40f)));
                if (Trail != null)
                {
                    Trail.Transform.Position = Target + (TargetNormal * 0.04f);
                    Trail.Transform.Rotation = GameMath.FacingRotation(TargetNormal, Vector3.UnitY);
                }

                break;
            case FlowShotKind.Rail:
                // The charge grows at the muzzle; the beam is drawn only in the last fifth of a second.
                var firing = Flight - m_Elapsed <= 0.2f;
                Stretch(body, m_From, Target, firing ? 0.06f : 0f);
                if (Charge != null)
                {
                    Charge.Transform.LocalScale = new Vector3(0.05f + (0.3f * t) + (0.03f * MathF.Sin(m_Elapsed * 30f)));
                }

                break;
            default:
                var along = Kind == FlowShotKind.Meteor ? t * t : t;
                var p = Vector3.Lerp(m_From, Target, along);
                if (Curve != 0f)
                {
                    var side = Vector3.Normalize(Vector3.Cross(Target - m_From, Vector3.UnitY));
                    p += (side * (Curve * 4f * along * (1f - along))) + (Vector3.UnitY * (MathF.Abs(Curve) * 2f * along * (1f - along)));
                }

                Transform.Position = p;
                if (Kind == FlowShotKind.Storm || Kind == FlowShotKind.Meteor)
                {
                    body.Transform.Rotate(Vector3.UnitY, World.Clock.Delta * (Kind == FlowShotKind.Storm ? 540f : 90f));
                }

                break;
        }
    }

    /// <summary>A body along local +Z between two world points, <paramref name="width"/> thick.</summary>
    private void Stretch(Node body, Vector3 from, Vector3 to, float width)
    {
        Transform.Position = from;
        var length = Vector3.Distance(from, to);
        body.Transform.Rotation = GameMath.FacingRotation(to - from, Vector3.UnitY);
        body.Transform.LocalScale = new Vector3(width, width, MathF.Max(0.001f, length));
    }

    private void Land()
    {
        HasLanded = true;
        Body?.Active = false;
        Charge?.Active = false;

        Trail?.Stop();
        if (Impact != null)
        {
            Impact.Transform.Position = Target + (TargetNormal * 0.05f);
            Impact.Transform.Rotation = GameMath.FacingRotation(TargetNormal, Vector3.UnitY);
            Impact.Play();
        }
    }
}

using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Physics;

namespace MyGameNameSpace;

/// <summary>
/// The meteor's strike while it is shown: the burning rock falls from the charging point to the
/// planet's surface along the weapon's view, a spear of light grows behind it, and when it lands
/// the impact flashes and the spear fades. It aims once, when shown, at the surface straight
/// ahead (or at a default distance when nothing is there), and does nothing once it has landed.
/// </summary>
public sealed class StrikeAnimator : Script
{
    public const float FallSeconds = 0.45f;
    public const float FadeSeconds = 0.5f;

    private Vector3 m_From;
    private Vector3 m_To;
    private float m_Time;
    private bool m_Landed;

    /// <summary>Where the rock starts, in the weapon's space.</summary>
    public Vector3 LocalStart { get; set; }

    /// <summary>Aim distance along the weapon's forward axis when no surface is found.</summary>
    public float DefaultDistance { get; set; } = 4.6f;

    public Node? Rock { get; set; }

    public Node? Spear { get; set; }

    /// <summary>The spear's materials and the strength (alpha) of each at full light.</summary>
    public (Material Material, float Strength)[] SpearLight { get; set; } = [];

    public ParticleEmitter[] Impact { get; set; } = [];

    protected override void OnActivate()
    {
        m_Time = 0f;
        m_Landed = false;
        m_From = LocalStart;
        m_To = new Vector3(0f, 0f, DefaultDistance);
        var parent = Node.Parent?.Transform;
        if (parent != null)
        {
            var ray = new Ray(parent.Position, parent.Forward);
            if (Physics.Raycast(ray, 100f, 1 << Constant.Layer.TargetableObjectLayerId, out var hit))
            {
                m_To = parent.ToLocalPoint(hit.Point);
            }
        }

        Place(0f);
    }

    protected override void OnFrame()
    {
        m_Time += Clock.Delta;
        if (!m_Landed)
        {
            var k = Math.Clamp(m_Time / FallSeconds, 0f, 1f);
            Place(k * k);
            if (k >= 1f)
            {
                m_Landed = true;
                for (var i = 0; i < Impact.Length; i++)
                {
                    Impact[i].Transform.LocalPosition = m_To;
                    Impact[i].Play();
                }

                if (Rock != null)
                {
                    Rock.Active = false;
                }
            }

            return;
        }

        SetLight(1f - Math.Clamp((m_Time - FallSeconds) / FadeSeconds, 0f, 1f));
    }

    private void SetLight(float k)
    {
        for (var i = 0; i < SpearLight.Length; i++)
        {
            var (material, strength) = SpearLight[i];
            material.Color = material.Color.WithAlpha(strength * k);
        }
    }

    /// <summary>The rock at fraction k of its fall, the spear from the start to it.</summary>
    private void Place(float k)
    {
        var head = Vector3.Lerp(m_From, m_To, k);
        if (Rock != null)
        {
            Rock.Active = true;
            Rock.Transform.LocalPosition = head;
        }

        if (Spear != null)
        {
            var along = head - m_From;
            var length = along.Length();
            Spear.Transform.LocalPosition = (m_From + head) * 0.5f;
            Spear.Transform.LocalRotation = length > 1e-4f
                ? GameMath.FacingRotation(along, Vector3.UnitY) * WeaponMeshes.AlongZ
                : WeaponMeshes.AlongZ;
            var s = Spear.Transform.LocalScale;
            Spear.Transform.LocalScale = new Vector3(s.X, MathF.Max(length, 1e-3f), s.Z);
        }

        SetLight(1f);
    }
}

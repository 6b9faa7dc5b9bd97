using System.Numerics;

namespace MyGameNameSpace;

/// <summary>
/// A fired weapon until the weapons' own flight arrives: it flies straight ahead from the camera
/// for a moment and hides itself. It hits nothing.
/// </summary>
public sealed class HudShotStandIn : Entity
{
    private const float Speed = 12f;
    private const float LifeSeconds = 0.5f;

    private float m_Age;

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        m_Age = 0f;
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        m_Age += elapseSeconds;
        Transform.LocalPosition += Vector3.Transform(Vector3.UnitZ, Transform.LocalRotation) * (Speed * elapseSeconds);
        if (m_Age >= LifeSeconds)
        {
            GameEntry.Entity.HideEntity(this);
        }
    }
}

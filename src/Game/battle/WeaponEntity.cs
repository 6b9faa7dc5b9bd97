using System.Globalization;
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Physics;

namespace MyGameNameSpace;

/// <summary>
/// A fired weapon. Ordinary weapons fly straight ahead from the camera and probe just in front of
/// themselves for the planet: the first touch dents the surface, plays the weapon's sound, damages
/// the planet and bursts the hit effect; a shot that touches nothing is gone after 2 seconds. The
/// meteor (shop id 17) instead hangs in front of the camera, shows its strike at 5 seconds, lands
/// along the camera's view at 6 and is gone at 8; hiding it earlier cancels the strike.
/// </summary>
public sealed class WeaponEntity : Entity
{
    /// <summary>Shop ids above this fly the meteor's course.</summary>
    public const int LastOrdinaryShopId = 16;

    public const float FlightSeconds = 2f;
    public const float ProbeLength = 0.1f;
    public const float StrikeLength = 100f;
    public const float StrikeShowSeconds = 5f;
    public const float StrikeLandDelay = 1f;
    public const float MeteorEndSeconds = 8f;

    public const float ImpactForce = 75f;
    public const float ImpactScale = 0.4f;
    public const float ImpactForceMultiplier = 7f;

    public const float ColliderRadius = 0.1f;

    public const string StrikeChildName = "FinalJian";
    public const string GlowChildName = "BuffEffect";

    private WeaponData? m_Data;
    private float m_MoveSpeed = 3f;
    private float m_LifeTime = 6f;
    private Ray m_Ray;
    private RaycastHit m_RaycastHit;
#pragma warning disable IDE1006 // field names as the game's design gives them
    private DeformableBody? hitBody;
    private PlanetEntity? m_HitPlanet;
    private bool m_IsHideing;
    private Node? jian;
    private Node? ren;
    private bool isShowed;
    private Vector3 Effect17Postion;
    private Vector3 Effect17Forward;
    private Vector3 jianOrg;
#pragma warning restore IDE1006

    // Delayed calls are matched by delegate; made once so scheduling allocates nothing.
    private Action? m_Xsjian;
    private Action? m_P2;
    private Action? m_Des;

    public WeaponData? WeaponData => m_Data;

    public float MoveSpeed => m_MoveSpeed;

    /// <summary>Seconds of flight left.</summary>
    public float LifeTime => m_LifeTime;

    /// <summary>The weapon has hit or expired and is being hidden; it takes no further hit.</summary>
    public bool IsHideing => m_IsHideing;

    /// <summary>The planet of the last hit, if any.</summary>
    public PlanetEntity? HitPlanet => m_HitPlanet;

    public DeformableBody? HitBody => hitBody;

    public Ray LastRay => m_Ray;

    public RaycastHit LastHit => m_RaycastHit;

    /// <summary>The meteor has been placed in front of the camera.</summary>
    public bool IsShowed => isShowed;

    public Vector3 PlacedPosition => Effect17Postion;

    public Vector3 PlacedForward => Effect17Forward;

    /// <summary>Where the meteor's strike starts: its position brought down to height 0.</summary>
    public Vector3 StrikeOrigin => jianOrg;

    private int ShopId => m_Data != null ? m_Data.TypeId - WeaponData.TypeIdBase : 0;

    private static int TargetMask => 1 << Constant.Layer.TargetableObjectLayerId;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);

        // Weapons probe with rays and need no solid shape; a trigger sphere lets the boundary see them leave.
        if (Get<Collider>() == null)
        {
            var shape = Add<SphereCollider>();
            shape.IsTrigger = true;
            shape.Radius = ColliderRadius;
        }

        m_Xsjian = xsjian;
        m_P2 = p2;
        m_Des = Des;
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        m_Data = userData as WeaponData;
        if (m_Data == null)
        {
            Log.Error("Weapon data is invalid.");
        }

        m_LifeTime = FlightSeconds;
        if (m_Data != null)
        {
            Transform.SetPose(m_Data.Position, m_Data.Rotation);
        }

        isShowed = false;
        m_IsHideing = false;
        hitBody = null;
        m_HitPlanet = null;

        // A reused meteor object comes back as the template made it: strike hidden, glow shown.
        Node.Find(StrikeChildName)?.Active = false;
        Node.Find(GlowChildName)?.Active = true;
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        CancelAfter(m_Xsjian!);
        CancelAfter(m_P2!);
        CancelAfter(m_Des!);
        base.OnHide(isShutdown, userData);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (m_Data == null)
        {
            return;
        }

        if (ShopId > LastOrdinaryShopId)
        {
            UpdateMeteor();
            return;
        }

        var forward = Transform.Forward;
        var from = Transform.Position;
        var step = m_MoveSpeed * elapseSeconds;
        Transform.Position = from + (forward * step);
        m_LifeTime -= elapseSeconds;

        // The probe reaches 0.1 beyond the new position and starts where this frame's step began: a
        // step longer than the probe (a slow frame, a faster game speed) cannot jump over the surface.
        m_Ray = new Ray(from, forward);
        if (Physics.Raycast(World, m_Ray, step + ProbeLength, TargetMask, out m_RaycastHit))
        {
            if (m_IsHideing)
            {
                return;
            }

            m_IsHideing = true;
            EntityExtension.HideEntity(GameEntry.Entity, this);
            Dent(m_RaycastHit);
            m_HitPlanet = PlanetOf(m_RaycastHit);
            if (m_HitPlanet != null)
            {
                GameEntry.Sound.PlaySound(m_Data.WeaponShopData.SoundId);
                m_HitPlanet.Attacked(m_Data);
                ShowHitEffect(m_RaycastHit);
                HitAnswer.Answer(World, m_RaycastHit, m_Data);
            }
            else
            {
                Log.Warning("Hit Planet is null.");
            }

            return;
        }

        if (!m_IsHideing && m_LifeTime <= 0f)
        {
            EntityExtension.HideEntity(GameEntry.Entity, this);
        }
    }

    /// <summary>Only the first update after a show does anything: the meteor takes its place and its timers start.</summary>
    private void UpdateMeteor()
    {
        if (isShowed)
        {
            return;
        }

        Log.Info("特效17");
        jian = Node.Find(StrikeChildName);
        ren = Node.Find(GlowChildName);
        After(StrikeShowSeconds, m_Xsjian!);
        After(MeteorEndSeconds, m_P2!);

        var camera = Camera.GetMain(World);
        if (camera != null)
        {
            var view = camera.Transform;
            Transform.SetPose(view.Position + view.Forward, view.Rotation);
        }

        Effect17Postion = Transform.Position;
        Effect17Forward = Transform.Forward;
        isShowed = true;
    }

    /// <summary>At 5 seconds: the strike shows, and lands a second later.</summary>
    private void xsjian()
    {
        jian?.Active = true;
        After(StrikeLandDelay, m_Des!);
    }

    /// <summary>At 6 seconds: the strike lands along the weapon's view, from height 0.</summary>
    private void Des()
    {
        jian?.Active = false;
        var position = Transform.Position;
        jianOrg = new Vector3(position.X, 0f, position.Z);
        m_Ray = new Ray(jianOrg, Transform.Forward);
        if (!Physics.Raycast(World, m_Ray, StrikeLength, TargetMask, out m_RaycastHit) || m_IsHideing)
        {
            return;
        }

        Dent(m_RaycastHit);
        m_HitPlanet = PlanetOf(m_RaycastHit);
        if (m_HitPlanet != null && m_Data != null)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "weapon hit target:{0}", m_RaycastHit.Node!.Name));
            m_HitPlanet.Attacked(m_Data);
            ShowHitEffect(m_RaycastHit);
            HitAnswer.Answer(World, m_RaycastHit, m_Data);
        }
    }

    /// <summary>At 8 seconds: the meteor is done.</summary>
    private void p2()
    {
        ren?.Active = false;
        m_IsHideing = true;
        EntityExtension.HideEntity(GameEntry.Entity, this);
    }

    private void Dent(in RaycastHit hit)
    {
        hitBody = hit.Node!.Get<DeformableBody>();
        if (hitBody == null)
        {
            return;
        }

        hitBody.Dent(hit.Point, hit.Normal, ImpactForce, ImpactScale, ImpactForceMultiplier, false, 0f);
        hitBody.Node.GetOrAdd<ScorchMarks>().Paint(hit.Point);
    }

    private static PlanetEntity? PlanetOf(in RaycastHit hit) => hit.Node?.Parent?.Get<PlanetEntity>();

    /// <summary>The burst sits where the weapon landed, facing out of the surface, so it is seen on the planet and not inside it.</summary>
    private void ShowHitEffect(in RaycastHit hit)
    {
        var effect = EffectData.Create(GameEntry.Entity.GenerateSerialId(), WeaponDataUtility.GetWeaponEffectEntityId(m_Data!.WeaponShopData));
        effect.Position = hit.Point;
        effect.Rotation = GameMath.FacingRotation(hit.Normal, Vector3.UnitY);
        GameEntry.Entity.ShowEffect(effect);
    }
}

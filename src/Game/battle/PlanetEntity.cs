using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Event;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// The planet of a battle: takes weapon hits (damage from the weapon rules and the buffs), burns
/// under the burn buff, pops the damage numbers and explodes when its hit points run out.
/// </summary>
public sealed class PlanetEntity : TargetableObject
{
    /// <summary>A hit under the burn buff sets the planet burning this long (a new hit restarts it).</summary>
    public const float BurnSeconds = 5f;

    private const float TextSpeed = 20f;
    private const float TextAcceleration = -1f;
    private const float TextAccelerationFactor = 2.2f;

    private PlanetData? m_PlanetData;
    private float m_ZhuoShaoTime;
#pragma warning disable IDE1006 // field names as the game's design gives them
    private FloatingText? HUDRoot;
#pragma warning restore IDE1006
    private int m_LastS;
    private int m_CacheTime;
    private WeaponData? m_WeaponData;

    // The last hit's weapon, copied: the shot's own record goes back to the pool once its object flies again.
    private WeaponData? m_LastWeaponCopy;

    // How the next damage number looks: a weapon hit sets it, everything else pops a plain one.
    private DamageNumberLook m_NumberLook = DamageNumberLook.Plain;
    private PlanetCracks? m_Cracks;

    public PlanetData? PlanetData => m_PlanetData;

    /// <summary>Seconds of burning left; 0 when not burning.</summary>
    public float ZhuoShaoTime => m_ZhuoShaoTime;

    /// <summary>Whole seconds of burning left, as of the last frame.</summary>
    public int CacheTime => m_CacheTime;

    /// <summary>One weapon hit.</summary>
    public void Attacked(WeaponData data)
    {
        var planetData = m_PlanetData;
        if (planetData == null)
        {
            Log.Error("Planet data is invalid.");
            return;
        }

        if (m_LastWeaponCopy == null)
        {
            m_LastWeaponCopy = new WeaponData(data.Id, data.TypeId);
        }

        m_LastWeaponCopy.CopyFrom(data);
        m_WeaponData = m_LastWeaponCopy;
        var multiplier = WeaponDataUtility.GetAtkRatio(planetData.StarData, data.WeaponShopData);
        var counters = multiplier > 1f;
        var critical = false;
        if (BuffUtility.IsActive(BuffId.Attack))
        {
            multiplier = DamageRule.AddAttackBuff(multiplier);
        }

        if (BuffUtility.IsActive(BuffId.Burn))
        {
            m_ZhuoShaoTime = BurnSeconds;
        }

        if (BuffUtility.IsActive(BuffId.Critical) && World.Random.Range(0, 100) < DamageRule.CriticalChancePercent)
        {
            multiplier = DamageRule.AddCritical(multiplier);
            critical = true;
        }

        m_NumberLook = DamageNumberLook.OfHit(data.Attribute, counters, critical);
        ReduceHp(DamageRule.Damage(multiplier, data.AtkPower), multiplier);
    }

    /// <summary>Takes the hit points off (no clamping); at 0 or less the planet explodes and is hidden.</summary>
    public void ReduceHp(int reduceHp, float atkRatio)
    {
        var planetData = m_PlanetData;

        // A planet already destroyed and hidden takes no more damage, so it cannot explode twice.
        if (planetData == null || !Available)
        {
            return;
        }

        planetData.HP -= reduceHp;
        var look = m_NumberLook;
        m_NumberLook = DamageNumberLook.Plain;
        HUDRoot?.Pop(DamageTextCache.Get(reduceHp), TextAlign(), look.Color, look.Size(reduceHp), TextSpeed, Vector3.UnitY,
            TextAcceleration, TextAccelerationFactor);
        m_Cracks?.Reveal(planetData.HPRatio);
        GameEntry.Event.Fire(this, ReferencePool.Acquire<PlanetHpChangedEvent>().Fill(planetData.HPRatio));
        if (planetData.HP > 0)
        {
            return;
        }

        var mythicKill = m_WeaponData != null && m_WeaponData.Grade == Constant.Data.WeaponGrade_ShenHua;
        var effectId = WeaponDataUtility.GetPlanetBombEffectEntityId(mythicKill ? null : planetData.StarData);
        GameEntry.Entity.ShowEffect(EffectData.Create(GameEntry.Entity.GenerateSerialId(), effectId));
        GameEntry.Sound.PlaySound(planetData.StarData.Sound);
        CameraShake.ShakeMain(World);
        PlanetBreakup.Start(this);
        EntityExtension.HideEntity(GameEntry.Entity, this);
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        PutOnModel(userData as PlanetData);

        // Craters last one battle: a planet object shown again starts whole.
        Node.GetInChildren<DeformableBody>(true)?.Restore();
        m_ZhuoShaoTime = 0f;
        m_PlanetData = userData as PlanetData;
        if (m_PlanetData == null)
        {
            Log.Error("Planet data is invalid.");
            return;
        }

        HUDRoot = FloatingText.Find(World);
        m_WeaponData = null;
        PlanetBreakup.Prepare(this);
        m_Cracks ??= PlanetCracks.Attach(Node);
        m_Cracks.Begin(PlanetKinds.FromType(m_PlanetData.Var, m_PlanetData.TypeId - PlanetData.TypeIdBase));
    }

    /// <summary>The model goes to the next planet: a planet waiting hidden in the pool holds none.</summary>
    protected override void OnHide(bool isShutdown, object? userData)
    {
        m_Cracks?.Release();
        var model = Node.Find(PlanetTemplateBuilder.ModelName);
        if (model != null)
        {
            PlanetModels.Return(model);
        }

        base.OnHide(isShutdown, userData);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (m_ZhuoShaoTime <= 0f || m_PlanetData == null)
        {
            return;
        }

        m_ZhuoShaoTime = MathF.Max(m_ZhuoShaoTime - elapseSeconds, 0f);
        var s = (int)m_ZhuoShaoTime;
        m_CacheTime = s;
        if (s != m_LastS)
        {
            m_LastS = s;
            m_NumberLook = DamageNumberLook.Burn;
            ReduceHp(m_PlanetData.TypeId - PlanetData.TypeIdBase, 0f);
        }
    }

    /// <summary>A planet object shown again from the pool borrows a model in its own looks.</summary>
    private void PutOnModel(PlanetData? data)
    {
        if (data == null || Node.Find(PlanetTemplateBuilder.ModelName) != null)
        {
            return;
        }

        var star = data.StarData;
        var look = LookRegistry.Catalog?.Planet(star.Id) ?? PlanetLook.Of(star.Id, star.Var, star.Size);
        PlanetModels.Take(look, GameEntry.Resource).SetParent(Node, false);
    }

    /// <summary>Damage numbers rise from the planet's first child, where its surface sits.</summary>
    private Transform TextAlign() => Node.Children.Count > 0 ? Node.Children[0].Transform : Transform;
}

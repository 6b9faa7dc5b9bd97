/*
 * Assembles the weapon as a node tree and leaves its motion to scripts attached along the way.
 * Build hangs two branches under one root: the charge, kept moving by Pulse, Spinner and looping
 * emitters, and the strike, driven by StrikeAnimator. BuildStrike hands that animator the rock,
 * the spear, its materials and the impact emitters, which must be the same objects that sit in the
 * tree. ChargePoint serves both branches, as the vortex's position and as the rock's start, so the
 * rock leaves from where the vortex hangs.
 */
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// The meteor weapon (shop id 17). It is placed just in front of the camera and does its work
/// through two children: "BuffEffect", a charging vortex of fire above the line of sight, shown
/// from the start; and "FinalJian", the strike, hidden in the template and shown for the last
/// second: a burning rock falls out of the vortex onto the planet trailing fire, a spear of
/// light grows behind it, and the landing flashes, throws burning debris and a shock wave.
/// </summary>
public static class MeteorWeaponBuilder
{
    public const string StrikeName = "FinalJian";
    public const string ChargeName = "BuffEffect";

    /// <summary>Where the vortex hangs in the weapon's space: ahead of the camera and above its line of sight.</summary>
    public static readonly Vector3 ChargePoint = new(0f, 1f, 2.4f);

    private static readonly Color s_Fire = new(1f, 0.55f, 0.15f);
    private static readonly Color s_WhiteHot = new(1f, 0.93f, 0.75f);
    private static readonly Color s_Violet = new(0.65f, 0.4f, 1f);

    public static Node Build(string name)
    {
        var root = new Node(name);
        BuildStrike().SetParent(root, false);
        BuildCharge().SetParent(root, false);
        return root;
    }

    private static Node BuildCharge()
    {
        var charge = new Node(ChargeName);
        charge.Transform.LocalPosition = ChargePoint;

        var core = WeaponParts.Add(charge, "Core", WeaponMeshes.Sphere, WeaponParts.Glow("Core", s_WhiteHot, 0.9f), Vector3.Zero, new Vector3(0.22f), Quaternion.Identity);
        // Pulse swings around the scale it finds on attaching, so the part gets its size first.
        // With the default Amount of 0.15, the core's 0.22 swings between 0.187 and 0.253.
        core.Add<Pulse>().Speed = 9f;
        var aura = WeaponParts.Add(charge, "Aura", WeaponMeshes.Sphere, WeaponParts.Glow("Aura", s_Fire, 0.35f), Vector3.Zero, new Vector3(0.6f), Quaternion.Identity);
        var pulse = aura.Add<Pulse>();
        pulse.Amount = 0.25f;
        pulse.Speed = 4f;

        var rune = charge.CreateChild("Rune");
        rune.Transform.LocalRotation = WeaponMeshes.AlongZ;
        var runeSpin = rune.Add<Spinner>();
        // Spinner turns the node about its own Y, which AlongZ has laid along Z, so the tilt
        // survives the spin; one turn takes 4 seconds.
        runeSpin.Axis = Vector3.UnitY;
        runeSpin.DegreesPerSecond = 90f;
        WeaponParts.Add(rune, "Ring", WeaponMeshes.Torus, WeaponParts.Glow("Rune", s_Violet, 0.8f), Vector3.Zero, new Vector3(1f, 0.6f, 1f), Quaternion.Identity);
        WeaponParts.Add(rune, "Ring", WeaponMeshes.Torus, WeaponParts.Glow("Rune", s_Fire, 0.6f), Vector3.Zero, new Vector3(0.75f, 0.5f, 0.75f), Quaternion.Identity);

        // Two emitters circling the core leave a spiral of embers in the air.
        var swirl = charge.CreateChild("Swirl");
        var swirlSpin = swirl.Add<Spinner>();
        // Axis stays at Spinner's default Z, so the pair circles in the X-Y plane, one turn in 1.2
        // seconds.
        swirlSpin.DegreesPerSecond = 300f;
        for (var i = 0; i < 2; i++)
        {
            var side = i == 0 ? 1f : -1f;
            // The emitters sit 0.5 to either side and face inwards. At top speed and longest life
            // an ember covers 0.45 × 0.6 = 0.27, so it dies before it reaches the core.
            new EmitterRecipe
            {
                Name = "Embers",
                Position = new Vector3(0.5f * side, 0f, 0f),
                Rotation = GameMath.FacingRotation(new Vector3(-side, 0f, 0f), Vector3.UnitY),
                Looping = true,
                Rate = 40f,
                LifeMin = 0.35f,
                LifeMax = 0.6f,
                SpeedMin = 0.2f,
                SpeedMax = 0.45f,
                SizeMin = 0.035f,
                SizeMax = 0.06f,
                EndSize = 0.2f,
                Spread = 15f,
                Start = s_Fire,
                End = s_Violet.WithAlpha(0f),
                Texture = ParticleTextures.Soft,
            }.AddTo(swirl);
        }

        new EmitterRecipe
        {
            Name = "Heat",
            Looping = true,
            Rate = 25f,
            LifeMin = 0.6f,
            LifeMax = 1f,
            SpeedMin = 0.05f,
            SpeedMax = 0.15f,
            SizeMin = 0.35f,
            SizeMax = 0.5f,
            EndSize = 1.8f,
            ShapeRadius = 0.15f,
            Start = s_Fire.WithAlpha(0.2f),
            End = new Color(0.5f, 0.1f, 0.6f, 0f),
            Texture = ParticleTextures.Smoke,
        }.AddTo(charge);
        return charge;
    }

    private static Node BuildStrike()
    {
        var strike = new Node(StrikeName);
        var animator = strike.Add<StrikeAnimator>();
        animator.LocalStart = ChargePoint;

        var rock = strike.CreateChild("Rock");
        var rockModel = WeaponParts.Add(rock, "Stone", MeteorRock.Mesh, WeaponParts.Solid("Meteor", Color.White, new Color(0.35f, 0.12f, 0.03f)), Vector3.Zero, new Vector3(0.5f), Quaternion.Identity);
        // The spin is on the stone alone, below the node that falls, so the blaze and the fire do
        // not tumble with it. At 400 degrees a second the 0.45-second fall shows half a turn.
        var tumble = rockModel.Add<Spinner>();
        // Normalised because Spinner passes it to CreateFromAxisAngle, which needs a unit axis.
        tumble.Axis = Vector3.Normalize(new Vector3(1f, 0.4f, 0.2f));
        tumble.DegreesPerSecond = 400f;
        WeaponParts.Add(rock, "Blaze", WeaponMeshes.Sphere, WeaponParts.Glow("Blaze", s_Fire, 0.6f), Vector3.Zero, new Vector3(0.8f), Quaternion.Identity);
        // The fire hangs from the falling node so that it follows the rock; the animator switches
        // that node off at the landing.
        new EmitterRecipe
        {
            Name = "Fire",
            Looping = true,
            Rate = 260f,
            LifeMin = 0.25f,
            LifeMax = 0.5f,
            SpeedMin = 0.1f,
            SpeedMax = 0.5f,
            SizeMin = 0.25f,
            SizeMax = 0.4f,
            EndSize = 0.3f,
            ShapeRadius = 0.15f,
            Start = s_WhiteHot,
            End = new Color(1f, 0.2f, 0.02f, 0f),
            Texture = ParticleTextures.Soft,
        }.AddTo(rock);

        var spear = strike.CreateChild("Spear");
        // Only the 0.3 thickness lasts: the animator overwrites Y with the distance fallen, about
        // 2.42 for a fall from ChargePoint to the default aim at (0, 0, 4.6).
        spear.Transform.LocalScale = new Vector3(0.3f, 1f, 0.3f);
        var outer = WeaponParts.Glow("Spear", s_Fire, 0.55f);
        var inner = WeaponParts.Glow("Spear core", s_WhiteHot, 1f);
        var outerRenderer = spear.Add<MeshView>();
        outerRenderer.Mesh = WeaponMeshes.Cylinder;
        outerRenderer.Material = outer;
        WeaponParts.Add(spear, "Core", WeaponMeshes.Cylinder, inner, Vector3.Zero, new Vector3(0.35f, 1f, 0.35f), Quaternion.Identity);
        animator.Rock = rock;
        animator.Spear = spear;
        // The animator sets each alpha to strength × light, so these numbers override the ones
        // given to Glow above and should match them. Halfway through the fade they give 0.275 and
        // 0.5.
        animator.SpearLight = [(outer, 0.55f), (inner, 1f)];
        // No recipe sets a position, since the animator moves each emitter to the landing point
        // before playing it. The debris turns additive blending off because its dark brown would
        // hardly show as added light.
        animator.Impact =
        [
            Impact(strike, new EmitterRecipe { Name = "Flash", Burst = 3, LifeMin = 0.3f, LifeMax = 0.4f, SpeedMax = 0f, SizeMin = 2.6f, SizeMax = 3.2f, EndSize = 1.6f, Start = s_WhiteHot, End = s_Fire.WithAlpha(0f), Texture = ParticleTextures.Flare }),
            Impact(strike, new EmitterRecipe { Name = "Blast", Burst = 140, LifeMin = 0.4f, LifeMax = 0.9f, SpeedMin = 1.5f, SpeedMax = 5f, SizeMin = 0.08f, SizeMax = 0.16f, EndSize = 0.3f, Drag = 2f, Start = s_WhiteHot, End = new Color(1f, 0.25f, 0.05f, 0f), Texture = ParticleTextures.Soft }),
            Impact(strike, new EmitterRecipe { Name = "Shock", Burst = 2, LifeMin = 0.5f, LifeMax = 0.6f, SpeedMax = 0f, SizeMin = 0.4f, SizeMax = 0.5f, EndSize = 14f, Start = s_Fire, End = s_Violet.WithAlpha(0f), Texture = ParticleTextures.Ring }),
            Impact(strike, new EmitterRecipe { Name = "Debris", Burst = 40, LifeMin = 0.5f, LifeMax = 1f, SpeedMin = 1f, SpeedMax = 3f, SizeMin = 0.06f, SizeMax = 0.12f, EndSize = 0.6f, Drag = 1f, Additive = false, Start = new Color(0.3f, 0.18f, 0.12f), End = new Color(0.12f, 0.08f, 0.06f, 0f), Texture = ParticleTextures.Shard }),
        ];
        // Hidden until the strike is due: StrikeAnimator aims and restarts its clock in
        // OnActivate, so showing the node is what starts the fall.
        strike.Active = false;
        return strike;
    }

    /// <summary>
    /// Makes a short burst that waits for the animator's Play; left to play on activation, it would
    /// go off as the rock starts falling. It hangs from the strike and not from the rock, which is
    /// hidden at the moment of impact.
    /// </summary>
    private static ParticleEmitter Impact(Node strike, EmitterRecipe recipe)
    {
        var e = (recipe with { Duration = 0.05f }).AddTo(strike);
        e.PlayWhenActivated = false;
        return e;
    }
}

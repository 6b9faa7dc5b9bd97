/*
 * Builds the node trees of the flow's particle bursts and weapon shots in code, wrapped in Prefabs
 * whose delegates do the building. For a weapon, KindOf turns the index into a kind of travel,
 * BuildWeapon sets the start position and flight time, and AddShot hangs the body, trail and
 * impact emitter on a node and hands them to a WeaponShot. Nothing here moves a shot; this code
 * only fills in what the WeaponShot works with. The ball, rod and rock meshes are made on first
 * use and then shared between effects, so size belongs in a node's scale and not in the mesh.
 */
using System.Globalization;
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Standalone.Art;

namespace Planetbreak.Standalone.Effects;

/// <summary>
/// The templates of the flow's effects: the touch puff of the selection scenes, and one effect per
/// weapon of the planet scene, authored relative to the camera (the muzzle low on the right; the
/// meteor high and far on the left). Light and heavy weapons fire a quick bolt or shell; the
/// effect-only weapons (beams, missiles, an ion storm, a rail gun and a meteor) take the weapon's
/// whole delay to land, so the burst comes with the damage.
/// </summary>
public static class FlowEffects
{
    /// <summary>
    /// Flight times in seconds for light and heavy hits, which BuildWeapon uses in place of the
    /// weapon's own delay.
    /// </summary>
    public const float BoltFlight = 0.18f;
    public const float ShellFlight = 0.3f;

    /// <summary>Where the weapons leave from, in the camera's space (its x runs to the screen's left).</summary>
    public static readonly Vector3 Muzzle = new(-1.1f, -0.9f, 1.6f);

    /// <summary>Where the meteor starts, in the camera's space: high on the left, far out.</summary>
    public static readonly Vector3 MeteorStart = new(9f, 7f, 22f);

    public static readonly Prefab TouchPuff = new("TouchPuff", BuildPuff);

    /// <summary>The burst where a destroyed planet was: fire, sparks and debris flung outward.</summary>
    public static readonly Prefab Explosion = new("PlanetExplosion", BuildExplosion);

    /// <summary>
    /// Lazy delays each mesh until the first effect needs it, then returns the same instance.
    /// Changing its vertices later would change every effect that uses it.
    /// </summary>
    private static readonly Lazy<Mesh> s_Ball = new(() => MeshBuilder.Sphere(0.5f, 10, "FlowEffectBall"));
    private static readonly Lazy<Mesh> s_Rock = new(() => MakeRock());
    private static readonly Lazy<Mesh> s_Rod = new(() => MakeRod());

    /// <summary>The effect template of a weapon index.</summary>
    public static Prefab Weapon(int index)
    {
        // Each call returns a new Prefab, named for example WeaponEffect13, so a caller that wants
        // one template per weapon has to keep the result.
        var name = "WeaponEffect" + index.ToString(CultureInfo.InvariantCulture);
        return new Prefab(name, () => BuildWeapon(name, index));
    }

    /// <summary>How the effect of a weapon index travels.</summary>
    public static FlowShotKind KindOf(int index) => FlowWeapons.HitOf(index) switch
    {
        FlowHit.Light => FlowShotKind.Bolt,
        FlowHit.Heavy => FlowShotKind.Shell,
        _ => index switch
        {
            13 => FlowShotKind.Beam,
            14 or 16 => FlowShotKind.Missile,
            15 => FlowShotKind.Storm,
            17 => FlowShotKind.Rail,
            _ => FlowShotKind.Meteor,
        },
    };

    private static Node BuildPuff()
    {
        var root = new Node("TouchPuff");
        var emitter = root.Add<ParticleEmitter>();
        // A held pointer spawns a copy each frame, so the burst is small. The 0.1 s duration and
        // the longest life of 0.7 s add up to TouchEffect.Lifetime, the 0.8 s after which
        // TouchEffect removes the copy; lengthening either would cut particles off.
        emitter.BurstCount = 5;
        emitter.MaxParticles = 5;
        emitter.Duration = 0.1f;
        emitter.LifetimeMin = 0.35f;
        emitter.LifetimeMax = 0.7f;
        emitter.SpeedMin = 0.3f;
        emitter.SpeedMax = 1.1f;
        emitter.SizeMin = 0.12f;
        emitter.SizeMax = 0.22f;
        emitter.EndSizeFactor = 0.2f;
        emitter.SpreadAngle = 180f;
        emitter.StartColor = MyGameNameSpace.UiPalette.Accent;
        emitter.EndColor = Color.FromBytes(255, 120, 60, 0);
        return root;
    }

    private static Node BuildExplosion()
    {
        var root = new Node("PlanetExplosion");
        // The flash grows to 1.6 times its size as it fades, overriding the 0.4 that AddBurst sets
        // for the others.
        AddBurst(root, "Flash", Color.FromBytes(255, 210, 140, 150), Color.FromBytes(255, 120, 40, 0), 20, 0.1f, 0.6f, 1.6f, 2.6f, 0.45f, 0.7f).EndSizeFactor = 1.6f;
        AddBurst(root, "Fire", Color.FromBytes(255, 200, 110), Color.FromBytes(200, 50, 10, 0), 220, 1.5f, 5.5f, 0.35f, 0.8f, 0.6f, 1.8f);
        AddBurst(root, "Sparks", Color.FromBytes(255, 250, 220), Color.FromBytes(255, 160, 60, 0), 120, 4f, 9f, 0.05f, 0.12f, 0.4f, 1.2f);
        // Additive blending can only brighten what lies behind it, so the dark debris turns it off
        // to show as solid pieces.
        AddBurst(root, "Debris", Color.FromBytes(110, 80, 64), Color.FromBytes(50, 34, 26, 0), 36, 1.2f, 3.5f, 0.08f, 0.2f, 1.5f, 2.6f).Additive = false;
        // The longest-lived debris is gone after at most 0.1 + 2.6 = 2.7 s, so the node is removed
        // just after the last particle.
        root.Add<TimedDestroy>().Seconds = 3f;
        return root;
    }

    private static ParticleEmitter AddBurst(Node root, string name, Color start, Color end, int count, float speedMin, float speedMax,
        float sizeMin, float sizeMax, float lifeMin, float lifeMax)
    {
        var emitter = root.CreateChild(name).Add<ParticleEmitter>();
        emitter.BurstCount = count;
        // The cap equals the burst, so the whole burst fits; raising one without the other would
        // drop particles or reserve unused ones.
        emitter.MaxParticles = count;
        emitter.Duration = 0.1f;
        emitter.SpreadAngle = 180f;
        emitter.ShapeRadius = 0.8f;
        emitter.SpeedMin = speedMin;
        emitter.SpeedMax = speedMax;
        emitter.SizeMin = sizeMin;
        emitter.SizeMax = sizeMax;
        emitter.LifetimeMin = lifeMin;
        emitter.LifetimeMax = lifeMax;
        emitter.EndSizeFactor = 0.4f;
        emitter.Drag = 0.8f;
        emitter.StartColor = start;
        emitter.EndColor = end;
        return emitter;
    }

    private static Node BuildWeapon(string name, int index)
    {
        var kind = KindOf(index);
        var color = FlowArt.WeaponColor(index);
        var root = new Node(name);
        root.Transform.LocalPosition = kind == FlowShotKind.Meteor ? MeteorStart : Muzzle;
        // Bolts and shells have fixed short flights. The other kinds fly for exactly the weapon's
        // delay, which makes the impact coincide with the damage.
        var flight = kind switch
        {
            FlowShotKind.Bolt => BoltFlight,
            FlowShotKind.Shell => ShellFlight,
            _ => FlowWeapons.DelayOf(index),
        };

        if (kind == FlowShotKind.Missile)
        {
            // A salvo: each rocket its own shot on its own curve; the salvo goes when they have.
            var count = index == 16 ? 2 : 3;
            for (var i = 0; i < count; i++)
            {
                var rocket = root.CreateChild("Missile" + i.ToString(CultureInfo.InvariantCulture));
                rocket.Transform.LocalPosition = new Vector3((i - ((count - 1) * 0.5f)) * 0.35f, 0f, 0f);
                // Three rockets get curves of -1.8, 0.6 and 3, two get -0.6 and 1.8. The added 0.6
                // keeps the middle one of three from having a curve of zero.
                AddShot(rocket, kind, flight, color, (i - ((count - 1) * 0.5f)) * 2.4f + 0.6f);
            }

            // The root of a salvo carries no WeaponShot, so it needs a timer of its own. Two
            // seconds past the flight is more than the 1.2 s Linger of its rockets.
            root.Add<TimedDestroy>().Seconds = flight + 2f;
            return root;
        }

        AddShot(root, kind, flight, color, 0f);
        return root;
    }

    private static void AddShot(Node node, FlowShotKind kind, float flight, Color color, float curve)
    {
        // Every kind gets a Body and an Impact, but the rail gun has no Trail and is the only one
        // with a Charge, so code reading a WeaponShot must expect either to be unset.
        var shot = node.Add<WeaponShot>();
        shot.Kind = kind;
        shot.Flight = flight;
        shot.Curve = curve;
        // Each value exceeds the impact burst's 0.1 s plus its longest particle life: 1.7 s for
        // the meteor, 1 s for the other kinds.
        shot.Linger = kind == FlowShotKind.Meteor ? 2f : 1.2f;
        var glow = Glow(color);
        switch (kind)
        {
            case FlowShotKind.Beam:
            case FlowShotKind.Rail:
                shot.Body = Rod(node, "Beam", glow);
                if (kind == FlowShotKind.Beam)
                {
                    // Sparks where the beam burns into the surface.
                    shot.Trail = Trail(node, color, 90f, 0.09f, 0.45f);
                    // These replace values that Trail has just set, so they must come after the
                    // call.
                    shot.Trail.SpreadAngle = 60f;
                    shot.Trail.SpeedMin = 0.6f;
                    shot.Trail.SpeedMax = 1.6f;
                }

                if (kind == FlowShotKind.Rail)
                {
                    shot.Charge = Ball(node, "Charge", glow, 0.05f);
                }

                break;
            case FlowShotKind.Meteor:
                shot.Body = Rock(node);
                shot.Trail = Trail(node, Color.FromBytes(255, 150, 60), 90f, 0.5f, 1.1f);
                break;
            case FlowShotKind.Storm:
                shot.Body = Ball(node, "Orb", glow, 0.45f);
                shot.Trail = Trail(node, color, 120f, 0.12f, 0.8f);
                break;
            default:
                // Bolt, shell and missile share this branch and differ in size. Each rocket trails
                // 60 particles a second instead of 140, so a salvo of three emits 180.
                var size = kind == FlowShotKind.Bolt ? 0.14f : kind == FlowShotKind.Shell ? 0.26f : 0.16f;
                shot.Body = Ball(node, "Body", glow, size);
                shot.Trail = Trail(node, color, kind == FlowShotKind.Missile ? 60f : 140f, size * 0.6f, 0.35f);
                break;
        }

        // The count also selects the look: Burst makes anything above 100 faster, larger and
        // longer-lived, which here means only the meteor. Each rocket of a salvo has its own burst
        // of 60.
        shot.Impact = Burst(node, color, kind switch
        {
            FlowShotKind.Bolt => 16,
            FlowShotKind.Shell => 30,
            FlowShotKind.Meteor => 140,
            _ => 60,
        });
    }

    private static Material Glow(Color color) => new("FlowGlow")
    {
        Color = new Color(color.R * 0.85f, color.G * 0.85f, color.B * 0.85f),
        Lit = false,
        Blend = BlendMode.Additive,
    };

    private static Node Ball(Node parent, string name, Material material, float size)
    {
        var node = parent.CreateChild(name);
        node.Transform.LocalScale = new Vector3(size);
        var renderer = node.Add<MeshView>();
        renderer.Mesh = s_Ball.Value;
        renderer.Material = material;
        return node;
    }

    /// <summary>A unit rod along +Z from the node (the beam is scaled to its length).</summary>
    private static Node Rod(Node parent, string name, Material material)
    {
        var node = parent.CreateChild(name);
        var renderer = node.Add<MeshView>();
        renderer.Mesh = s_Rod.Value;
        renderer.Material = material;
        // A zero scale keeps the rod invisible until the shot stretches it to the beam's length.
        node.Transform.LocalScale = Vector3.Zero;
        return node;
    }

    private static Node Rock(Node parent)
    {
        var node = parent.CreateChild("Rock");
        node.Transform.LocalScale = new Vector3(0.9f);
        var renderer = node.Add<MeshView>();
        renderer.Mesh = s_Rock.Value;
        renderer.Material = new Material("MeteorRock") { Color = Color.FromBytes(120, 84, 64), Emission = Color.FromBytes(90, 30, 8) };
        return node;
    }

    private static ParticleEmitter Trail(Node parent, Color color, float rate, float size, float lifetime)
    {
        var node = parent.CreateChild("Trail");
        var emitter = node.Add<ParticleEmitter>();
        emitter.Looping = true;
        emitter.RatePerSecond = rate;
        // Room for the particles alive at a steady rate, plus 8 spare: the storm's 120 a second
        // for 0.8 s gives 96 + 8 = 104. A smaller cap would leave gaps in the trail.
        emitter.MaxParticles = (int)(rate * lifetime) + 8;
        emitter.LifetimeMin = lifetime * 0.6f;
        emitter.LifetimeMax = lifetime;
        emitter.SpeedMin = 0.05f;
        emitter.SpeedMax = 0.3f;
        emitter.SpreadAngle = 180f;
        emitter.SizeMin = size * 0.7f;
        emitter.SizeMax = size;
        emitter.EndSizeFactor = 0.1f;
        emitter.StartColor = color;
        emitter.EndColor = color.WithAlpha(0f);
        return emitter;
    }

    private static ParticleEmitter Burst(Node parent, Color color, int count)
    {
        var node = parent.CreateChild("Impact");
        var emitter = node.Add<ParticleEmitter>();
        // The burst must not start with the node, since the shot is still in flight then; it waits
        // to be played on landing.
        emitter.PlayWhenActivated = false;
        emitter.BurstCount = count;
        emitter.MaxParticles = count;
        emitter.Duration = 0.1f;
        emitter.SpreadAngle = 70f;
        emitter.SpeedMin = 0.6f;
        emitter.SpeedMax = count > 100 ? 4f : 2.4f;
        emitter.LifetimeMin = 0.3f;
        emitter.LifetimeMax = count > 100 ? 1.6f : 0.9f;
        emitter.SizeMin = 0.06f;
        emitter.SizeMax = count > 100 ? 0.3f : 0.16f;
        emitter.EndSizeFactor = 0.3f;
        emitter.Drag = 1.5f;
        emitter.StartColor = new Color(MathF.Min(1f, color.R + 0.3f), MathF.Min(1f, color.G + 0.3f), MathF.Min(1f, color.B + 0.3f));
        emitter.EndColor = color.WithAlpha(0f);
        return emitter;
    }

    private static Mesh MakeRod()
    {
        // A cylinder along Y turned onto +Z and moved to start at the origin.
        var mesh = MeshBuilder.Cylinder(0.5f, 1f, 12, "FlowBeam");
        // The left factor applies first: the quarter turn takes +Y to +Z, then the shift moves the
        // span from -0.5..0.5 to 0..1. Swapped, the shift would be turned as well and the rod
        // would end up off its axis. Starting at the origin lets a scale along Z lengthen the beam
        // away from the muzzle only.
        var turn = Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0f, 0f, 0.5f);
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        for (var i = 0; i < vertices.Length; i++)
        {
            // The arrays are changed in place and never assigned back, so this relies on them
            // being the mesh's own. Normals take the turn but not the shift.
            vertices[i] = Vector3.Transform(vertices[i], turn);
            normals[i] = Vector3.TransformNormal(normals[i], turn);
        }

        mesh.MarkVerticesChanged();
        mesh.RecomputeBounds();
        return mesh;
    }

    private static Mesh MakeRock()
    {
        // A lumpy ball: every vertex pushed in or out by a little noise of its direction.
        var mesh = MeshBuilder.Sphere(0.5f, 8, "FlowMeteor");
        var vertices = mesh.Vertices;
        for (var i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            // The noise is two-dimensional, so Z is mixed into both coordinates; otherwise the
            // front and back of the ball would get the same bumps. It depends only on position, so
            // vertices that share a point move together and no seam opens.
            var bump = FlowNoise.Value(new Vector2((v.X * 5f) + (v.Z * 3f), (v.Y * 5f) - (v.Z * 2f)), 9);
            // Noise of 0..1 gives a factor of 0.8..1.2, which puts the surface between 0.4 and 0.6
            // from the centre.
            vertices[i] = v * (0.8f + (0.4f * bump));
        }

        // Uneven pushing tilts the faces, so the sphere's normals no longer fit and are computed
        // anew from the moved vertices.
        mesh.RecomputeNormals();
        mesh.RecomputeBounds();
        mesh.MarkVerticesChanged();
        return mesh;
    }
}

/*
 * Assembles a weapon as a node tree: an unscaled root, a "Body" child that carries the size factor
 * and holds the solid and glowing parts, and trail emitters beside the body. Build calls AddFamily
 * first because it returns the z of the tail, which AddGrade needs to place its decorations. That
 * z is in body units: AddGrade uses it as it is, while Build multiplies it by the size factor for
 * the trails, which lie outside the scaled body. Parts that turn hang under a child node with a
 * Spinner, so the rest of the body stays still.
 */
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// A fired weapon's model, nose along +Z: the family's silhouette in the attribute's colours
/// (fire a finned missile, water a lance, wind spinning crescents, poison a glass capsule,
/// mechanical a spinning drill, none a dark slug), grown and decorated by grade (rare a glowing
/// ring, epic glowing fins and a lit body, legendary orbiting sparks, mythic a halo and a
/// sparkling trail), and the family's trail behind it. The player mostly sees a weapon from
/// behind as it flies away, so rings, halos, blades and trails face the camera.
/// </summary>
public static class WeaponModelBuilder
{
    /// <summary>
    /// Name of the child holding the scaled parts; the trails are its siblings, not its children.
    /// </summary>
    public const string BodyName = "Body";

    public static Node Build(string name, WeaponLook look)
    {
        var root = new Node(name);
        var body = root.CreateChild(BodyName);
        // Only the body is scaled, from 1.6 for common to 2.4 for mythic, so part sizes below are
        // written in unscaled units.
        body.Transform.LocalScale = new Vector3(look.SizeFactor);
        var tail = AddFamily(body, look);
        AddGrade(body, look, tail);
        var k = look.SizeFactor;
        // The root does not inherit the body's scale, so the tail is converted here: a legendary
        // missile has factor 2.2, which moves its tail from -0.14 to -0.308.
        foreach (var trail in WeaponTrails.For(look, tail * k))
        {
            // Scaled grows particle size and emitter radius but not position, which already
            // includes k; multiplying it again would leave a gap behind the weapon.
            Scaled(trail, k).AddTo(root);
        }

        if (look.Grade == WeaponGrade.Mythic)
        {
            // Sparkle comes on top of the family's trail and needs the same two conversions, tail
            // and size.
            Scaled(WeaponTrails.Sparkle(tail * k), k).AddTo(root);
        }

        return root;
    }

    /// <summary>A trail grown with the weapon it follows.</summary>
    private static EmitterRecipe Scaled(EmitterRecipe trail, float k) =>
        trail with { SizeMin = trail.SizeMin * k, SizeMax = trail.SizeMax * k, ShapeRadius = trail.ShapeRadius * k };

    /// <summary>Builds the family's shape under the body; returns the z of its tail.</summary>
    private static float AddFamily(Node body, WeaponLook look)
    {
        // Relies on the numeric order of WeaponGrade, as do the comparisons in AddGrade.
        var epic = look.Grade >= WeaponGrade.Epic;
        // A missile gets 0.15 extra, so its skin emits 0.25 of the glow colour below epic and 0.5
        // from epic up; the other families using it get 0.1 or 0.35.
        var emission = ColorMath.Scale(look.Glow, (epic ? 0.35f : 0.1f) + (look.Family == WeaponFamily.Missile ? 0.15f : 0f));
        var skin = WeaponParts.Solid("Skin", look.Body, emission);
        var glow = WeaponParts.Glow("Glow", look.Glow, 0.9f);
        switch (look.Family)
        {
            case WeaponFamily.Missile:
            {
                var trim = WeaponParts.Solid("Trim", new Color(1f, 0.78f, 0.3f), ColorMath.Scale(look.Glow, 0.2f));
                var dark = WeaponParts.Solid("Fins", new Color(0.25f, 0.1f, 0.06f));
                // The last three numbers are centre z, diameter and length. The hull spans -0.11
                // to 0.11 and the nose 0.11 to 0.21, so changing one length means moving the other
                // part to keep them joined.
                WeaponParts.AddAlong(body, "Hull", WeaponMeshes.Cylinder, skin, 0f, 0.09f, 0.22f);
                WeaponParts.AddAlong(body, "Nose", WeaponMeshes.Cone, trim, 0.16f, 0.09f, 0.1f);
                AddCrossFins(body, dark, -0.08f, 0.05f, 0.065f, 0.07f);
                WeaponParts.Add(body, "Nozzle", WeaponMeshes.Sphere, glow, new Vector3(0f, 0f, -0.12f), new Vector3(0.09f, 0.09f, 0.12f), Quaternion.Identity);
                // The nozzle reaches back to -0.18, so the flame starts inside its glow.
                return -0.14f;
            }

            case WeaponFamily.Lance:
            {
                var tip = WeaponParts.Solid("Tip", new Color(0.8f, 0.95f, 1f), ColorMath.Scale(look.Glow, 0.4f));
                // The shaft ends at 0.14, exactly where the tip's base begins.
                WeaponParts.AddAlong(body, "Shaft", WeaponMeshes.Cylinder, skin, -0.02f, 0.06f, 0.32f);
                WeaponParts.AddAlong(body, "Tip", WeaponMeshes.Cone, tip, 0.25f, 0.08f, 0.22f);
                WeaponParts.Add(body, "Bulb", WeaponMeshes.Sphere, skin, new Vector3(0f, 0f, -0.19f), new Vector3(0.09f, 0.09f, 0.12f), Quaternion.Identity);
                WeaponParts.Add(body, "Sheath", WeaponMeshes.Sphere, WeaponParts.Glow("Sheath", look.Glow, 0.25f), new Vector3(0f, 0f, 0.02f), new Vector3(0.15f, 0.15f, 0.55f), Quaternion.Identity);
                return -0.24f;
            }

            case WeaponFamily.Blades:
            {
                var blade = WeaponParts.Bright("Blade", look.Body);
                // Blades and hub hang under their own node so that only they spin; grade parts
                // added to the body do not turn with them.
                var rotor = body.CreateChild("Rotor");
                var spinner = rotor.Add<Spinner>();
                // Two and a half turns a second about the Spinner's default axis, Z, which keeps
                // the crescents in their XY plane, facing a viewer behind.
                spinner.DegreesPerSecond = 900f;
                for (var i = 0; i < 3; i++)
                {
                    // A third of a turn apart: 0, 120 and 240 degrees.
                    var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.Tau / 3f);
                    WeaponParts.Add(rotor, "Blade", WeaponMeshes.Crescent(), blade, Vector3.Zero, new Vector3(0.32f), turn);
                }

                WeaponParts.Add(rotor, "Hub", WeaponMeshes.Sphere, glow, Vector3.Zero, new Vector3(0.07f), Quaternion.Identity);
                return -0.03f;
            }

            case WeaponFamily.Capsule:
            {
                var metal = WeaponParts.Solid("Metal", new Color(0.22f, 0.26f, 0.2f));
                // The core is smaller than the bulb on each axis, so it shows through the
                // transparent glass around it.
                WeaponParts.Add(body, "Core", WeaponMeshes.Sphere, WeaponParts.Glow("Core", look.Glow, 1f), Vector3.Zero, new Vector3(0.09f, 0.09f, 0.13f), Quaternion.Identity);
                WeaponParts.Add(body, "Bulb", WeaponMeshes.Sphere, WeaponParts.Glass("Glass", look.Body, 0.75f, ColorMath.Scale(look.Glow, 0.3f)), Vector3.Zero, new Vector3(0.16f, 0.16f, 0.23f), Quaternion.Identity);
                WeaponParts.Add(body, "Band", WeaponMeshes.Torus, metal, Vector3.Zero, new Vector3(0.16f), WeaponMeshes.AlongZ);
                WeaponParts.AddAlong(body, "Cap", WeaponMeshes.Cone, metal, 0.12f, 0.09f, 0.07f);
                WeaponParts.AddAlong(body, "Valve", WeaponMeshes.Cylinder, metal, -0.12f, 0.06f, 0.04f);
                return -0.14f;
            }

            case WeaponFamily.Drill:
            {
                var steel = WeaponParts.Solid("Steel", look.Body, emission);
                var dark = WeaponParts.Solid("Housing", new Color(0.25f, 0.26f, 0.3f));
                var hazard = WeaponParts.Solid("Hazard", new Color(1f, 0.78f, 0.1f), ColorMath.Scale(look.Glow, 0.15f));
                // Cone and threads spin together under this node, while housing, stripe and
                // exhaust stay fixed to the body.
                var bit = body.CreateChild("Bit");
                var spinner = bit.Add<Spinner>();
                spinner.DegreesPerSecond = 1080f;
                WeaponParts.AddAlong(bit, "Cone", WeaponMeshes.Cone, steel, 0.12f, 0.12f, 0.22f);
                for (var i = 0; i < 3; i++)
                {
                    var z = 0.05f + (i * 0.055f);
                    // Cone diameter at z, falling from 0.12 at its base (0.01) to zero at its tip
                    // (0.23): about 0.098 at z 0.05 and 0.038 at z 0.16. These constants repeat
                    // the cone's placement above and must change with it.
                    var d = 0.12f * (1f - ((z - 0.01f) / 0.22f));
                    // The factor 1.05 keeps the ring just outside the cone. The tilt of 0.25
                    // radians makes the spin visible, since a ring square to the axis would look
                    // the same at any angle.
                    WeaponParts.Add(bit, "Thread", WeaponMeshes.Torus, dark, new Vector3(0f, 0f, z), new Vector3(d * 1.05f), WeaponMeshes.AlongZ * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.25f));
                }

                // Its front end, at 0.01, meets the base of the cone, which has the same diameter.
                WeaponParts.AddAlong(body, "Housing", WeaponMeshes.Cylinder, dark, -0.06f, 0.12f, 0.14f);
                WeaponParts.Add(body, "Stripe", WeaponMeshes.Torus, hazard, new Vector3(0f, 0f, -0.02f), new Vector3(0.125f), WeaponMeshes.AlongZ);
                WeaponParts.Add(body, "Exhaust", WeaponMeshes.Sphere, glow, new Vector3(0f, 0f, -0.13f), new Vector3(0.06f), Quaternion.Identity);
                return -0.14f;
            }

            // Takes Slug and any value without a case, so a tail is returned for each input.
            default:
            {
                var slug = WeaponParts.Solid("Slug", look.Body, ColorMath.Scale(look.Glow, epic ? 0.25f : 0.06f));
                WeaponParts.Add(body, "Slug", WeaponMeshes.Sphere, slug, Vector3.Zero, new Vector3(0.12f, 0.12f, 0.17f), Quaternion.Identity);
                WeaponParts.AddAlong(body, "Sabot", WeaponMeshes.Cylinder, WeaponParts.Solid("Sabot", new Color(0.12f, 0.11f, 0.14f)), -0.03f, 0.13f, 0.04f);
                WeaponParts.Add(body, "Aura", WeaponMeshes.Sphere, WeaponParts.Glow("Aura", look.Glow, 0.25f), Vector3.Zero, new Vector3(0.22f, 0.22f, 0.28f), Quaternion.Identity);
                return -0.09f;
            }
        }
    }

    private static void AddGrade(Node body, WeaponLook look, float tail)
    {
        // The tests are cumulative: a legendary weapon also gets the rare ring and epic fins. The
        // tail is negative, so positions made from it lie behind the centre.
        if (look.Grade >= WeaponGrade.Rare)
        {
            WeaponParts.Add(body, "Ring", WeaponMeshes.Torus, WeaponParts.Glow("Ring", look.Glow, 0.95f), new Vector3(0f, 0f, tail * 0.35f), new Vector3(0.24f), WeaponMeshes.AlongZ);
        }

        if (look.Grade >= WeaponGrade.Epic)
        {
            var fin = WeaponParts.Glow("Fin", look.Glow, 0.85f);
            // The eighth of a turn puts these fins between a missile's own four, which start at
            // angle zero.
            AddCrossFins(body, fin, tail * 0.8f, 0.07f, 0.012f, 0.09f, MathF.PI * 0.25f);
        }

        if (look.Grade >= WeaponGrade.Legendary)
        {
            var orbit = body.CreateChild("Orbit");
            var spinner = orbit.Add<Spinner>();
            // Negative, so the sparks circle against the direction of the blades and the drill
            // bit.
            spinner.DegreesPerSecond = -420f;
            var spark = WeaponParts.Glow("Orbiter", Color.Lerp(look.Glow, Color.White, 0.4f), 1f);
            for (var i = 0; i < 3; i++)
            {
                var a = i * MathF.Tau / 3f;
                // The sparks sit 0.2 off the axis, so turning their parent carries them around the
                // weapon.
                WeaponParts.Add(orbit, "Orbiter", WeaponMeshes.Sphere, spark, new Vector3(MathF.Cos(a) * 0.2f, MathF.Sin(a) * 0.2f, tail * 0.2f), new Vector3(0.045f), Quaternion.Identity);
            }
        }

        if (look.Grade >= WeaponGrade.Mythic)
        {
            var gold = new Color(1f, 0.78f, 0.3f);
            // Both halos are gold whatever the family; the outer one is larger, fainter and
            // further back.
            WeaponParts.Add(body, "Halo", WeaponMeshes.ThinRing, WeaponParts.Glow("Halo", gold, 0.9f), new Vector3(0f, 0f, tail), new Vector3(0.36f), WeaponMeshes.AlongZ);
            WeaponParts.Add(body, "HaloOuter", WeaponMeshes.ThinRing, WeaponParts.Glow("HaloOuter", gold, 0.4f), new Vector3(0f, 0f, tail * 1.3f), new Vector3(0.46f), WeaponMeshes.AlongZ);
        }
    }

    /// <summary>Four flat fins around the axis at <paramref name="z"/>, turned by <paramref name="turn"/> about it.</summary>
    private static void AddCrossFins(Node body, Material material, float z, float reach, float thickness, float length, float turn = 0f)
    {
        for (var i = 0; i < 4; i++)
        {
            var a = turn + (i * MathF.PI * 0.5f);
            // The same angle sets position and roll, so each fin's X side points straight out from
            // the axis.
            var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a);
            var position = new Vector3(MathF.Cos(a) * reach, MathF.Sin(a) * reach, z);
            // Reach is both the distance to the centre and the width, so a fin runs from half to
            // one and a half times reach: 0.025 to 0.075 on the missile, whose hull radius of
            // 0.045 hides the inner edge.
            WeaponParts.Add(body, "Fin", WeaponMeshes.Cube, material, position, new Vector3(reach, thickness, length), roll);
        }
    }
}

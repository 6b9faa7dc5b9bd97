/*
 * Describes trails as emitter recipes and creates no nodes itself. For picks one or two recipes by
 * family, and Sparkle gives the extra one for mythic weapons; both go through Trail, which fixes
 * what they share, and a few override gravity, drag or radius afterwards. The tail passed in must
 * already be in the root's units, but particle sizes are those of an unscaled weapon:
 * WeaponModelBuilder enlarges them before adding the emitters.
 */
using System.Numerics;
using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>
/// The trail each family leaves behind it: emitters at the tail that throw particles backwards.
/// Particles live in the world, so the weapon draws its trail out as it flies.
/// </summary>
public static class WeaponTrails
{
    /// <summary>
    /// Half a turn about Y, which points an emitter's +Z towards -Z, against the flight.
    /// </summary>
    private static readonly Quaternion s_Backwards = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    public static EmitterRecipe[] For(WeaponLook look, float tail)
    {
        var at = new Vector3(0f, 0f, tail);
        // Used only by the lance's mist and the slug's wake; the other trails carry their own
        // colours, so a change in GlowOf does not reach them.
        var g = look.Glow;
        // Grade raises only the emission rate, from 1 for common to 2 for mythic: the flame goes
        // from 150 to 300. Sparkle keeps a fixed 40.
        var busy = 1f + ((int)look.Grade * 0.25f);
        // The last arm serves Slug and any unlisted value. Each end colour has alpha 0, so
        // particles fade out instead of vanishing abruptly.
        return look.Family switch
        {
            WeaponFamily.Missile =>
            [
                Trail("Flame", at, 150f * busy, 0.16f, 0.3f, 0.2f, 0.6f, 0.07f, 0.11f, 0.2f, 10f, new Color(1f, 0.9f, 0.5f), new Color(1f, 0.2f, 0.02f, 0f), true, ParticleTextures.Soft),
                Trail("Smoke", at, 36f * busy, 0.5f, 0.8f, 0.1f, 0.25f, 0.05f, 0.08f, 3f, 14f, new Color(0.3f, 0.26f, 0.24f, 0.45f), new Color(0.12f, 0.12f, 0.12f, 0f), false, ParticleTextures.Smoke),
            ],
            WeaponFamily.Lance =>
            [
                Trail("Droplets", at, 70f * busy, 0.4f, 0.7f, 0.2f, 0.7f, 0.03f, 0.05f, 0.6f, 25f, new Color(0.75f, 0.92f, 1f, 0.95f), new Color(0.3f, 0.6f, 1f, 0f), false, ParticleTextures.Drop) with { Gravity = new Vector3(0f, -2.5f, 0f) },
                Trail("Mist", at, 50f * busy, 0.25f, 0.4f, 0.1f, 0.3f, 0.07f, 0.1f, 2.5f, 12f, g.WithAlpha(0.5f), new Color(0.3f, 0.6f, 1f, 0f), true, ParticleTextures.Soft),
            ],
            WeaponFamily.Blades =>
            [
                Trail("Gust", at, 90f * busy, 0.3f, 0.5f, 0.1f, 0.4f, 0.05f, 0.08f, 3f, 35f, new Color(0.85f, 1f, 0.95f, 0.45f), new Color(0.6f, 0.9f, 1f, 0f), true, ParticleTextures.Soft) with { ShapeRadius = 0.1f },
            ],
            WeaponFamily.Capsule =>
            [
                Trail("Mist", at, 50f * busy, 0.6f, 1f, 0.05f, 0.2f, 0.08f, 0.12f, 3.5f, 40f, new Color(0.42f, 0.8f, 0.1f, 0.55f), new Color(0.2f, 0.4f, 0.05f, 0f), false, ParticleTextures.Smoke) with { Drag = 1f },
                Trail("Drips", at, 30f * busy, 0.3f, 0.6f, 0.1f, 0.3f, 0.025f, 0.04f, 0.7f, 30f, new Color(0.7f, 1f, 0.3f), new Color(0.4f, 0.9f, 0.1f, 0f), true, ParticleTextures.Soft) with { Gravity = new Vector3(0f, -2f, 0f) },
            ],
            WeaponFamily.Drill =>
            [
                Trail("Sparks", at, 90f * busy, 0.2f, 0.45f, 0.5f, 1.5f, 0.02f, 0.035f, 0.5f, 40f, new Color(1f, 0.92f, 0.55f), new Color(1f, 0.4f, 0.05f, 0f), true, ParticleTextures.Soft) with { Gravity = new Vector3(0f, -4f, 0f) },
                Trail("Exhaust", at, 30f * busy, 0.3f, 0.5f, 0.1f, 0.2f, 0.04f, 0.06f, 2.5f, 10f, new Color(0.45f, 0.45f, 0.5f, 0.35f), new Color(0.2f, 0.2f, 0.22f, 0f), false, ParticleTextures.Smoke),
            ],
            _ =>
            [
                Trail("Wake", at, 70f * busy, 0.25f, 0.4f, 0.05f, 0.15f, 0.07f, 0.09f, 0.3f, 5f, g.WithAlpha(0.7f), new Color(0.25f, 0.1f, 0.55f, 0f), true, ParticleTextures.Soft),
                Trail("Shadow", at, 30f * busy, 0.3f, 0.5f, 0.05f, 0.15f, 0.06f, 0.09f, 2.5f, 10f, new Color(0.05f, 0.04f, 0.08f, 0.55f), new Color(0f, 0f, 0f, 0f), false, ParticleTextures.Smoke),
            ],
        };
    }

    /// <summary>White sparkles of the highest grade, over the family's own trail.</summary>
    public static EmitterRecipe Sparkle(float tail) =>
        Trail("Sparkle", new Vector3(0f, 0f, tail), 40f, 0.3f, 0.6f, 0.2f, 0.8f, 0.025f, 0.045f, 0.2f, 60f, new Color(1f, 0.97f, 0.85f), new Color(1f, 0.85f, 0.5f, 0f), true, ParticleTextures.Flare);

    /// <summary>
    /// The numbers are positional and all floats, so a swapped pair still compiles. For the flame
    /// they read: life 0.16 to 0.3, speed 0.2 to 0.6, size 0.07 to 0.11, end size 0.2, spread 10.
    /// </summary>
    private static EmitterRecipe Trail(
        string name, Vector3 at, float rate, float lifeMin, float lifeMax, float speedMin, float speedMax,
        float sizeMin, float sizeMax, float endSize, float spread, Color start, Color end, bool additive, Planetbreak.Platform.Graphics.Texture texture) => new()
        {
            Name = name,
            Position = at,
            Rotation = s_Backwards,
            Looping = true,
            Rate = rate,
            LifeMin = lifeMin,
            LifeMax = lifeMax,
            SpeedMin = speedMin,
            SpeedMax = speedMax,
            SizeMin = sizeMin,
            SizeMax = sizeMax,
            EndSize = endSize,
            Spread = spread,
            Start = start,
            End = end,
            Additive = additive,
            Texture = texture,
        };
}

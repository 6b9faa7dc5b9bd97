/*
 * Turns an explosion's name into a list of emitter recipes. Layers takes the colours from
 * PaletteOf, fills in a set of bursts common to the five kinds, and appends two more for the
 * mythic one. EffectTemplateBuilder looks a name up in Names to decide that it is an explosion,
 * then adds each recipe in list order as a child of the effect's root.
 */
using System.Numerics;
using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>
/// The layers of the five planet explosions, shown at the planet's centre once it is destroyed
/// (for planets of radius about 1.5): a blinding flash, a fireball, debris flung out, sparks,
/// two shock-wave rings and a cloud of smoke, each coloured by the kind of planet. The mythic
/// one (a kill by a mythic weapon) is the largest, gold and violet.
/// </summary>
public static class Explosions
{
    public const string Mythic = "ExplosionMythic";
    public const string Hot = "ExplosionHot";
    public const string Frigid = "ExplosionFrigid";
    public const string Toxic = "ExplosionToxic";
    public const string Desert = "ExplosionDesert";

    /// <summary>
    /// A new kind must be listed here as well as given a palette: EffectTemplateBuilder sends a
    /// name it doesn't find here to HitEffects instead.
    /// </summary>
    public static readonly string[] Names = [Mythic, Hot, Frigid, Toxic, Desert];

    /// <summary>
    /// Desert has no arm of its own: it takes the default, as does any unknown name, so a misspelt
    /// one gets desert colours and no error. The arguments are positional and mostly colours, so
    /// two swapped ones still compile. Fire and ring end colours have alpha 0, so those layers fade
    /// out as they shift hue.
    /// </summary>
    public static ExplosionPalette PaletteOf(string name) => name switch
    {
        Mythic => new(new Color(1f, 0.95f, 0.8f), new Color(1f, 0.8f, 0.35f), new Color(0.5f, 0.2f, 0.9f, 0f), new Color(0.75f, 0.55f, 1f), true, new Color(1f, 0.95f, 0.7f), new Color(1f, 0.85f, 0.45f), new Color(0.6f, 0.3f, 1f, 0f), new Color(0.2f, 0.1f, 0.3f, 0.55f), 1f),
        Hot => new(new Color(1f, 0.9f, 0.6f), new Color(1f, 0.55f, 0.12f), new Color(0.5f, 0.05f, 0.02f, 0f), new Color(1f, 0.45f, 0.1f), true, new Color(1f, 0.8f, 0.35f), new Color(1f, 0.5f, 0.15f), new Color(0.8f, 0.1f, 0.05f, 0f), new Color(0.12f, 0.08f, 0.07f, 0.6f), 1f),
        Frigid => new(new Color(0.9f, 0.97f, 1f), new Color(0.55f, 0.85f, 1f), new Color(0.2f, 0.4f, 0.9f, 0f), new Color(0.8f, 0.92f, 1f), false, new Color(0.85f, 0.97f, 1f), new Color(0.6f, 0.9f, 1f), new Color(0.3f, 0.5f, 1f, 0f), new Color(0.75f, 0.85f, 0.95f, 0.4f), 0.7f),
        Toxic => new(new Color(0.85f, 1f, 0.6f), new Color(0.55f, 0.95f, 0.2f), new Color(0.15f, 0.4f, 0.05f, 0f), new Color(0.3f, 0.38f, 0.12f), false, new Color(0.8f, 1f, 0.4f), new Color(0.6f, 1f, 0.25f), new Color(0.2f, 0.6f, 0.1f, 0f), new Color(0.3f, 0.5f, 0.1f, 0.6f), 1.4f),
        _ => new(new Color(1f, 0.93f, 0.75f), new Color(1f, 0.65f, 0.3f), new Color(0.45f, 0.22f, 0.08f, 0f), new Color(0.55f, 0.36f, 0.2f), false, new Color(1f, 0.85f, 0.55f), new Color(0.95f, 0.7f, 0.4f), new Color(0.6f, 0.35f, 0.15f, 0f), new Color(0.6f, 0.45f, 0.3f, 0.55f), 1.5f),
    };

    public static EmitterRecipe[] Layers(string name)
    {
        // SmokeAmount scales the smoke's count of 25, cut to a whole number: 0.7 gives 17 for
        // frigid, 1.4 gives 35 for toxic.
        var p = PaletteOf(name);
        // Enlarges the mythic flash, fireball, debris, sparks and rings, taking a 6 to 7.8; the
        // smoke isn't scaled by it.
        var big = name == Mythic ? 1.3f : 1f;
        // Smoke is drawn first, so the fire and sparks glow over it.
        var layers = new List<EmitterRecipe>
        {
            HitEffects.Burst("Smoke", (int)(25 * p.SmokeAmount), 1.8f, 2.6f, 0.3f, 1f, 1f, 1.4f, 3f, p.Smoke, p.Smoke.WithAlpha(0f), ParticleTextures.Smoke, additive: false) with { ShapeRadius = 1f, Drag = 0.5f },
            HitEffects.Burst("Flash", 2, 0.3f, 0.4f, 0f, 0f, 5f * big, 6f * big, 1.5f, p.Flash, p.Fire.WithAlpha(0f), ParticleTextures.Flare),
            HitEffects.Burst("Fireball", 45, 0.7f, 1.2f, 0.5f, 1.8f * big, 1f, 1.6f, 2.5f, p.Fire, p.FireEnd, ParticleTextures.Soft) with { ShapeRadius = 0.8f, Drag = 1f },
            HitEffects.Burst("Debris", 90, 1.2f, 2.2f, 2f, 6f * big, 0.1f, 0.22f, 0.7f, p.Debris, p.Debris.WithAlpha(0f), ParticleTextures.Shard, additive: p.DebrisGlows) with { ShapeRadius = 1f, Drag = 0.6f },
            HitEffects.Burst("Sparks", 150, 0.6f, 1.4f, 3f, 8f * big, 0.05f, 0.09f, 0.3f, p.Sparks, p.Sparks.WithAlpha(0f), ParticleTextures.Soft) with { ShapeRadius = 0.6f, Drag = 1.2f },
            HitEffects.Burst("Shockwave", 1, 0.7f, 0.7f, 0f, 0f, 2f, 2f, 6f * big, p.Ring, p.RingEnd, ParticleTextures.Ring),
            HitEffects.Burst("Shockwave2", 1, 1.1f, 1.1f, 0f, 0f, 1.2f, 1.2f, 9f * big, p.Ring.WithAlpha(0.6f), p.RingEnd, ParticleTextures.Ring),
        };

        if (name == Mythic)
        {
            // These two carry their own colours instead of the palette's, and come after the
            // shared layers in the list.
            layers.Add(HitEffects.Burst("Rays", 1, 0.8f, 0.8f, 0f, 0f, 9f, 9f, 0.6f, new Color(1f, 0.9f, 0.6f, 0.8f), new Color(0.6f, 0.3f, 1f, 0f), ParticleTextures.Flare));
            layers.Add(HitEffects.Burst("Stardust", 80, 1.4f, 2.4f, 0.5f, 2f, 0.05f, 0.1f, 0.2f, new Color(1f, 1f, 1f), new Color(0.7f, 0.5f, 1f, 0f), ParticleTextures.Flare) with { ShapeRadius = 2f, Gravity = new Vector3(0f, 0.3f, 0f) });
        }

        // A new array on each call, so a caller may change its copy without affecting the next
        // effect.
        return [.. layers];
    }
}

/*
 * Turns an effect name into the list of particle layers that make it up, as recipes for an
 * emitter. Layers picks the list and calls Burst once per layer. Burst fills in what the layers
 * have in common, an emission of 0.05 and a spread of 180, and a with expression then sets gravity
 * or drag on the layers that need them. The pictures come from ParticleTextures, so the first
 * request for a layer may also paint its texture. Nothing is cached here: a second call with the
 * same name builds new recipes around the same shared textures.
 */
using System.Numerics;
using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>
/// The layers of the four hit effects, burst once where a weapon strikes: fire (a flash, a
/// fireball, embers and smoke), water and wind (spray, rings, mist and gusts), poison (a green
/// cloud, drips and bubbles) and mechanical or kinetic (sparks, a white flash, metal shards).
/// They spread every way, since the effect is shown without a direction.
/// </summary>
public static class HitEffects
{
    /// <summary>
    /// The four keys must stay distinct and constant, because Layers matches on them in its switch
    /// and Names repeats them.
    /// </summary>
    public const string Fire = "HitFire";
    public const string WaterWind = "HitWaterWind";
    public const string Poison = "HitPoison";
    public const string Mechanical = "HitMechanical";

    /// <summary>
    /// A new effect needs its key here and its own arm in Layers. A key listed here without an arm
    /// would still give particles, but those of the mechanical hit.
    /// </summary>
    public static readonly string[] Names = [Fire, WaterWind, Poison, Mechanical];

    /// <summary>
    /// The downward pull shared by Spray, Drips and Shards. Embers, at -1.5, and Sparks, at -5, set
    /// their own, and the remaining layers keep the recipe's default gravity.
    /// </summary>
    private static readonly Vector3 s_Fall = new(0f, -3f, 0f);

    /// <summary>
    /// Matches the name exactly, case included. Any other value, null among them, takes the last
    /// arm and gives the mechanical layers instead of throwing. For example, "HitFire" gives four
    /// recipes that burst 8 + 1 + 14 + 40 = 63 particles. Each end colour has alpha 0, so a layer
    /// fades away by the end of its life; a new layer should keep that. Layers with speeds 0 to 0,
    /// such as Flash and Rings, start without motion, so the wide spread does not scatter them.
    /// </summary>
    public static EmitterRecipe[] Layers(string name) => name switch
    {
        Fire =>
        [
            Burst("Smoke", 8, 0.8f, 1.2f, 0.1f, 0.3f, 0.3f, 0.4f, 2.5f, new Color(0.2f, 0.16f, 0.14f, 0.5f), new Color(0.1f, 0.1f, 0.1f, 0f), ParticleTextures.Smoke, additive: false),
            Burst("Flash", 1, 0.22f, 0.28f, 0f, 0f, 1.2f, 1.3f, 1.4f, new Color(1f, 0.95f, 0.7f), new Color(1f, 0.5f, 0.1f, 0f), ParticleTextures.Flare),
            Burst("Fireball", 14, 0.45f, 0.7f, 0.2f, 0.7f, 0.35f, 0.5f, 2f, new Color(1f, 0.7f, 0.25f), new Color(0.6f, 0.08f, 0.02f, 0f), ParticleTextures.Soft),
            Burst("Embers", 40, 0.5f, 1f, 0.8f, 2.5f, 0.05f, 0.09f, 0.4f, new Color(1f, 0.85f, 0.4f), new Color(1f, 0.2f, 0.02f, 0f), ParticleTextures.Soft) with { Gravity = new Vector3(0f, -1.5f, 0f), Drag = 1.5f },
        ],
        WaterWind =>
        [
            Burst("Spray", 45, 0.4f, 0.8f, 1f, 3f, 0.04f, 0.07f, 0.6f, new Color(0.8f, 0.93f, 1f, 0.95f), new Color(0.3f, 0.6f, 1f, 0f), ParticleTextures.Drop, additive: false) with { Gravity = s_Fall, Drag = 1f },
            Burst("Rings", 2, 0.45f, 0.55f, 0f, 0f, 0.2f, 0.25f, 8f, new Color(0.6f, 0.9f, 1f, 0.9f), new Color(0.5f, 0.8f, 1f, 0f), ParticleTextures.Ring),
            Burst("Mist", 15, 0.5f, 0.8f, 0.2f, 0.6f, 0.2f, 0.3f, 3f, new Color(0.6f, 0.85f, 1f, 0.4f), new Color(0.7f, 0.9f, 1f, 0f), ParticleTextures.Soft),
            Burst("Gusts", 25, 0.2f, 0.4f, 2f, 4f, 0.03f, 0.05f, 0.3f, new Color(0.9f, 1f, 0.95f), new Color(0.6f, 0.9f, 1f, 0f), ParticleTextures.Soft) with { Drag = 3f },
        ],
        Poison =>
        [
            Burst("Cloud", 18, 1f, 1.6f, 0.1f, 0.5f, 0.3f, 0.5f, 3f, new Color(0.4f, 0.75f, 0.1f, 0.6f), new Color(0.2f, 0.35f, 0.05f, 0f), ParticleTextures.Smoke, additive: false) with { Drag = 1f },
            Burst("Glow", 1, 0.4f, 0.45f, 0f, 0f, 1.2f, 1.3f, 1.5f, new Color(0.55f, 1f, 0.2f, 0.8f), new Color(0.3f, 0.8f, 0.1f, 0f), ParticleTextures.Soft),
            Burst("Drips", 25, 0.5f, 0.9f, 0.5f, 1.5f, 0.03f, 0.05f, 0.7f, new Color(0.75f, 1f, 0.3f), new Color(0.4f, 0.9f, 0.1f, 0f), ParticleTextures.Drop) with { Gravity = s_Fall },
            Burst("Bubbles", 10, 0.6f, 1f, 0.2f, 0.6f, 0.06f, 0.1f, 1.6f, new Color(0.7f, 1f, 0.4f), new Color(0.5f, 1f, 0.2f, 0f), ParticleTextures.Ring),
        ],
        _ =>
        [
            Burst("Smoke", 6, 0.6f, 1f, 0.1f, 0.3f, 0.2f, 0.3f, 2.5f, new Color(0.3f, 0.3f, 0.32f, 0.45f), new Color(0.15f, 0.15f, 0.16f, 0f), ParticleTextures.Smoke, additive: false),
            Burst("Flash", 1, 0.25f, 0.3f, 0f, 0f, 1.1f, 1.2f, 1.3f, new Color(1f, 1f, 0.95f), new Color(1f, 0.9f, 0.6f, 0f), ParticleTextures.Flare),
            Burst("Sparks", 80, 0.4f, 0.9f, 1.5f, 4f, 0.05f, 0.08f, 0.4f, new Color(1f, 0.95f, 0.6f), new Color(1f, 0.45f, 0.05f, 0f), ParticleTextures.Soft) with { Gravity = new Vector3(0f, -5f, 0f), Drag = 1f },
            Burst("Shards", 16, 0.6f, 1f, 1f, 2.5f, 0.06f, 0.1f, 0.8f, new Color(0.72f, 0.74f, 0.8f), new Color(0.4f, 0.42f, 0.48f, 0f), ParticleTextures.Shard, additive: false) with { Gravity = s_Fall },
        ],
    };

    /// <summary>One burst of particles in every direction.</summary>
    public static EmitterRecipe Burst(
        string name, int count, float lifeMin, float lifeMax, float speedMin, float speedMax, float sizeMin, float sizeMax,
        float endSize, Color start, Color end, Planetbreak.Platform.Graphics.Texture texture, bool additive = true) => new()
        {
            Name = name,
            Burst = count,
            Duration = 0.05f,
            LifeMin = lifeMin,
            LifeMax = lifeMax,
            SpeedMin = speedMin,
            SpeedMax = speedMax,
            SizeMin = sizeMin,
            SizeMax = sizeMax,
            EndSize = endSize,
            Spread = 180f,
            Start = start,
            End = end,
            Additive = additive,
            Texture = texture,
        };
}

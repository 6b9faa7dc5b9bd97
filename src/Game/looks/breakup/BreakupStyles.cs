/*
 * Holds the fixed tuning tables that turn a planet kind into the numbers, colours and particle
 * recipes driving its break-up. `BreakupStage` looks a style up through `Of` for its cell count
 * and layout seed when a kind is first split, and `Breakup` reads motion, cooling, fading and
 * layers from the style its chunk set carries. The styles are built once and shared, `Layers`
 * array included, so treat them as read-only. The leading arguments are positional: check their
 * order against `BreakupStyle` before editing.
 */
using System.Numerics;
using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>
/// Each planet kind breaks its own way: ice shatters into long, fast-spinning shards that glitter;
/// a hot planet's chunks glow long and spill lava; a toxic one vents green gas from its core; a
/// jungle planet's thin crust scatters in green flakes; a desert crumbles, its many small chunks
/// shrinking into dust; an acidic one hisses out jets of steam and fizzing bubbles.
/// </summary>
public static class BreakupStyles
{
    /// <summary>
    /// Spin is in degrees per second: 560 over the 1.5 s of a break-up is 840 degrees, about two
    /// and a third turns. Drag 1.5 brings the travel factor to 0.03 + (1 - e^-2.25) / 1.5, about
    /// 0.63, by the end, multiplied by the chunk's speed and reach.
    /// </summary>
    private static readonly BreakupStyle s_Frigid = new(
        44, 101, 0.12f, 1.5f, 3.2f, 1.5f, 220f, 560f,
        new Color(0.78f, 0.92f, 1f), new Color(0.3f, 0.55f, 0.85f), 0.35f, 0.8f, 0f,
        [
            Layer("Shards", 90, 0.7f, 1.3f, 2f, 5.5f, 0.08f, 0.16f, 0.6f, new Color(0.85f, 0.95f, 1f), new Color(0.5f, 0.75f, 1f, 0f), ParticleTextures.Shard) with { Drag = 1f },
            Layer("Glitter", 60, 0.5f, 1.2f, 1f, 4f, 0.06f, 0.12f, 0.3f, new Color(1f, 1f, 1f), new Color(0.6f, 0.85f, 1f, 0f), ParticleTextures.Flare) with { Drag = 1.2f },
            Layer("Frost", 14, 0.9f, 1.4f, 0.3f, 1.2f, 0.5f, 0.8f, 2.6f, new Color(0.8f, 0.92f, 1f, 0.35f), new Color(0.7f, 0.85f, 1f, 0f), ParticleTextures.Smoke, additive: false) with { Drag = 1f },
        ]);

    /// <summary>
    /// Cooling takes 1.6 s, longer than the break-up's 1.5 s, so the chunks still hold about 6% of
    /// their glow when the node goes. Fading from 1.05 s leaves 0.45 s to vanish in; `FadeFrom`
    /// must stay below `Breakup.Seconds`, as their difference is a divisor.
    /// </summary>
    private static readonly BreakupStyle s_Hot = new(
        34, 202, 0.3f, 1.1f, 2.5f, 1.3f, 60f, 220f,
        new Color(0.7f, 0.3f, 0.12f), new Color(0.75f, 0.3f, 0.05f), 1.6f, 1.05f, 0.1f,
        [
            Layer("Lava", 70, 0.9f, 1.5f, 2f, 5f, 0.1f, 0.2f, 0.5f, new Color(1f, 0.75f, 0.3f), new Color(0.8f, 0.12f, 0.02f, 0f), ParticleTextures.Drop) with { Drag = 1.2f },
            Layer("Embers", 120, 0.6f, 1.4f, 1f, 4.5f, 0.03f, 0.06f, 0.4f, new Color(1f, 0.85f, 0.4f), new Color(1f, 0.25f, 0.02f, 0f), ParticleTextures.Soft) with { Drag = 1f },
            Layer("Molten", 12, 0.8f, 1.2f, 0.3f, 1f, 0.6f, 0.9f, 1.8f, new Color(1f, 0.45f, 0.1f, 0.8f), new Color(0.6f, 0.08f, 0.02f, 0f), ParticleTextures.Soft) with { ShapeRadius = 1f, Drag = 1f },
        ]);

    /// <summary>
    /// Gas and Vents have a burst count of 0 and take their particles from `Rate` over `Duration`
    /// instead, so they stream out: 90 a second for 1.1 s is about 99 puffs.
    /// </summary>
    private static readonly BreakupStyle s_Toxic = new(
        32, 303, 0.35f, 1f, 2.2f, 1.3f, 60f, 200f,
        new Color(0.4f, 0.5f, 0.16f), new Color(0.25f, 0.6f, 0.08f), 0.6f, 0.9f, 0f,
        [
            Layer("Gas", 0, 0.9f, 1.4f, 1.5f, 3.5f, 0.6f, 1f, 3f, new Color(0.5f, 0.9f, 0.15f, 0.6f), new Color(0.25f, 0.45f, 0.05f, 0f), ParticleTextures.Smoke, additive: false) with { Rate = 90f, Duration = 1.1f, ShapeRadius = 1.2f, Drag = 1.2f },
            Layer("Vents", 0, 0.4f, 0.8f, 2f, 5f, 0.2f, 0.35f, 2.2f, new Color(0.6f, 1f, 0.25f, 0.8f), new Color(0.3f, 0.8f, 0.1f, 0f), ParticleTextures.Soft) with { Rate = 60f, Duration = 0.9f, ShapeRadius = 1f, Drag = 1.5f },
            Layer("Droplets", 50, 0.6f, 1.1f, 1.5f, 4f, 0.04f, 0.07f, 0.6f, new Color(0.75f, 1f, 0.3f), new Color(0.4f, 0.9f, 0.1f, 0f), ParticleTextures.Drop) with { Drag = 1f },
        ]);

    /// <summary>
    /// Crumble 0.7 starts to bite after 0.3 s: at 0.9 s the chunks are at 1 - 0.7 × 0.5 = 0.65 of
    /// full size, and near 0.3 at the end. The 64 is a number of seeds, so an upper bound on
    /// chunks, since a seed that wins no triangle yields no cell.
    /// </summary>
    private static readonly BreakupStyle s_Desert = new(
        64, 404, 0.45f, 1f, 2.2f, 1.6f, 40f, 160f,
        new Color(0.8f, 0.6f, 0.38f), new Color(0.55f, 0.35f, 0.15f), 0.4f, 0.7f, 0.7f,
        [
            Layer("Dust", 36, 1.2f, 1.6f, 0.4f, 1.6f, 0.7f, 1.1f, 3f, new Color(0.78f, 0.62f, 0.42f, 0.5f), new Color(0.6f, 0.46f, 0.3f, 0f), ParticleTextures.Smoke, additive: false) with { ShapeRadius = 1f, Drag = 0.8f },
            Layer("Grit", 160, 0.8f, 1.4f, 1f, 3.5f, 0.03f, 0.06f, 0.8f, new Color(0.85f, 0.7f, 0.5f), new Color(0.7f, 0.55f, 0.35f, 0f), ParticleTextures.Soft, additive: false) with { ShapeRadius = 1f, Drag = 1f },
            Layer("Crumbs", 50, 0.8f, 1.3f, 1f, 3f, 0.06f, 0.11f, 0.7f, new Color(0.7f, 0.55f, 0.35f), new Color(0.55f, 0.42f, 0.28f, 0f), ParticleTextures.Shard, additive: false) with { ShapeRadius = 1f, Drag = 1f },
        ]);

    /// <summary>
    /// The lowest drag of the six lets chunks coast longest, to a travel factor of about 0.73.
    /// Crust and Soil turn additive blending off because their dark greens and browns would only
    /// brighten what lies behind them.
    /// </summary>
    private static readonly BreakupStyle s_Jungle = new(
        40, 505, 0.8f, 1.3f, 2.6f, 1.2f, 90f, 300f,
        new Color(0.62f, 0.44f, 0.26f), new Color(0.35f, 0.7f, 0.2f), 0.5f, 0.9f, 0f,
        [
            Layer("Crust", 90, 0.8f, 1.4f, 1.5f, 4f, 0.08f, 0.16f, 0.6f, new Color(0.35f, 0.7f, 0.22f), new Color(0.2f, 0.45f, 0.12f, 0f), ParticleTextures.Shard, additive: false) with { Drag = 1f },
            Layer("Spores", 50, 0.8f, 1.4f, 0.5f, 2f, 0.05f, 0.1f, 0.5f, new Color(0.8f, 1f, 0.4f), new Color(0.4f, 0.9f, 0.2f, 0f), ParticleTextures.Soft) with { Drag = 0.8f },
            Layer("Soil", 40, 0.9f, 1.3f, 1f, 3f, 0.05f, 0.09f, 0.7f, new Color(0.45f, 0.32f, 0.18f), new Color(0.3f, 0.2f, 0.1f, 0f), ParticleTextures.Shard, additive: false) with { Drag = 1f },
        ]);

    /// <summary>
    /// Fizz has a positive Y `Gravity`, so its bubbles drift up rather than fall.
    /// </summary>
    private static readonly BreakupStyle s_Acidic = new(
        36, 606, 0.32f, 1.1f, 2.4f, 1.3f, 80f, 260f,
        new Color(0.72f, 0.68f, 0.22f), new Color(0.6f, 0.7f, 0.12f), 0.7f, 0.9f, 0.15f,
        [
            Layer("Hiss", 0, 0.35f, 0.7f, 3f, 6f, 0.08f, 0.16f, 5f, new Color(0.9f, 1f, 0.6f, 0.9f), new Color(0.8f, 1f, 0.5f, 0f), ParticleTextures.Soft) with { Rate = 220f, Duration = 1.1f, ShapeRadius = 1.2f, Drag = 2.5f },
            Layer("Fizz", 90, 0.7f, 1.3f, 0.3f, 1.6f, 0.1f, 0.2f, 1.8f, new Color(0.8f, 1f, 0.3f), new Color(0.6f, 0.9f, 0.2f, 0f), ParticleTextures.Ring) with { ShapeRadius = 1.3f, Drag = 0.8f, Gravity = new Vector3(0f, 0.6f, 0f) },
            Layer("Vapour", 24, 1f, 1.5f, 0.4f, 1.5f, 0.6f, 0.9f, 2.8f, new Color(0.8f, 0.9f, 0.45f, 0.5f), new Color(0.7f, 0.75f, 0.3f, 0f), ParticleTextures.Smoke, additive: false) with { ShapeRadius = 1f, Drag = 1f },
        ]);

    /// <summary>
    /// The default arm serves Acidic and also any kind without an arm, so a newly added kind breaks
    /// up like an acidic planet, with no error, until it gets its own line here.
    /// </summary>
    public static BreakupStyle Of(PlanetKind kind) => kind switch
    {
        PlanetKind.Frigid => s_Frigid,
        PlanetKind.Hot => s_Hot,
        PlanetKind.Toxic => s_Toxic,
        PlanetKind.Desert => s_Desert,
        PlanetKind.Jungle => s_Jungle,
        _ => s_Acidic,
    };

    /// <summary>
    /// Sets the emission radius shared by the layers, 0.9. A `with` at the call site is applied to
    /// the returned recipe and so wins, as with Molten's 1.
    /// </summary>
    private static EmitterRecipe Layer(
        string name, int count, float lifeMin, float lifeMax, float speedMin, float speedMax, float sizeMin, float sizeMax,
        float endSize, Color start, Color end, Planetbreak.Platform.Graphics.Texture texture, bool additive = true) =>
        HitEffects.Burst(name, count, lifeMin, lifeMax, speedMin, speedMax, sizeMin, sizeMax, endSize, start, end, texture, additive) with { ShapeRadius = 0.9f };
}

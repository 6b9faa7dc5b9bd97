/*
 * Pairs a table of effect names, colours and burst sizes with a factory that turns one such set
 * into a prefab. Create only captures its arguments in a delegate; Build does the work when the
 * prefab invokes it, returning a single node with a configured emitter.
 */
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>The hit and explosion effects: a burst of particles in the effect's colour.</summary>
public static class EffectTemplate
{
    /// <summary>Asset names and colours of every effect the entity table names.</summary>
    public static readonly (string AssetName, Color Color, int Burst)[] Effects =
    [
        ("HitFire", Color.FromBytes(255, 120, 40), 24),
        ("HitWaterWind", Color.FromBytes(120, 200, 255), 24),
        ("HitPoison", Color.FromBytes(150, 230, 60), 24),
        ("HitMechanical", Color.FromBytes(230, 230, 230), 24),
        ("ExplosionMythic", Color.FromBytes(255, 210, 120), 160),
        ("ExplosionHot", Color.FromBytes(255, 110, 40), 120),
        ("ExplosionFrigid", Color.FromBytes(170, 220, 255), 120),
        ("ExplosionToxic", Color.FromBytes(160, 230, 60), 120),
        ("ExplosionDesert", Color.FromBytes(220, 180, 110), 120),
    ];

    public static Prefab Create(string assetName, Color color, int burst) => new(assetName, () => Build(assetName, color, burst));

    private static Node Build(string name, Color color, int burst)
    {
        var root = new Node(name);
        var emitter = root.Add<ParticleEmitter>();
        emitter.BurstCount = burst;
        // The cap equals the burst, so a hit of 24 or an explosion of 160 fits whole, with no room
        // for extra particles.
        emitter.MaxParticles = burst;
        emitter.PlayWhenActivated = true;
        emitter.Looping = false;
        emitter.StartColor = color;
        // Same colour at alpha 0, so particles fade out over their 0.4 to 1.2 seconds.
        emitter.EndColor = color.WithAlpha(0f);
        emitter.SpreadAngle = 180f;
        emitter.SpeedMin = 0.8f;
        emitter.SpeedMax = 2.5f;
        emitter.LifetimeMin = 0.4f;
        emitter.LifetimeMax = 1.2f;
        return root;
    }
}

using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>An effect entity's object: a root (the effect controller goes on it) with one emitter per layer.</summary>
public static class EffectTemplateBuilder
{
    /// <summary>Every effect asset name the entity table uses.</summary>
    public static IEnumerable<string> Names => HitEffects.Names.Concat(Explosions.Names);

    /// <summary>The node of a hit effect that holds its layers, lifted off the surface towards the camera.</summary>
    public const string BurstName = "Burst";

    public static Prefab Create(string name) => new(name, () => Build(name));

    public static Node Build(string name)
    {
        var root = new Node(name);
        if (Array.IndexOf(Explosions.Names, name) >= 0)
        {
            foreach (var layer in Explosions.Layers(name))
            {
                layer.AddTo(root);
            }

            return root;
        }

        var burst = root.CreateChild(BurstName);
        burst.Add<LiftTowardCamera>();
        foreach (var layer in HitEffects.Layers(name))
        {
            layer.AddTo(burst);
        }

        return root;
    }
}

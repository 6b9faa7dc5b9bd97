using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>An effect entity's object: a root (the effect logic goes on it) with one child emitter per layer.</summary>
public static class EffectTemplateBuilder
{
    /// <summary>Every effect asset name the entity table uses.</summary>
    public static IEnumerable<string> Names => HitEffects.Names.Concat(Explosions.Names);

    public static Prefab Create(string name) => new(name, () => Build(name));

    public static Node Build(string name)
    {
        var layers = Array.IndexOf(Explosions.Names, name) >= 0 ? Explosions.Layers(name) : HitEffects.Layers(name);
        var root = new Node(name);
        foreach (var layer in layers)
        {
            layer.AddTo(root);
        }

        return root;
    }
}

using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>
/// The planet entity's object. The root carries nothing of its own (the planet controller is added
/// to it when the planet is shown); its first child "Model" is the planet, lent by
/// <see cref="PlanetModels"/> while it is shown and handed back when it is hidden.
/// </summary>
public static class PlanetTemplateBuilder
{
    public const string ModelName = "Model";
    public const string GlowName = "Glow";
    public const string HaloName = "Atmosphere";

    public static Prefab Create(PlanetLook look)
    {
        var name = "Planet" + look.PlanetId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return new Prefab(name, () => Build(name, look));
    }

    public static Node Build(string name, PlanetLook look) => Build(name, look, lent: true);

    /// <summary>The planet's object; with <paramref name="lent"/> false it gets a model of its own, for a scene that never hides it.</summary>
    public static Node Build(string name, PlanetLook look, bool lent)
    {
        var root = new Node(name);
        (lent ? PlanetModels.Take(look) : PlanetModels.Make(look)).SetParent(root, false);
        return root;
    }
}

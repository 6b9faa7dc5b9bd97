using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// The battle's three skybox materials (index 0 for levels 1–16, 1 for 17–33, 2 for 34–50),
/// each painted the first time it is asked for and then kept.
/// </summary>
public static class GameSkyboxes
{
    private static readonly Material?[] s_Materials = new Material?[SkyTheme.Battle.Length];

    public static int Count => SkyTheme.Battle.Length;

    public static Material Get(int index)
    {
        if ((uint)index >= (uint)s_Materials.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"There is no skybox {index}; there are {s_Materials.Length}.");
        }

        lock (s_Materials)
        {
            var theme = SkyTheme.Battle[index];
            return s_Materials[index] ??= new Material(theme.Name)
            {
                Texture = SkyTextureGenerator.Generate(theme),
                Lit = false,
            };
        }
    }

    /// <summary>All three, in level order, for the scene's skybox container.</summary>
    public static List<Material> All()
    {
        var list = new List<Material>(Count);
        for (var i = 0; i < Count; i++)
        {
            list.Add(Get(i));
        }

        return list;
    }
}

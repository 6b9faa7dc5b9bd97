using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// The battle's three skybox materials (index 0 for levels 1–16, 1 for 17–33, 2 for 34–50): each
/// painted ahead by <see cref="PaintAhead"/>, or the first time it is asked for when it is not
/// painted yet, and then kept.
/// </summary>
public static class GameSkyboxes
{
    private static readonly Material?[] s_Materials = new Material?[SkyTheme.Battle.Length];

    public static int Count => SkyTheme.Battle.Length;

    public static Material Get(int index)
    {
        Check(index);
        if (TryGet(index, out var material) || (PaintAhead.Finish(PaintAhead.SkyKey(index)) && TryGet(index, out material)))
        {
            return material;
        }

        return Keep(index, SkyTextureGenerator.Generate(SkyTheme.Battle[index]));
    }

    public static bool IsPainted(int index)
    {
        Check(index);
        return TryGet(index, out _);
    }

    /// <summary>Keeps a painted sky as its material; a sky kept already stays.</summary>
    public static Material Keep(int index, Texture texture)
    {
        Check(index);
        lock (s_Materials)
        {
            return s_Materials[index] ??= new Material(SkyTheme.Battle[index].Name)
            {
                Texture = texture,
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

    private static bool TryGet(int index, out Material material)
    {
        lock (s_Materials)
        {
            material = s_Materials[index]!;
            return material != null;
        }
    }

    private static void Check(int index)
    {
        if ((uint)index >= (uint)s_Materials.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"There is no skybox {index}; there are {s_Materials.Length}.");
        }
    }
}

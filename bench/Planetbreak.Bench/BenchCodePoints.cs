using Planetbreak.Platform.Assets;
using Planetbreak.Raylib.Fonts;

namespace Planetbreak.Bench;

/// <summary>The code points the game really rasterises (its content and literals), and texts made of them.</summary>
internal static class BenchCodePoints
{
    public static string ContentFolder => Path.Combine(AssetRegistry.DefaultContentRoot, "Assets", "GameMain");

    /// <summary>Fills an atlas the way the desktop host does for the program before the game starts.</summary>
    public static void IncludeGameTexts(FontAtlas atlas)
    {
        var set = new HashSet<int>();
        CodePointSources.IncludeContent(set, ContentFolder);
        CodePointSources.IncludeLiterals(set, typeof(Desktop.DesktopHost).Assembly);
        CodePointSources.IncludeLiterals(set, typeof(MyGameNameSpace.DRSound).Assembly);
        atlas.Include(set);
    }

    /// <summary>A text of <paramref name="length"/> CJK characters drawn from the game's own content.</summary>
    public static string CjkText(int length)
    {
        var pool = new List<char>();
        foreach (var file in Directory.EnumerateFiles(ContentFolder, "*.txt", SearchOption.AllDirectories))
        {
            foreach (var c in File.ReadAllText(file))
            {
                if (c >= 0x4E00 && c <= 0x9FFF && !pool.Contains(c))
                {
                    pool.Add(c);
                }
            }
        }

        if (pool.Count == 0)
        {
            pool.AddRange("星球破坏者武器升级");
        }

        var text = new char[length];
        for (var i = 0; i < length; i++)
        {
            text[i] = pool[(i * 7) % pool.Count];
        }

        return new string(text);
    }
}

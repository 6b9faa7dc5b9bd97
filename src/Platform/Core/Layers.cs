namespace Planetbreak.Platform.Core;

/// <summary>The named layers of the engine, looked up by name.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int NoRayHits = 2;
    public const int UI = 5;
    public const int TargetableObject = 8;

    private static readonly string?[] s_Names = new string?[32];

    static Layers()
    {
        s_Names[Default] = "Default";
        s_Names[NoRayHits] = "NoRayHits";
        s_Names[UI] = "UI";
        s_Names[TargetableObject] = "Targetable Object";
    }

    /// <summary>The index of a layer name, or -1 when no layer has that name.</summary>
    public static int Find(string name)
    {
        for (var i = 0; i < s_Names.Length; i++)
        {
            if (s_Names[i] == name)
            {
                return i;
            }
        }

        return -1;
    }

    public static string NameOf(int layer) => layer is >= 0 and < 32 ? s_Names[layer] ?? string.Empty : string.Empty;

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public static int Mask(params string[] names)
    {
        var mask = 0;
        foreach (var n in names)
        {
            var l = Find(n);
            if (l >= 0)
            {
                mask |= 1 << l;
            }
        }

        return mask;
    }

    /// <summary>Every layer but "NoRayHits": what a ray test without a mask hits.</summary>
    public const int DefaultRayMask = ~(1 << NoRayHits);
}

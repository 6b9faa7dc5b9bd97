namespace Planetbreak.Platform.Core;

/// <summary>The named layers of the engine, looked up by name.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;
    public const int TargetableObject = 8;

    private static readonly string?[] s_Names = new string?[32];

    static Layers()
    {
        s_Names[Default] = "Default";
        s_Names[IgnoreRaycast] = "Ignore Raycast";
        s_Names[UI] = "UI";
        s_Names[TargetableObject] = "Targetable Object";
    }

    /// <summary>The index of a layer name, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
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

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? s_Names[layer] ?? string.Empty : string.Empty;

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var n in names)
        {
            var l = NameToLayer(n);
            if (l >= 0)
            {
                mask |= 1 << l;
            }
        }

        return mask;
    }

    /// <summary>Every layer but "Ignore Raycast": what a ray test without a mask hits.</summary>
    public const int DefaultRaycastMask = ~(1 << IgnoreRaycast);
}

using Planetbreak.Platform.Framework.DataTable;

namespace MyGameNameSpace;

/// <summary>The game's row classes by full class name; the table loader finds them here.</summary>
public static class DataRowTypes
{
    private static readonly Dictionary<string, Type> s_Types = Build(
        typeof(DRStar), typeof(DRShop), typeof(DRWeapon), typeof(DRBuff), typeof(DRAchievement), typeof(DRGonglue),
        typeof(DREntity), typeof(DRScene), typeof(DRMusic), typeof(DRSound), typeof(DRUIForm), typeof(DRUISound));

    /// <summary>The row class with that full name ("MyGameNameSpace.DRStar"), or none.</summary>
    public static Type? Find(string className) => s_Types.TryGetValue(className, out var type) ? type : null;

    private static Dictionary<string, Type> Build(params Type[] types)
    {
        var map = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var type in types)
        {
            if (!typeof(DataRow).IsAssignableFrom(type))
            {
                throw new InvalidOperationException(type.Name + " is not a data row.");
            }

            map.Add(type.FullName!, type);
        }

        return map;
    }
}

using System.Runtime.InteropServices;
using Planetbreak.Platform.Assets;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.DataTable;

namespace MyGameNameSpace;

/// <summary>
/// What the pictures are made from: each planet's type and size and each weapon's attribute and
/// grade, read once from the shipped planet and shop tables. When a table cannot be read the
/// pictures still exist for the ids every build has (planets 1–50, weapons 1–17), their looks
/// taken from the id alone, and a warning says so.
/// </summary>
public sealed class LookCatalog
{
    public const int DefaultPlanetCount = 50;
    public const int DefaultWeaponCount = 17;

    private readonly Dictionary<int, PlanetLook> m_Planets = [];
    private readonly Dictionary<int, WeaponLook> m_Weapons = [];
    private readonly List<int> m_PlanetIds = [];
    private readonly List<int> m_WeaponIds = [];

    private LookCatalog()
    {
    }

    public IReadOnlyList<int> PlanetIds => m_PlanetIds;

    public IReadOnlyList<int> WeaponIds => m_WeaponIds;

    public static LookCatalog Read(AssetRegistry assets)
    {
        var catalog = new LookCatalog();
        foreach (var row in ReadRows<DRStar>(assets, "Star"))
        {
            catalog.AddPlanet(PlanetLook.Of(row.Id, row.Var, row.Size));
        }

        foreach (var row in ReadRows<DRShop>(assets, "Shop"))
        {
            catalog.AddWeapon(WeaponLook.Of(row.Id, row.Attribute, row.Grade));
        }

        for (var id = 1; id <= DefaultPlanetCount; id++)
        {
            catalog.AddPlanet(PlanetLook.Of(id, null, null));
        }

        for (var id = 1; id <= DefaultWeaponCount; id++)
        {
            catalog.AddWeapon(WeaponLook.Of(id, null, null));
        }

        return catalog;
    }

    /// <summary>The look of a planet id; one not in the table gets a look from its id.</summary>
    public PlanetLook Planet(int planetId) => m_Planets.TryGetValue(planetId, out var look) ? look : PlanetLook.Of(planetId, null, null);

    public WeaponLook Weapon(int shopId) => m_Weapons.TryGetValue(shopId, out var look) ? look : WeaponLook.Of(shopId, null, null);

    /// <summary>Whether both catalogs give every id the same look, so pictures made from one fit the other.</summary>
    public bool HasSameLooks(LookCatalog other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return SameIds(m_PlanetIds, other.m_PlanetIds) && SameIds(m_WeaponIds, other.m_WeaponIds)
            && SameLooks(m_PlanetIds, m_Planets, other.m_Planets) && SameLooks(m_WeaponIds, m_Weapons, other.m_Weapons);
    }

    private static bool SameIds(List<int> a, List<int> b) =>
        a.Count == b.Count && CollectionsMarshal.AsSpan(a).SequenceEqual(CollectionsMarshal.AsSpan(b));

    private static bool SameLooks<T>(List<int> ids, Dictionary<int, T> a, Dictionary<int, T> b)
    {
        foreach (var id in ids)
        {
            if (!EqualityComparer<T>.Default.Equals(a[id], b[id]))
            {
                return false;
            }
        }

        return true;
    }

    private void AddPlanet(PlanetLook look)
    {
        if (m_Planets.TryAdd(look.PlanetId, look))
        {
            m_PlanetIds.Add(look.PlanetId);
        }
    }

    private void AddWeapon(WeaponLook look)
    {
        if (m_Weapons.TryAdd(look.ShopId, look))
        {
            m_WeaponIds.Add(look.ShopId);
        }
    }

    private static T[] ReadRows<T>(AssetRegistry assets, string table) where T : DataRow, new()
    {
        var path = AssetUtility.GetDataTableAsset(table, false);
        try
        {
            var result = DataTableBuilder.Build<T>(assets.ReadText(path), table);
            if (result.Table is DataTable<T> rows)
            {
                return rows.GetAllRows();
            }

            Log.Warning("Pictures of the " + table + " table use default looks: " + result.ErrorWithLine);
        }
        catch (Exception ex) when (ex is IOException or AssetNotFoundException or AssetPathException or UnauthorizedAccessException)
        {
            Log.Warning("Pictures of the " + table + " table use default looks: " + ex.Message);
        }

        return [];
    }
}

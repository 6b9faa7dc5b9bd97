/*
 * Compares weapon records with the rows of the shipped shop table. Each row gets a new record,
 * which is then copied into one long-lived record, so both construction and reuse are checked for
 * each weapon.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.Content;

namespace Planetbreak.Game.Tests.Battle;

/// <summary>A fired weapon's record reads its values from the shop row it was made for.</summary>
public sealed class WeaponRecordTests : IDisposable
{
    private readonly ContentWorld m_World = new ContentWorld().WithShippedTables();

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// Both Values overloads must list the same members in the same order, because the arrays are
    /// compared position by position.
    /// </summary>
    private static object[] Values(WeaponData w) =>
        [w.Name, w.Message, w.Jingshi, w.Attribute, w.Grade, w.SettingKey, w.MzCount, w.Attack1, w.CD1, w.Attack2, w.CD2,
            w.Attack3, w.CD3, w.Attack4, w.CD4, w.Level, w.CanMove];

    private static object[] Values(DRShop r) =>
        [r.Name, r.Message, r.Jingshi, r.Attribute, r.Grade, r.SettingKey, r.MzCount, r.Attack1, r.CD1, r.Attack2, r.CD2,
            r.Attack3, r.CD3, r.Attack4, r.CD4, r.Level, r.CanMove];

    [Fact]
    public void Every_weapon_reads_its_own_row_and_a_record_made_over_for_another_weapon_reads_that_one()
    {
        var rows = m_World.Table<DRShop>().ToList();
        Assert.True(rows.Count > 1);
        // Starts on the last row, so with more than one row even the first CopyFrom has to switch
        // the record to a different weapon.
        var reused = new WeaponData(-1, WeaponData.TypeIdBase + rows[^1].Id);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var weapon = new WeaponData(-2 - i, WeaponData.TypeIdBase + row.Id);
            Assert.Same(row, weapon.WeaponShopData);
            Assert.Equal(Values(row), Values(weapon));

            reused.CopyFrom(weapon);
            Assert.Same(row, reused.WeaponShopData);
            Assert.Equal(Values(row), Values(reused));
        }
    }
}

using System.Globalization;
using Planetbreak.Platform.Framework.DataTable;

namespace Planetbreak.Platform.Tests.Framework.DataTable;

/// <summary>A row read the way the game's rows are: cells at tabs, id in cell 1, a name, a float; "refuse" as name reports failure.</summary>
public sealed class TestRow : DataRow
{
    private int m_Id;

    public override int Id => m_Id;

    public string Name { get; private set; } = "";

    public float Value { get; private set; }

    public override bool ParseDataRow(DataRowSegment dataRowSegment, object? dataTableUserData)
    {
        var cells = dataRowSegment.Text.Split('\t');
        m_Id = int.Parse(cells[1], NumberStyles.Integer, CultureInfo.InvariantCulture);
        Name = cells[2];
        Value = float.Parse(cells[3], NumberStyles.Float, CultureInfo.InvariantCulture);
        return Name != "refuse";
    }
}

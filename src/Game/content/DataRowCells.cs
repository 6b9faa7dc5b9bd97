using System.Globalization;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.DataTable;

namespace MyGameNameSpace;

/// <summary>
/// The cells of one table row, read left to right as the row classes do. A cell that does not
/// convert, or a row that runs out of cells, throws: the table service then fails the whole table.
/// </summary>
internal struct DataRowCells
{
    private readonly string[] m_Cells;
    private int m_Index;

    private DataRowCells(string[] cells)
    {
        m_Cells = cells;
        m_Index = 0;
    }

    /// <summary>
    /// Splits a text row at tabs and strips double quotes from both ends of every cell. A row
    /// handed over in any other form logs the warning and gives false.
    /// </summary>
    public static bool TryRead(DataRowSegment dataRowSegment, out DataRowCells cells)
    {
        if (dataRowSegment.Source is not string text)
        {
            Log.Framework.Warning("Can not parse data row which type '{0}' is invalid.", dataRowSegment.SourceType.FullName);
            cells = default;
            return false;
        }

        var parts = text.Substring(dataRowSegment.Offset, dataRowSegment.Length).Split(DataTableExtension.DataSplitSeparators);
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i] = parts[i].Trim(DataTableExtension.DataTrimSeparators);
        }

        cells = new DataRowCells(parts);
        return true;
    }

    /// <summary>Passes over a cell that is never read (cell 0, remarks).</summary>
    public void Skip() => Next();

    public string ReadText() => Next();

    public int ReadInt()
    {
        var cell = Next();
        if (int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        throw Bad(cell, "an int");
    }

    public float ReadFloat()
    {
        var cell = Next();
        if (float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        throw Bad(cell, "a float");
    }

    public bool ReadBool()
    {
        var cell = Next();
        if (bool.TryParse(cell, out var value))
        {
            return value;
        }

        throw Bad(cell, "a bool (True or False)");
    }

    private string Next()
    {
        if (m_Index >= m_Cells.Length)
        {
            throw new FormatException(string.Format(CultureInfo.InvariantCulture,
                "Row has {0} cells, but cell {1} is read.", m_Cells.Length, m_Index));
        }

        return m_Cells[m_Index++];
    }

    private readonly FormatException Bad(string cell, string kind) =>
        new(string.Format(CultureInfo.InvariantCulture, "Cell {0} '{1}' is not {2}.", m_Index - 1, cell, kind));
}

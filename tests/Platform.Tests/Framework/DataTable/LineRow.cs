using Planetbreak.Platform.Framework.DataTable;

namespace Planetbreak.Platform.Tests.Framework.DataTable;

/// <summary>Keeps the text it was handed; ids count up from 1 in the order rows are parsed.</summary>
public sealed class LineRow : DataRow
{
    private static int s_Next;
    private int m_Id = ++s_Next;

    public override int Id => m_Id;

    public string Text { get; private set; } = "";

    public static void ResetIds() => s_Next = 0;

    public override bool ParseDataRow(DataRowSegment dataRowSegment, object? dataTableUserData)
    {
        Text = dataRowSegment.Text;
        return true;
    }
}

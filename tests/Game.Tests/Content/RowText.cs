using Planetbreak.Platform.Framework.DataTable;

namespace Planetbreak.Game.Tests.Content;

/// <summary>Builds rows from cells the way a table file holds them.</summary>
internal static class RowText
{
    /// <summary>A tab-separated line with an empty cell 0 before the given cells.</summary>
    public static string Line(params object[] cells) => "\t" + string.Join('\t', cells);

    public static T Parse<T>(params object[] cells) where T : DataRow, new()
    {
        var row = new T();
        Assert.True(row.ParseDataRow(DataRowSegment.FromText(Line(cells)), null));
        return row;
    }
}

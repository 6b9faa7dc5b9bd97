namespace Planetbreak.Platform.Framework.DataTable;

/// <summary>One row of a table file as the service hands it to a row: a piece of the source text.</summary>
public readonly struct DataRowSegment(object source, int offset, int length)
{
    /// <summary>The whole file: a string for text tables.</summary>
    public object Source { get; } = source;

    public int Offset { get; } = offset;

    public int Length { get; } = length;

    /// <summary>The form the row was handed over in (string for text tables).</summary>
    public Type SourceType => Source.GetType();

    public string Text => Source is string s ? s.Substring(Offset, Length) : throw new InvalidOperationException($"Row source is a {SourceType.Name}, not text.");

    public static DataRowSegment FromText(string text) => new(text, 0, text.Length);
}

namespace MyGameNameSpace;

/// <summary>How the game names its tables and cuts their rows.</summary>
public static class DataTableExtension
{
    public const string DataRowClassPrefixName = "MyGameNameSpace.DR";

    /// <summary>Cells are separated by single tabs.</summary>
    public static readonly char[] DataSplitSeparators = ['\t'];

    /// <summary>Double quotes are stripped from both ends of every cell, nothing else.</summary>
    public static readonly char[] DataTrimSeparators = ['"'];
}

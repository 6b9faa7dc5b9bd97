using Planetbreak.Platform.Framework.DataTable;

namespace MyGameNameSpace;

/// <summary>An interface sound of the "UISound" table.</summary>
public sealed class DRUISound : DataRow
{
    private int m_Id;

    public override int Id => m_Id;

    /// <summary>Short name of the sound file.</summary>
    public string AssetName { get; private set; } = string.Empty;

    /// <summary>Playback priority.</summary>
    public int Priority { get; private set; }

    /// <summary>Volume within the group "UISound".</summary>
    public float Volume { get; private set; }

    public override bool ParseDataRow(DataRowSegment dataRowSegment, object? dataTableUserData)
    {
        if (!DataRowCells.TryRead(dataRowSegment, out var cells))
        {
            return false;
        }

        cells.Skip();
        m_Id = cells.ReadInt();
        cells.Skip();
        AssetName = cells.ReadText();
        Priority = cells.ReadInt();
        Volume = cells.ReadFloat();
        return true;
    }
}

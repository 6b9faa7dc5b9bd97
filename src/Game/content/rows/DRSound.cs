using Planetbreak.Platform.Framework.DataTable;

namespace MyGameNameSpace;

/// <summary>A sound of the "Sound" table with its playback settings.</summary>
public sealed class DRSound : DataRow
{
    private int m_Id;

    public override int Id => m_Id;

    /// <summary>Short name of the sound file.</summary>
    public string AssetName { get; private set; } = string.Empty;

    /// <summary>Playback priority.</summary>
    public int Priority { get; private set; }

    /// <summary>Whether the sound loops.</summary>
    public bool Loop { get; private set; }

    /// <summary>Volume within the sound group, 0 to 1.</summary>
    public float Volume { get; private set; }

    /// <summary>0 flat, 1 fully positional.</summary>
    public float SpatialBlend { get; private set; }

    /// <summary>Read; not used by the sound operations.</summary>
    public float MaxDistance { get; private set; }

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
        Loop = cells.ReadBool();
        Volume = cells.ReadFloat();
        SpatialBlend = cells.ReadFloat();
        MaxDistance = cells.ReadFloat();
        return true;
    }
}

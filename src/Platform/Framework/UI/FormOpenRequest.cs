namespace Planetbreak.Platform.Framework.UI;

/// <summary>An open waiting for its layout to load.</summary>
internal sealed class FormOpenRequest
{
    public int SerialId;
    public string AssetName = string.Empty;
    public FormGroup Group = null!;
    public int Priority;
    public bool PauseCoveredUIForm;
    public object? UserData;
    public double StartTime;

    /// <summary>Closed before its layout arrived; the layout is then dropped.</summary>
    public bool Cancelled;

    public void Reset()
    {
        SerialId = 0;
        AssetName = string.Empty;
        Group = null!;
        Priority = 0;
        PauseCoveredUIForm = false;
        UserData = null;
        StartTime = 0;
        Cancelled = false;
    }
}

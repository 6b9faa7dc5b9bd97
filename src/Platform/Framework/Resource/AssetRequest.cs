namespace Planetbreak.Platform.Framework.Resource;

/// <summary>
/// What every service request that waits for an asset carries: the asset, the load priority, the
/// caller's user data and when it was asked for. Records are pooled by <see cref="AssetRequests{TRequest}"/>.
/// </summary>
internal abstract class AssetRequest
{
    public string AssetName = string.Empty;
    public int Priority;
    public object? UserData;
    public double StartTime;

    /// <summary>Given up before its asset arrived; the load result is then dropped.</summary>
    public bool Cancelled;

    /// <summary>Clears the record for its next use; a request type with fields of its own clears them too.</summary>
    public virtual void Reset()
    {
        AssetName = string.Empty;
        Priority = 0;
        UserData = null;
        StartTime = 0;
        Cancelled = false;
    }
}

using Planetbreak.Platform.Framework.Event;

namespace Planetbreak.Platform.Framework.Config;

/// <summary>A config asset could not be loaded or parsed; nothing of it was kept.</summary>
public sealed class ConfigLoadFailed : GameEvent<ConfigLoadFailed>
{
    public string ConfigAssetName { get; private set; } = string.Empty;

    /// <summary>What failed, as the parse logged it; the line is <see cref="LineNumber"/>.</summary>
    public string ErrorMessage { get; private set; } = string.Empty;

    /// <summary>The failing line of the file, counting from 1; 0 when the file itself could not be read.</summary>
    public int LineNumber { get; private set; }

    public object? UserData { get; private set; }

    public static ConfigLoadFailed Create(string configAssetName, string errorMessage, int lineNumber, object? userData)
    {
        var e = ReferencePool.Acquire<ConfigLoadFailed>();
        e.ConfigAssetName = configAssetName;
        e.ErrorMessage = errorMessage;
        e.LineNumber = lineNumber;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        ConfigAssetName = string.Empty;
        ErrorMessage = string.Empty;
        LineNumber = 0;
        UserData = null;
    }
}

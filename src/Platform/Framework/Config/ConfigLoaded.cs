/*
 * Tells listeners that a config's values can now be read: ConfigService fires it after ParseConfig
 * has added them, filling a pooled instance through Create.
 */
using Planetbreak.Platform.Framework.Event;

namespace Planetbreak.Platform.Framework.Config;

/// <summary>A config asset loaded and parsed.</summary>
public sealed class ConfigLoaded : GameEvent<ConfigLoaded>
{
    public string ConfigAssetName { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    public static ConfigLoaded Create(string configAssetName, object? userData)
    {
        var e = ReferencePool.Acquire<ConfigLoaded>();
        e.ConfigAssetName = configAssetName;
        e.UserData = userData;
        return e;
    }

    /// <summary>
    /// Resets what Create set, so a pooled instance does not keep the caller's object alive.
    /// </summary>
    public override void Clear()
    {
        ConfigAssetName = string.Empty;
        UserData = null;
    }
}

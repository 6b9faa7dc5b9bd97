/*
 * Turns a short config name into an asset path through AssetUtility and passes it to the config
 * service with the config priority and the caller's userData.
 */
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Config;

namespace MyGameNameSpace;

/// <summary>Loading the game's config files by short name.</summary>
public static class ConfigExtension
{
    public static void LoadConfig(this ConfigService configService, string configName, bool fromBytes, object? userData)
    {
        // A null or empty name only logs a warning; no load is requested.
        if (string.IsNullOrEmpty(configName))
        {
            Log.Framework.Warning("Config name is invalid.");
            return;
        }

        configService.LoadConfigAsset(AssetUtility.GetConfigAsset(configName, fromBytes), Constant.AssetPriority.ConfigAsset, userData);
    }
}

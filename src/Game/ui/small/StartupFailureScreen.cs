using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>
/// Brings up the loading screen when a config, table or scene fails to load, so the player sees
/// what failed and where. A failure during the preload comes before any loading screen, and
/// maybe before the form table, so the screen is opened by its asset, not by its form id.
/// </summary>
public static class StartupFailureScreen
{
    public const string GroupName = "Loading";

    /// <summary>Listens for the first failure of this launch (call after <see cref="StartupFailure.Reset"/>).</summary>
    public static void Attach() => StartupFailure.Reported += OnReported;

    private static void OnReported(string text)
    {
        if (!GameEntry.IsReady)
        {
            return;
        }

        var assetName = AssetUtility.GetUIFormAsset(LoadingFormLayout.AssetName);
        var ui = GameEntry.UI;
        if (ui.HasUIForm(assetName) || ui.IsFormLoading(assetName))
        {
            // The open loading screen sees the failure on its next update.
            return;
        }

        Log.Info("Showing the loading failure notice.");
        ui.OpenUIForm(assetName, GroupName, Constant.AssetPriority.UIFormAsset, false, null);
    }
}

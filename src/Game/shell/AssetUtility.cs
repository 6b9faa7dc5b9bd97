using System.Globalization;

namespace MyGameNameSpace;

/// <summary>Turns the short asset names of the content into full asset paths.</summary>
public static class AssetUtility
{
    public static string GetConfigAsset(string assetName, bool fromBytes) =>
        Format("Assets/GameMain/Configs/{0}.{1}", assetName, fromBytes ? "bytes" : "txt");

    public static string GetDataTableAsset(string assetName, bool fromBytes) =>
        Format("Assets/GameMain/DataTables/{0}.{1}", assetName, fromBytes ? "bytes" : "txt");

    /// <summary>Scenes are code-built and registered under this path.</summary>
    public static string GetSceneAsset(string assetName) => Format("Assets/GameMain/Scenes/{0}.scene", assetName);

    public static string GetMusicAsset(string assetName) => Format("Assets/GameMain/Music/{0}.mp3", assetName);

    public static string GetSoundAsset(string assetName) => Format("Assets/GameMain/Sounds/{0}.mp3", assetName);

    /// <summary>Entity templates are code-built and registered under this path.</summary>
    public static string GetEntityAsset(string assetName) => Format("Assets/GameMain/Entities/{0}.template", assetName);

    /// <summary>Form layouts are code-built and registered under this path.</summary>
    public static string GetUIFormAsset(string assetName) => Format("Assets/GameMain/UI/UIForms/{0}.layout", assetName);

    public static string GetUISoundAsset(string assetName) => Format("Assets/GameMain/UI/UISounds/{0}.mp3", assetName);

    private static string Format(string format, string arg0) => string.Format(CultureInfo.InvariantCulture, format, arg0);

    private static string Format(string format, string arg0, string arg1) => string.Format(CultureInfo.InvariantCulture, format, arg0, arg1);
}

using System.Globalization;

namespace MyGameNameSpace;

/// <summary>Turns the short asset names of the content into full asset paths.</summary>
public static class AssetUtility
{
    private static readonly Dictionary<string, string> s_SoundPaths = [];
    private static readonly Dictionary<string, string> s_EntityPaths = [];

    public static string GetConfigAsset(string assetName, bool fromBytes) =>
        Format("Assets/GameMain/Configs/{0}.{1}", assetName, fromBytes ? "bytes" : "txt");

    public static string GetDataTableAsset(string assetName, bool fromBytes) =>
        Format("Assets/GameMain/DataTables/{0}.{1}", assetName, fromBytes ? "bytes" : "txt");

    /// <summary>Scenes are code-built and registered under this path.</summary>
    public static string GetSceneAsset(string assetName) => Format("Assets/GameMain/Scenes/{0}.scene", assetName);

    public static string GetMusicAsset(string assetName) => Format("Assets/GameMain/Music/{0}.mp3", assetName);

    /// <summary>Asked for at every hit: each path is made once and kept.</summary>
    public static string GetSoundAsset(string assetName) => Cached(s_SoundPaths, "Assets/GameMain/Sounds/{0}.mp3", assetName);

    /// <summary>Entity templates are code-built and registered under this path; asked for at every shot, so each is made once and kept.</summary>
    public static string GetEntityAsset(string assetName) => Cached(s_EntityPaths, "Assets/GameMain/Entities/{0}.template", assetName);

    /// <summary>Form layouts are code-built and registered under this path.</summary>
    public static string GetUIFormAsset(string assetName) => Format("Assets/GameMain/UI/UIForms/{0}.layout", assetName);

    public static string GetUISoundAsset(string assetName) => Format("Assets/GameMain/UI/UISounds/{0}.mp3", assetName);

    private static string Cached(Dictionary<string, string> cache, string format, string assetName)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(assetName, out var path))
            {
                path = Format(format, assetName);
                cache[assetName] = path;
            }

            return path;
        }
    }

    private static string Format(string format, string arg0) => string.Format(CultureInfo.InvariantCulture, format, arg0);

    private static string Format(string format, string arg0, string arg1) => string.Format(CultureInfo.InvariantCulture, format, arg0, arg1);
}

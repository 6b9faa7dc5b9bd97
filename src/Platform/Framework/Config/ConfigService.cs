using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.DataTable;
using Planetbreak.Platform.Framework.Event;
using Planetbreak.Platform.Framework.Resource;

namespace Planetbreak.Platform.Framework.Config;

/// <summary>
/// The config service: loads a config asset through the resource queue, parses it (one name and
/// value per line) and fires a load-success or load-failure event through the event pool. Values
/// are read by name as text, bool, int or float; a name that is not there is the caller's error.
/// A file that fails to parse adds nothing.
/// </summary>
public sealed class ConfigService : Service
{
    private readonly Dictionary<string, ConfigValue> m_Configs = new(StringComparer.Ordinal);
    private AssetLoadHandlers? m_Callbacks;

    public int Count => m_Configs.Count;

    /// <summary>Queues the config asset; a load event follows in a later update.</summary>
    public void LoadConfigAsset(string configAssetName, int priority, object? userData = null)
    {
        var resource = FrameworkRoot.Get<ResourceService>() ?? throw new FrameworkException("The resource service is missing.");
        m_Callbacks ??= new AssetLoadHandlers(OnAssetLoaded, OnAssetFailed);
        resource.LoadText(configAssetName, priority, m_Callbacks, userData);
    }

    /// <summary>Parses a config text now. On failure the warning is logged and nothing is added.</summary>
    public ConfigParseResult ParseConfig(string configText)
    {
        var parsed = new List<KeyValuePair<string, ConfigValue>>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        var reader = new TextLineReader(configText);
        while (reader.MoveNext(out var offset, out var length))
        {
            var line = configText.AsSpan(offset, length);
            if (TextLineReader.IsSkipped(line))
            {
                continue;
            }

            if (line.Count('\t') != 3)
            {
                return Fail(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Can not parse config '{0}'.", line.ToString()), reader.LineNumber);
            }

            var rest = line[(line.IndexOf('\t') + 1)..];
            var name = rest[..rest.IndexOf('\t')].ToString();
            rest = rest[(rest.IndexOf('\t') + 1)..];
            var value = rest[(rest.IndexOf('\t') + 1)..].ToString();
            if (name.Length == 0 || !names.Add(name) || m_Configs.ContainsKey(name))
            {
                return Fail(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Can not add raw string with config name '{0}' which may be invalid or duplicate.", name), reader.LineNumber);
            }

            parsed.Add(new KeyValuePair<string, ConfigValue>(name, new ConfigValue(value, reader.LineNumber)));
        }

        foreach (var pair in parsed)
        {
            m_Configs.Add(pair.Key, pair.Value);
        }

        return new ConfigParseResult(true, null, 0);

        static ConfigParseResult Fail(string message, int line)
        {
            Log.Framework.Warning(message);
            return new ConfigParseResult(false, message, line);
        }
    }

    public bool HasConfig(string configName) => m_Configs.ContainsKey(configName);

    /// <summary>Adds one value; false when the name is empty or already there.</summary>
    public bool AddConfig(string configName, string value)
    {
        if (string.IsNullOrEmpty(configName) || m_Configs.ContainsKey(configName))
        {
            return false;
        }

        m_Configs.Add(configName, new ConfigValue(value));
        return true;
    }

    public bool RemoveConfig(string configName) => m_Configs.Remove(configName);

    public void RemoveAllConfigs() => m_Configs.Clear();

    /// <summary>The line of the config file that holds the name, 0 when the name is not there or was added in code.</summary>
    public int GetLineNumber(string configName) => m_Configs.TryGetValue(configName, out var v) ? v.LineNumber : 0;

    public string GetString(string configName) => Get(configName).String;

    public string GetString(string configName, string defaultValue) => m_Configs.TryGetValue(configName, out var v) ? v.String : defaultValue;

    public bool GetBool(string configName) => Get(configName).Bool;

    public bool GetBool(string configName, bool defaultValue) => m_Configs.TryGetValue(configName, out var v) ? v.Bool : defaultValue;

    public int GetInt(string configName) => Get(configName).Int;

    public int GetInt(string configName, int defaultValue) => m_Configs.TryGetValue(configName, out var v) ? v.Int : defaultValue;

    public float GetFloat(string configName) => Get(configName).Float;

    public float GetFloat(string configName, float defaultValue) => m_Configs.TryGetValue(configName, out var v) ? v.Float : defaultValue;

    private ConfigValue Get(string configName)
    {
        if (configName == null || !m_Configs.TryGetValue(configName, out var value))
        {
            throw new FrameworkException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Config name '{0}' is not exist.", configName));
        }

        return value;
    }

    private void OnAssetLoaded(string assetName, object asset, object? userData)
    {
        var result = ParseConfig((string)asset);
        if (result.Success)
        {
            Fire(ConfigLoaded.Create(assetName, userData));
        }
        else
        {
            Fire(ConfigLoadFailed.Create(assetName, result.ErrorMessage!, result.LineNumber, userData));
        }
    }

    private void OnAssetFailed(string assetName, string errorMessage, int lineNumber, object? userData) =>
        Fire(ConfigLoadFailed.Create(assetName, errorMessage, lineNumber, userData));
}

using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.Storage;

namespace Planetbreak.Platform.Framework.Setting;

/// <summary>
/// The settings store: persistent bool, int, float and text values under keys, in
/// "settings.dat" in the user data folder. It loads when the service wakes, saves crash-safely on
/// <see cref="Save"/> and when the window closes. A value reads back as written (a float exactly);
/// an int read as text gives its decimal text; a key never written gives the reader's default.
/// </summary>
public sealed class SettingComponent : FrameworkComponent
{
    public const string FileName = "settings.dat";

    private TypedKeyValueStore? m_Store;
    private string? m_Folder;

    /// <summary>The store under the service; loaded on first use if the service has not woken yet.</summary>
    public TypedKeyValueStore Store => m_Store ??= CreateStore();

    public int Count => Store.Count;

    /// <summary>Keeps the settings in another folder (before the first use); tests point it at a temporary one.</summary>
    public void SetFolder(string folder)
    {
        m_Folder = folder;
        m_Store = null;
    }

    protected internal override void Awake()
    {
        base.Awake();
        Load();
        GameHost.Current?.AddCloseHook(SaveOnClose);
    }

    /// <summary>Reads the file again, dropping unsaved changes.</summary>
    public void Load() => Store.Load();

    /// <summary>Writes every setting crash-safely; false when the disk refused (the error is logged).</summary>
    public bool Save() => Store.Save();

    public bool HasSetting(string settingName) => Store.Has(settingName);

    public bool RemoveSetting(string settingName) => Store.Remove(settingName);

    public void RemoveAllSettings() => Store.RemoveAll();

    public string[] GetAllSettingNames() => Store.GetAllKeys();

    public bool GetBool(string settingName, bool defaultValue = false) => Store.GetBool(settingName, defaultValue);

    public void SetBool(string settingName, bool value) => Store.SetBool(settingName, value);

    public int GetInt(string settingName, int defaultValue = 0) => Store.GetInt(settingName, defaultValue);

    public void SetInt(string settingName, int value) => Store.SetInt(settingName, value);

    public float GetFloat(string settingName, float defaultValue = 0f) => Store.GetFloat(settingName, defaultValue);

    public void SetFloat(string settingName, float value) => Store.SetFloat(settingName, value);

    public string GetString(string settingName, string defaultValue = "") => Store.GetString(settingName, defaultValue);

    public void SetString(string settingName, string value) => Store.SetString(settingName, value);

    private TypedKeyValueStore CreateStore() => new(m_Folder ?? UserDataFolder.Path, FileName);

    private void SaveOnClose()
    {
        if (m_Store is { IsDirty: true })
        {
            m_Store.Save();
        }
    }
}

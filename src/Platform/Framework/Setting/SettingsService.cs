using Planetbreak.Platform.Core;
using Planetbreak.Platform.Storage;

namespace Planetbreak.Platform.Framework.Setting;

/// <summary>
/// The settings store: persistent bool, int, float and text values under keys, in
/// "settings.dat" in the user data folder. It loads when the service wakes, saves crash-safely on
/// <see cref="Save"/>, at the end of a frame that changed a value (<see cref="StoreAutosave"/>)
/// and when the window closes. A value reads back as written (a float exactly);
/// an int read as text gives its decimal text; a key never written gives the reader's default.
/// </summary>
public sealed class SettingsService : Service
{
    public const string FileName = "settings.dat";

    private TypedKeyValueStore? m_Store;
    private string? m_Folder;
    private int m_BatchDepth;
    private bool m_SaveAsked;

    /// <summary>The store under the service; loaded on first use if the service has not woken yet.</summary>
    public TypedKeyValueStore Store => m_Store ??= CreateStore();

    public int Count => Store.Count;

    /// <summary>Keeps the settings in another folder (before the first use); tests point it at a temporary one.</summary>
    public void SetFolder(string folder)
    {
        m_Folder = folder;
        m_Store = null;
    }

    protected internal override void OnAttach()
    {
        base.OnAttach();
        Load();
        if (World.HasCurrent && World.Current.TryGetSystem<ICloseHooks>(out var hooks))
        {
            hooks.AddCloseHook(SaveOnClose);
            StoreAutosave.Of(World.Current).Watch(Store);
        }
    }

    /// <summary>Reads the file again, dropping unsaved changes.</summary>
    public void Load() => Store.Load();

    /// <summary>
    /// Writes every setting crash-safely; false when the disk refused (the error is logged). With
    /// nothing changed since the last load or save the file already holds every value, so nothing
    /// is written. Inside a save batch the save is made when the batch ends.
    /// </summary>
    public bool Save()
    {
        if (m_BatchDepth > 0)
        {
            m_SaveAsked = true;
            return true;
        }

        return !Store.IsDirty || Store.Save();
    }

    /// <summary>Starts a stretch in which the saves asked for are made as one, at its end.</summary>
    public void BeginSaveBatch() => m_BatchDepth++;

    /// <summary>Ends a save batch: if a save was asked for in it, saves now; false when the disk refused.</summary>
    public bool EndSaveBatch()
    {
        if (m_BatchDepth == 0)
        {
            throw new InvalidOperationException("No save batch is open.");
        }

        if (--m_BatchDepth > 0 || !m_SaveAsked)
        {
            return true;
        }

        m_SaveAsked = false;
        return Save();
    }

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

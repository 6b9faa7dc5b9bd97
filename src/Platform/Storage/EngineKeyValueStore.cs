using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Storage;

/// <summary>
/// The engine's own persistent key/value store (the standalone scenes keep their state in it):
/// ints, floats and texts under keys, in "engine-prefs.dat" in the user data folder. Readers pass
/// their default; <see cref="Save"/> writes crash-safely; the host saves it at the end of a frame that changed it and when the window closes.
/// </summary>
public sealed class EngineKeyValueStore
{
    public const string FileName = "engine-prefs.dat";

    private readonly TypedKeyValueStore m_Store;

    /// <summary>A store in the user data folder, read on first use.</summary>
    public EngineKeyValueStore()
        : this(UserDataFolder.Path)
    {
        // Whatever the scenes change is written at the end of the frame, and at the latest when the window closes.
        if (World.HasCurrent && World.Current.TryGetSystem<ICloseHooks>(out var hooks))
        {
            hooks.AddCloseHook(SaveIfChanged);
            StoreAutosave.Of(World.Current).Watch(m_Store);
        }
    }

    public EngineKeyValueStore(string folder)
    {
        m_Store = new TypedKeyValueStore(folder, FileName);
    }

    /// <summary>The store of the running world.</summary>
    public static EngineKeyValueStore Current => World.Current.System<EngineKeyValueStore>();

    public TypedKeyValueStore Store => m_Store;

    public int GetInt(string key, int defaultValue = 0) => m_Store.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => m_Store.SetInt(key, value);

    public float GetFloat(string key, float defaultValue = 0f) => m_Store.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => m_Store.SetFloat(key, value);

    public string GetString(string key, string defaultValue = "") => m_Store.GetString(key, defaultValue);

    public void SetString(string key, string value) => m_Store.SetString(key, value);

    public bool Has(string key) => m_Store.Has(key);

    public void Remove(string key) => m_Store.Remove(key);

    public void RemoveAll() => m_Store.RemoveAll();

    public bool Save() => m_Store.Save();

    private void SaveIfChanged()
    {
        if (m_Store.IsDirty)
        {
            m_Store.Save();
        }
    }
}

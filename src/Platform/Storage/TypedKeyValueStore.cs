using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Storage;

/// <summary>
/// Typed values under text keys, kept in memory and written to a <see cref="StoreFile"/> on
/// <see cref="Save"/>. Both the settings service and the engine's key/value store sit on it.
/// A key that was never written reads as the default its reader passes.
/// </summary>
public sealed class TypedKeyValueStore
{
    private readonly Dictionary<string, StoreValue> m_Values = new(StringComparer.Ordinal);
    private readonly StoreFile m_File;
    private bool m_Loaded;
    private bool m_ToldUnwritable;

    public TypedKeyValueStore(string folder, string fileName)
    {
        m_File = new StoreFile(folder, fileName);
    }

    public StoreFile File => m_File;

    public int Count => m_Values.Count;

    /// <summary>Where the values came from at the last load.</summary>
    public StoreLoadSource LoadedFrom { get; private set; }

    /// <summary>Set when there are changes not yet saved.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Reads the file (or its backup, or nothing). A damaged file posts a one-time notice.</summary>
    public void Load()
    {
        LoadedFrom = m_File.Load(m_Values, out var notice);
        m_Loaded = true;
        IsDirty = false;
        m_ToldUnwritable = notice is { IsUnwritable: true };
        if (notice != null)
        {
            StoreNotices.Post(notice);
        }
    }

    /// <summary>Tells the player that this store can not be written, once until it saves again.</summary>
    public void TellUnwritableOnce()
    {
        if (m_ToldUnwritable)
        {
            return;
        }

        m_ToldUnwritable = true;
        StoreNotices.Post(StoreNotice.Unwritable(Path.GetFileName(m_File.FilePath), LastSaveError));
    }

    /// <summary>Why the last save failed; empty after a good one.</summary>
    public string LastSaveError { get; private set; } = string.Empty;

    /// <summary>
    /// Writes every value crash-safely; false when the disk refuses. The error is logged when the
    /// saves start failing, and again when they work once more, not at every retry.
    /// </summary>
    public bool Save()
    {
        EnsureLoaded();
        try
        {
            m_File.Save(m_Values);
            IsDirty = false;
            m_ToldUnwritable = false;
            if (LastSaveError.Length > 0)
            {
                LastSaveError = string.Empty;
                Log.Framework.Info($"Store '{m_File.FilePath}' saves again.");
            }

            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (LastSaveError.Length == 0)
            {
                Log.Framework.Error($"Can not save '{m_File.FilePath}': {ex.Message}");
            }

            LastSaveError = ex.Message.Length > 0 ? ex.Message : ex.GetType().Name;
            return false;
        }
    }

    public bool Has(string key)
    {
        EnsureLoaded();
        return m_Values.ContainsKey(key);
    }

    public bool Remove(string key)
    {
        EnsureLoaded();
        if (!m_Values.Remove(key))
        {
            return false;
        }

        IsDirty = true;
        return true;
    }

    public void RemoveAll()
    {
        EnsureLoaded();
        if (m_Values.Count > 0)
        {
            m_Values.Clear();
            IsDirty = true;
        }
    }

    public bool TryGet(string key, out StoreValue value)
    {
        EnsureLoaded();
        return m_Values.TryGetValue(key, out value);
    }

    public bool GetBool(string key, bool defaultValue = false) => TryGet(key, out var v) ? v.AsBool(defaultValue) : defaultValue;

    public int GetInt(string key, int defaultValue = 0) => TryGet(key, out var v) ? v.AsInt(defaultValue) : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => TryGet(key, out var v) ? v.AsFloat(defaultValue) : defaultValue;

    public string GetString(string key, string defaultValue = "") => TryGet(key, out var v) ? v.AsString(defaultValue) : defaultValue;

    public void SetBool(string key, bool value) => Set(key, StoreValue.FromBool(value));

    public void SetInt(string key, int value) => Set(key, StoreValue.FromInt(value));

    public void SetFloat(string key, float value) => Set(key, StoreValue.FromFloat(value));

    public void SetString(string key, string value) => Set(key, StoreValue.FromString(value));

    public void Set(string key, StoreValue value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        EnsureLoaded();
        if (m_Values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        m_Values[key] = value;
        IsDirty = true;
    }

    /// <summary>Every key, in ordinal order.</summary>
    public string[] GetAllKeys()
    {
        EnsureLoaded();
        var keys = new string[m_Values.Count];
        m_Values.Keys.CopyTo(keys, 0);
        Array.Sort(keys, StringComparer.Ordinal);
        return keys;
    }

    private void EnsureLoaded()
    {
        if (!m_Loaded)
        {
            Load();
        }
    }
}

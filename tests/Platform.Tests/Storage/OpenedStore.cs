using Planetbreak.Platform.Framework.Setting;
using Planetbreak.Platform.Storage;

namespace Planetbreak.Platform.Tests.Storage;

/// <summary>One of the game's two stores as it opens it: the settings service's, or the engine's read on first use.</summary>
public sealed record OpenedStore(Func<string, int, int> GetInt, Action<string, int> SetInt, Func<bool> Save, Func<TypedKeyValueStore> Typed)
{
    /// <param name="store">The store's file name: <see cref="SettingsService.FileName"/> or <see cref="EngineKeyValueStore.FileName"/>.</param>
    public static OpenedStore Open(string folder, string store)
    {
        if (store == SettingsService.FileName)
        {
            var setting = new SettingsService();
            setting.SetFolder(folder);
            setting.Load();
            return new OpenedStore(setting.GetInt, setting.SetInt, setting.Save, () => setting.Store);
        }

        var engine = new EngineKeyValueStore(folder);
        return new OpenedStore(engine.GetInt, engine.SetInt, engine.Save, () => engine.Store);
    }

    /// <summary>Saves the values of "g" one after another: the file holds the last, the backup the one before.</summary>
    public static void SaveGenerations(string folder, string store, params int[] generations)
    {
        var opened = Open(folder, store);
        foreach (var g in generations)
        {
            opened.SetInt("g", g);
            Assert.True(opened.Save());
        }
    }
}

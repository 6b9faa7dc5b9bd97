/*
 * Checks that values written through EngineKeyValueStore reach the disk, by reading them back
 * through a second store opened on the same folder. One test saves explicitly; the other redirects
 * the user data folder, changes the world's current store and lets closing the host do the saving.
 */
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.Storage;

namespace Planetbreak.Platform.Tests.Storage;

public sealed class EngineKeyValueStoreTests : IDisposable
{
    private readonly TempFolder m_Dir = new();

    public void Dispose()
    {
        // The override is static and outlives the test, so it is lifted before the folder it
        // points to is deleted.
        UserDataFolder.Override(null);
        m_Dir.Dispose();
    }

    [Fact]
    public void Keys_read_the_callers_default_until_written_and_survive_a_save()
    {
        var store = new EngineKeyValueStore(m_Dir.Path);
        Assert.Equal(1, store.GetInt("xq", 1));
        Assert.Equal("2", store.GetString("Weapon5", "2"));
        Assert.False(store.Has("guanka"));

        store.SetInt("xq", 13);
        store.SetInt("Selectvideo1000", 1);
        store.SetString("Weapon0", "1");
        store.SetFloat("volume", 0.7f);
        store.Remove("Selectvideo1000");
        Assert.True(store.Save());

        var next = new EngineKeyValueStore(m_Dir.Path);
        // The default differs from the saved value, so a lost key would read 1 instead of 13.
        Assert.Equal(13, next.GetInt("xq", 1));
        Assert.Equal("1", next.GetString("Weapon0", "2"));
        Assert.Equal(0.7f, next.GetFloat("volume"));
        Assert.False(next.Has("Selectvideo1000"));
        Assert.Equal(0, next.GetInt("Selectvideo1000"));
    }

    [Fact]
    public void The_worlds_store_lives_in_the_user_data_folder_and_is_saved_when_the_window_closes()
    {
        UserDataFolder.Override(m_Dir.Path);
        using (var h = Harness.Create())
        {
            EngineKeyValueStore.Current.SetInt("Music", 0);
            h.Host.Close();
        }

        Assert.True(File.Exists(Path.Combine(m_Dir.Path, EngineKeyValueStore.FileName)));
        Assert.Equal(0, new EngineKeyValueStore(m_Dir.Path).GetInt("Music", 1));
    }
}

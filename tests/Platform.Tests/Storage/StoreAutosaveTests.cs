/*
 * Drives StoreAutosave through harness frames with a clock the tests move by hand. The constructor
 * loads a store, puts the fake clock in place and has the world's autosave watch the store; each
 * test then changes values, advances time with Pass and runs frames. What was really written is
 * checked through a second store that reads the same file, or through the file's write time.
 */
using System.Diagnostics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.Storage;

namespace Planetbreak.Platform.Tests.Storage;

/// <summary>Stores are written at the end of the frame that changed them, a few times a second at most.</summary>
public sealed class StoreAutosaveTests : IDisposable
{
    private const string Name = "store.dat";
    private readonly TempFolder m_Dir = new();
    private readonly Harness m_Harness = Harness.Create();
    private readonly TypedKeyValueStore m_Store;
    private readonly StoreAutosave m_Autosave;
    /// <summary>
    /// The fake clock, counted in Stopwatch ticks; it moves only through Pass.
    /// </summary>
    private long m_Now = 1_000_000;

    public StoreAutosaveTests()
    {
        StoreNotices.Clear();
        m_Store = new TypedKeyValueStore(m_Dir.Path, Name);
        m_Store.Load();
        m_Autosave = StoreAutosave.Of(m_Harness.World);
        m_Autosave.Now = () => m_Now;
        m_Autosave.Watch(m_Store);
    }

    public void Dispose()
    {
        // The harness goes first, while the folder its watched store writes to still exists.
        m_Harness.Dispose();
        StoreNotices.Clear();
        m_Dir.Dispose();
    }

    /// <summary>
    /// Reads through a new store, since m_Store would answer from memory. A result of -1 means the
    /// key is not on disk.
    /// </summary>
    private int OnDisk(string key)
    {
        var reader = new TypedKeyValueStore(m_Dir.Path, Name);
        reader.Load();
        return reader.GetInt(key, -1);
    }

    private void Pass(double seconds) => m_Now += (long)(seconds * Stopwatch.Frequency);

    [Fact]
    public void A_change_is_on_disk_after_its_frame_and_later_changes_wait_out_the_interval()
    {
        m_Store.SetInt("crystals", 30);
        m_Harness.Frame();
        Assert.Equal(30, OnDisk("crystals"));

        m_Store.SetInt("crystals", 60);
        // A tenth of a second is shorter than the minimum interval, so 60 stays in memory and the
        // file still says 30.
        Pass(0.1);
        m_Harness.Frame();
        Assert.Equal(30, OnDisk("crystals"));

        Pass(StoreAutosave.MinimumInterval.TotalSeconds);
        m_Harness.Frame();
        Assert.Equal(60, OnDisk("crystals"));
        Assert.False(m_Store.IsDirty);
    }

    [Fact]
    public void Frames_without_a_change_write_nothing()
    {
        m_Store.SetInt("crystals", 30);
        m_Harness.Frame();
        var written = File.GetLastWriteTimeUtc(m_Store.File.FilePath);
        // Moved back an hour so that a rewrite shows even if it came within the file system's
        // timestamp resolution.
        File.SetLastWriteTimeUtc(m_Store.File.FilePath, written.AddHours(-1));

        // Setting a value to what it holds is no change either.
        m_Store.SetInt("crystals", 30);
        Pass(10);
        m_Harness.Frames(5);

        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(m_Store.File.FilePath));
    }

    [Fact]
    public void A_store_that_can_not_be_written_is_told_once_retried_quietly_and_saved_when_it_can_be()
    {
        // A folder where the save's temporary file should go refuses every save, even to root.
        Directory.CreateDirectory(m_Store.File.TempPath);
        // Twenty changes, one second apart, each meet the blocked path; the last leaves 19 in
        // memory.
        for (var i = 0; i < 20; i++)
        {
            m_Store.SetInt("crystals", i);
            Pass(1);
            m_Harness.Frame();
        }

        Assert.True(StoreNotices.TryTake(out var notice));
        Assert.True(notice.IsUnwritable);
        Assert.Equal(Name, notice.StoreName);
        Assert.Equal(StoreNotice.UnwritableMessage, notice.Message);
        Assert.False(StoreNotices.HasPending);
        Assert.Single(m_Harness.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Can not save", StringComparison.Ordinal));
        Assert.Equal(19, m_Store.GetInt("crystals"));

        Directory.Delete(m_Store.File.TempPath);
        // Waiting a full retry interval makes the next frame due for another attempt, with no new
        // change needed to trigger it.
        Pass(StoreAutosave.RetryInterval.TotalSeconds);
        m_Harness.Frame();
        Assert.Equal(19, OnDisk("crystals"));
        Assert.False(StoreNotices.HasPending);
    }
}

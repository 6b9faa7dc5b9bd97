/*
 * Tests how a typed store survives on disk: exact round trips, the fallback from the main file to
 * its backup and then to defaults, and what is left in the folder. Most tests build a known
 * history with SaveGenerations, damage or delete files behind the store's back, then reopen it
 * with Open and look at LoadedFrom, the values and the files moved aside. Notices and log sinks
 * are static state shared with other tests, so they are reset before and after each test.
 */
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Storage;

namespace Planetbreak.Platform.Tests.Storage;

public sealed class StoreFileTests : IDisposable
{
    private const string Name = "store.dat";
    private readonly TempFolder m_Dir = new();
    private readonly CaptureLogSink m_Log = new();

    public StoreFileTests()
    {
        StoreNotices.Clear();
        Log.AddSink(m_Log);
    }

    public void Dispose()
    {
        Log.RemoveSink(m_Log);
        StoreNotices.Clear();
        m_Dir.Dispose();
    }

    /// <summary>
    /// Builds a new store over the same folder, so what it returns has come from disk and not from
    /// an earlier instance's memory.
    /// </summary>
    private TypedKeyValueStore Open()
    {
        var store = new TypedKeyValueStore(m_Dir.Path, Name);
        store.Load();
        return store;
    }

    /// <summary>
    /// Saves once per number through a single store, and each save turns the previous file into the
    /// backup. After SaveGenerations(1, 2) the main file holds g = 2 and "gen2", and the backup
    /// holds g = 1 and "gen1".
    /// </summary>
    private void SaveGenerations(params int[] generations)
    {
        var store = Open();
        foreach (var g in generations)
        {
            store.SetInt("g", g);
            store.SetString("name", "gen" + g);
            Assert.True(store.Save());
        }
    }

    [Fact]
    public void Every_type_reads_back_exactly_after_a_reload()
    {
        var store = Open();
        store.SetBool("b", true);
        store.SetInt("i", int.MinValue);
        store.SetFloat("third", 1f / 3f);
        store.SetFloat("tiny", float.Epsilon);
        // Negative zero equals zero under ==, so the check after the reload looks at the sign
        // instead of the value.
        store.SetFloat("negzero", -0f);
        store.SetString("text", "星球 \"quoted\"\ttab\nline");
        store.SetString("empty", "");
        Assert.True(store.Save());

        var again = Open();
        Assert.Equal(StoreLoadSource.File, again.LoadedFrom);
        Assert.True(again.GetBool("b"));
        Assert.Equal(int.MinValue, again.GetInt("i"));
        // Comparing the raw bits rules out a value that was merely rounded to something close, as
        // a short decimal text form would give.
        Assert.Equal(BitConverter.SingleToInt32Bits(1f / 3f), BitConverter.SingleToInt32Bits(again.GetFloat("third")));
        Assert.Equal(float.Epsilon, again.GetFloat("tiny"));
        Assert.True(float.IsNegative(again.GetFloat("negzero")));
        Assert.Equal("星球 \"quoted\"\ttab\nline", again.GetString("text"));
        Assert.True(again.Has("empty"));
        // A stored empty string must count as present: the default would come back if it were
        // treated as missing.
        Assert.Equal("", again.GetString("empty", "default"));
        // The keys are expected in sorted order, not in the order they were set.
        Assert.Equal(["b", "empty", "i", "negzero", "text", "third", "tiny"], again.GetAllKeys());
        Assert.False(StoreNotices.HasPending);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("flipped byte")]
    [InlineData("empty")]
    [InlineData("newer version")]
    public void An_unreadable_file_is_moved_aside_and_the_backup_is_used_with_one_notice(string damage)
    {
        SaveGenerations(1, 2);
        var good = File.ReadAllBytes(m_Dir.File(Name));
        var damaged = Damage(good, damage);
        File.WriteAllBytes(m_Dir.File(Name), damaged);

        var store = Open();

        Assert.Equal(StoreLoadSource.Backup, store.LoadedFrom);
        // Generation 1 proves the backup was read, since the damaged main file held generation 2.
        Assert.Equal(1, store.GetInt("g"));
        Assert.Equal("gen1", store.GetString("name"));
        var aside = m_Dir.File(Name + ".unreadable-1");
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.True(StoreNotices.TryTake(out var notice));
        Assert.Equal(StoreLoadSource.Backup, notice.Source);
        Assert.Equal([aside], notice.MovedAside);
        // A second take must find nothing: one damaged load gives one notice, however many steps
        // the recovery took.
        Assert.False(StoreNotices.TryTake(out _));
        Assert.True(m_Log.ContainsPart("can not be read", LogLevel.Warning));

        // The next save keeps the good state as its backup; the damaged bytes stay where they were moved.
        store.SetInt("g", 3);
        Assert.True(store.Save());
        var reopened = Open();
        Assert.Equal(3, reopened.GetInt("g"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        // With the main file gone, the load has to fall back to the backup. It still holds g = 1,
        // which shows that the save of 3 did not put the damaged bytes there.
        File.Delete(m_Dir.File(Name));
        Assert.Equal(1, Open().GetInt("g"));
    }

    [Fact]
    public void When_file_and_backup_are_both_unreadable_both_are_kept_and_the_defaults_apply()
    {
        SaveGenerations(1, 2);
        File.WriteAllText(m_Dir.File(Name), "not a store");
        File.WriteAllBytes(m_Dir.File(Name + ".bak"), [1, 2, 3]);
        // A file moved aside earlier is never overwritten by a later one.
        File.WriteAllText(m_Dir.File(Name + ".unreadable-1"), "older damage");

        var store = Open();

        Assert.Equal(StoreLoadSource.Defaults, store.LoadedFrom);
        Assert.Equal(0, store.Count);
        // The key was saved earlier, so getting the caller's 7 shows that nothing of the damaged
        // files was kept.
        Assert.Equal(7, store.GetInt("g", 7));
        Assert.Equal("older damage", File.ReadAllText(m_Dir.File(Name + ".unreadable-1")));
        // The suffix counts up to a free number: 1 is taken by the older file, so this one becomes
        // 2. The backup has its own name and starts at 1.
        Assert.Equal("not a store", File.ReadAllText(m_Dir.File(Name + ".unreadable-2")));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(m_Dir.File(Name + ".bak.unreadable-1")));
        Assert.True(StoreNotices.TryTake(out var notice));
        Assert.Equal(StoreLoadSource.Defaults, notice.Source);
        Assert.Equal(2, notice.MovedAside.Count);
        Assert.False(StoreNotices.HasPending);
    }

    [Fact]
    public void A_missing_file_with_a_backup_uses_the_backup_without_troubling_the_player()
    {
        SaveGenerations(1, 2);
        File.Delete(m_Dir.File(Name));

        var store = Open();

        Assert.Equal(StoreLoadSource.Backup, store.LoadedFrom);
        Assert.Equal(1, store.GetInt("g"));
        // A missing file is not a damaged one, so the values come from the backup but no notice is
        // queued.
        Assert.False(StoreNotices.HasPending);
    }

    [Fact]
    public void A_fresh_folder_starts_empty_and_leaves_no_temporary_files_after_saves()
    {
        var store = Open();
        Assert.Equal(StoreLoadSource.Empty, store.LoadedFrom);
        Assert.False(StoreNotices.HasPending);

        SaveGenerations(1, 2, 3);

        // Three saves leave just the main file and one backup; older generations and working files
        // must not pile up.
        Assert.Equal([Name, Name + ".bak"], m_Dir.Names());
    }

    /// <summary>
    /// Returns a damaged copy and leaves the input untouched, as the caller compares the result
    /// with the file moved aside. An unknown name throws, so a misspelt test case can not pass
    /// unnoticed.
    /// </summary>
    private static byte[] Damage(byte[] good, string damage)
    {
        switch (damage)
        {
            case "truncated":
                return good[..(good.Length / 2)];
            case "garbage":
                var junk = new byte[good.Length];
                // The fixed seed gives the same junk on each run, so a failure can be repeated.
                var random = new GameRandom(5);
                for (var i = 0; i < junk.Length; i++)
                {
                    junk[i] = (byte)random.NextUInt();
                }

                return junk;
            case "flipped byte":
                var flipped = (byte[])good.Clone();
                // XOR with a single set bit is certain to change the byte, whatever its value was.
                flipped[flipped.Length / 2] ^= 0x40;
                return flipped;
            case "empty":
                return [];
            case "newer version":
                var newer = (byte[])good.Clone();
                newer[4] = 99;
                return newer;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage));
        }
    }
}

/*
 * Opens a store on thousands of damaged files and checks each outcome. The test saves a store
 * twice to get a good file and a backup with other values, keeps both as bytes, and builds the
 * list of damaged versions in memory. Open then writes each one to an emptied folder beside the
 * backup, opens the store and returns a description of what went wrong, or null. Problems are
 * gathered over the whole run and reported together. StoreNotices is static and outlives a test,
 * so it is cleared around each test and before each file.
 */
using System.Diagnostics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Setting;
using Planetbreak.Platform.Storage;
using Xunit.Abstractions;

namespace Planetbreak.Platform.Tests.Storage;

/// <summary>
/// Every cut and every single flipped bit of a small store's file, and files of random bytes: each
/// opens the store without an exception, and is either read back exactly or refused whole, moved
/// aside untouched and replaced by the backup's values. Never is a part of it read.
/// </summary>
public sealed class DamagedStoreFileTests : IDisposable
{
    /// <summary>Files of random bytes per store: CI's run is the long one, a developer's stays quick.</summary>
    private static readonly int s_GarbageFiles = Environment.GetEnvironmentVariable("CI") == "true" ? 2000 : 200;

    private readonly TempFolder m_Dir = new();
    private readonly ITestOutputHelper m_Output;

    public DamagedStoreFileTests(ITestOutputHelper output)
    {
        m_Output = output;
        StoreNotices.Clear();
    }

    public void Dispose()
    {
        StoreNotices.Clear();
        m_Dir.Dispose();
    }

    [Theory]
    [InlineData(SettingsService.FileName, 4101)]
    [InlineData(EngineKeyValueStore.FileName, 4102)]
    public void Every_cut_flip_and_random_file_is_read_back_exactly_or_refused_whole_for_the_backup(string store, int seed)
    {
        var watch = Stopwatch.StartNew();
        var heapAtStart = GC.GetTotalMemory(forceFullCollection: true);
        var file = m_Dir.File(store);
        SaveSmallStore(store, 1);
        // The second save leaves the first generation in the backup, so the two files can be told
        // apart by their values.
        SaveSmallStore(store, 2);
        var good = File.ReadAllBytes(file);
        var backup = File.ReadAllBytes(file + ".bak");
        var goodValues = Read(good);
        var backupValues = Read(backup);
        // The later checks rest on this: with equal values, a file wrongly read would look just
        // like the backup.
        Assert.NotEqual(goodValues, backupValues);

        var cases = new List<(string Name, byte[] Bytes)>();
        // Begins at 0, so an empty file counts as damaged and must be moved aside like the others.
        // The full length is left out, as that would be the undamaged file.
        for (var length = 0; length < good.Length; length++)
        {
            cases.Add(($"cut to {length} bytes", good[..length]));
        }

        for (var bit = 0; bit < good.Length * 8; bit++)
        {
            var flipped = (byte[])good.Clone();
            // Bits are counted from the lowest of each byte: bit 13 is in byte 1 under the mask 1
            // << 5. Each case works on its own copy, so flips do not add up.
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            cases.Add(($"bit {bit} flipped", flipped));
        }

        // A fixed seed gives the same files on each run, and the seed in the case's name leads
        // back to the bytes that failed.
        var random = new GameRandom(seed);
        for (var n = 0; n < s_GarbageFiles; n++)
        {
            // Half keep the store's own header, so the structure behind it is what gets tested.
            var junk = new byte[random.Range(0, 400)];
            for (var i = 0; i < junk.Length; i++)
            {
                junk[i] = (byte)random.NextUInt();
            }

            if (n % 2 == 1)
            {
                // Files may be shorter than 12 bytes, even empty, so a 5-byte file takes just the
                // first 5 bytes.
                good.AsSpan(0, Math.Min(12, junk.Length)).CopyTo(junk);
            }

            cases.Add(($"random file {n} of seed {seed} ({junk.Length} bytes)", junk));
        }

        // The control case: without it a store that refused every file would pass.
        cases.Add(("the file as saved", good));

        var failures = new List<string>();
        var refused = 0;
        foreach (var (name, bytes) in cases)
        {
            var problem = Open(store, bytes, backup, good, goodValues, backupValues, out var wasRefused);
            if (problem != null)
            {
                failures.Add($"{store}, {name}: {problem}");
            }

            refused += wasRefused ? 1 : 0;
        }

        var heapAtEnd = GC.GetTotalMemory(forceFullCollection: true);
        var figures = $"damaged {store}: {good.Length}-byte file, {cases.Count} files opened, {refused} refused, "
            + $"{cases.Count - refused} read back, {failures.Count} failures, {watch.Elapsed.TotalSeconds:F1} s, "
            + $"heap {heapAtStart / 1024} KiB at start, {heapAtEnd / 1024} KiB at end";
        // Written before the assertion, so the figures appear for a failing run too. Time and heap
        // are only reported and have no limit here.
        m_Output.WriteLine(figures);
        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures.Take(20)));
    }

    /// <summary>Null when the store read <paramref name="damaged"/> exactly, or refused it whole for the backup; else what broke.</summary>
    private string? Open(
        string store,
        byte[] damaged,
        byte[] backup,
        byte[] good,
        Dictionary<string, StoreValue> goodValues,
        Dictionary<string, StoreValue> backupValues,
        out bool refused)
    {
        refused = false;
        // The folder must start empty: a file moved aside in the case before would take the name
        // looked for below, or pass for this case's own.
        foreach (var old in Directory.GetFiles(m_Dir.Path))
        {
            File.Delete(old);
        }

        var file = m_Dir.File(store);
        File.WriteAllBytes(file, damaged);
        File.WriteAllBytes(file + ".bak", backup);
        StoreNotices.Clear();

        TypedKeyValueStore typed;
        Dictionary<string, StoreValue> values;
        try
        {
            // The engine's store reads its file on first use: the keys are that use.
            typed = OpenedStore.Open(m_Dir.Path, store).Typed();
            // A key that is listed but cannot be read gets a default value instead of being
            // dropped, so it still takes part in the comparison.
            values = typed.GetAllKeys().ToDictionary(k => k, k => typed.TryGet(k, out var v) ? v : default, StringComparer.Ordinal);
        }
        catch (Exception ex)
        {
            return $"the store threw {ex.GetType().Name}: {ex.Message}";
        }

        if (typed.LoadedFrom == StoreLoadSource.File)
        {
            // Only the unchanged bytes may be accepted. A flipped bit must be refused even if the
            // values would come out right.
            if (!damaged.AsSpan().SequenceEqual(good))
            {
                return "a changed file was read";
            }

            return SameValues(values, goodValues) ? null : "the file was not read back exactly";
        }

        // From here on the store did not use the file, so the backup, the moved file and the
        // notice must all be right.
        refused = true;
        if (typed.LoadedFrom != StoreLoadSource.Backup)
        {
            return $"loaded from {typed.LoadedFrom}, not the backup";
        }

        // The two generations differ in each value, so even one entry kept from the damaged file
        // shows up here.
        if (!SameValues(values, backupValues))
        {
            return "the values are not the backup's: a part of the damaged file was read";
        }

        if (File.Exists(file))
        {
            return "the damaged file was left in place";
        }

        // The folder held no earlier refused file, so the number is 1.
        var aside = file + ".unreadable-1";
        if (!File.Exists(aside) || !File.ReadAllBytes(aside).AsSpan().SequenceEqual(damaged))
        {
            return "the damaged file was not moved aside untouched";
        }

        // The backup is the last good copy, so recovering from it must leave its bytes as they
        // were.
        if (!File.ReadAllBytes(file + ".bak").AsSpan().SequenceEqual(backup))
        {
            return "the backup was changed";
        }

        // The order matters: TryTake removes the first notice, and HasPending then tells whether
        // there was a second.
        if (!StoreNotices.TryTake(out var notice) || notice.Source != StoreLoadSource.Backup || StoreNotices.HasPending)
        {
            return "the player was not told once that the backup was used";
        }

        return null;
    }

    /// <summary>A small store of every kind of value, its int "g" set to <paramref name="generation"/>.</summary>
    private void SaveSmallStore(string store, int generation)
    {
        var opened = OpenedStore.Open(m_Dir.Path, store);
        var typed = opened.Typed();
        typed.SetInt("g", generation);
        typed.SetFloat("volume", 0.5f + generation);
        // Each value depends on the generation: 1 gives 1.5, false and a name ending in 1, while 2
        // gives 2.5, true and a name ending in 2.
        typed.SetBool("muted", generation % 2 == 0);
        typed.SetString("name", "星球" + generation);
        Assert.True(opened.Save());
    }

    private static Dictionary<string, StoreValue> Read(byte[] bytes)
    {
        var values = new Dictionary<string, StoreValue>(StringComparer.Ordinal);
        // Decodes the bytes without opening a store, so the expected values do not depend on the
        // choice between file and backup that is being tested.
        StoreFormat.Deserialize(bytes, values);
        return values;
    }

    /// <summary>
    /// With equal counts, finding each pair of one in the other is enough for equality, and the
    /// order of the keys plays no part.
    /// </summary>
    private static bool SameValues(Dictionary<string, StoreValue> a, Dictionary<string, StoreValue> b) =>
        a.Count == b.Count && a.All(pair => b.TryGetValue(pair.Key, out var v) && v.Equals(pair.Value));
}

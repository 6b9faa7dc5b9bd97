/*
 * Builds store files that pass the checksum but break the entry layout, and checks how both stores
 * recover from them. Each entry in s_Bodies writes one broken body, which Malformed frames with
 * StoreFormat.Frame. The tests first save generations 1 and 2, overwrite the file (and in one test
 * the backup), then reopen the store through OpenedStore. The value of "g" that comes back tells
 * which source was loaded. Notices are static state shared by the stores, so they are cleared
 * before and after each test.
 */
using System.Text;
using Planetbreak.Platform.Framework.Setting;
using Planetbreak.Platform.Storage;

namespace Planetbreak.Platform.Tests.Storage;

/// <summary>
/// Files whose checksum is right but whose entries are not what the store writes: each is
/// refused like any damaged file, in the settings store and in the engine's store alike.
/// </summary>
public sealed class MalformedStoreTests : IDisposable
{
    private readonly TempFolder m_Dir = new();

    public MalformedStoreTests() => StoreNotices.Clear();

    public void Dispose()
    {
        StoreNotices.Clear();
        m_Dir.Dispose();
    }

    /// <summary>
    /// A body starts with a four-byte entry count; each entry is then a length-prefixed key, one
    /// kind byte and the value. Each case breaks one of these rules.
    /// </summary>
    private static readonly Dictionary<string, Action<BinaryWriter>> s_Bodies = new()
    {
        ["a key length that is no number"] = w =>
        {
            w.Write(1);
            // A 7-bit encoded length fits in five bytes, but the fifth here still says another
            // follows, so decoding the length itself fails.
            w.Write(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01 });
        },
        ["a text length that is no number"] = w =>
        {
            w.Write(1);
            w.Write("a");
            w.Write((byte)StoreValueKind.String);
            w.Write(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01 });
        },
        ["a key length past the end"] = w =>
        {
            w.Write(1);
            // Claims 200 bytes of key while only two follow.
            w.Write7BitEncodedInt(200);
            w.Write("ab"u8.ToArray());
        },
        ["a negative text length"] = w =>
        {
            w.Write(1);
            w.Write("a");
            w.Write((byte)StoreValueKind.String);
            // Unlike the overlong length, this one decodes properly, to -5, so the reader has to
            // reject the value itself.
            w.Write7BitEncodedInt(-5);
        },
        ["an unknown value kind"] = w =>
        {
            w.Write(1);
            w.Write("a");
            w.Write((byte)9);
            w.Write(0);
        },
        ["a value kind of zero"] = w =>
        {
            w.Write(1);
            w.Write("a");
            w.Write((byte)0);
            w.Write(0);
        },
        ["more entries claimed than written"] = w =>
        {
            // One entry follows, so reading the second runs off the end.
            w.Write(3);
            WriteInt(w, "a", 1);
        },
        ["a negative entry count"] = w => w.Write(-1),
        ["bytes after the last entry"] = w =>
        {
            w.Write(1);
            WriteInt(w, "a", 1);
            w.Write((byte)0);
        },
        ["a key twice"] = w =>
        {
            w.Write(2);
            WriteInt(w, "a", 1);
            WriteInt(w, "a", 2);
        },
        ["a key that is not UTF-8"] = w =>
        {
            w.Write(1);
            w.Write7BitEncodedInt(2);
            // The length of 2 is right, but 0xC3 opens a two-byte sequence that 0x28 can not
            // continue, so only the text decoding can catch it.
            w.Write(new byte[] { 0xC3, 0x28 });
            w.Write((byte)StoreValueKind.Int);
            w.Write(1);
        },
        ["an empty key"] = w =>
        {
            w.Write(1);
            WriteInt(w, "", 1);
        },
        ["a value cut short"] = w =>
        {
            w.Write(1);
            w.Write("a");
            w.Write((byte)StoreValueKind.Int);
            // Two bytes stand where an Int value takes four.
            w.Write((short)1);
        },
    };

    /// <summary>
    /// Rows carry the body's name instead of its delegate, which keeps them plain strings;
    /// Malformed looks the writer up again.
    /// </summary>
    public static TheoryData<string, string> BodiesInBothStores()
    {
        var data = new TheoryData<string, string>();
        foreach (var body in s_Bodies.Keys)
        {
            data.Add(SettingsService.FileName, body);
            data.Add(EngineKeyValueStore.FileName, body);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(BodiesInBothStores))]
    public void A_checksum_valid_file_with_malformed_entries_is_moved_aside_for_the_backup_told_once_and_saves_go_on(string store, string body)
    {
        OpenedStore.SaveGenerations(m_Dir.Path, store, 1, 2);
        var file = m_Dir.File(store);
        var bad = Malformed(body);
        File.WriteAllBytes(file, bad);

        var opened = OpenedStore.Open(m_Dir.Path, store);

        // 1 is the backup's generation; 2 would mean the overwritten file was somehow used, and -1
        // that the defaults were.
        Assert.Equal(1, opened.GetInt("g", -1));
        // The refused file is kept byte for byte under its new name.
        Assert.Equal(bad, File.ReadAllBytes(file + ".unreadable-1"));
        Assert.True(StoreNotices.TryTake(out var notice));
        Assert.Equal(StoreLoadSource.Backup, notice.Source);
        Assert.Equal(store, notice.StoreName);
        Assert.False(StoreNotices.HasPending);

        opened.SetInt("g", 3);
        Assert.True(opened.Save());
        // A fresh store reads 3 from the file, and the lack of a new notice shows that the
        // recovery left a sound file behind.
        Assert.Equal(3, OpenedStore.Open(m_Dir.Path, store).GetInt("g", -1));
        Assert.False(StoreNotices.HasPending);
    }

    [Theory]
    [InlineData(SettingsService.FileName)]
    [InlineData(EngineKeyValueStore.FileName)]
    public void With_the_backup_malformed_too_both_are_kept_and_the_defaults_apply(string store)
    {
        OpenedStore.SaveGenerations(m_Dir.Path, store, 1, 2);
        var file = m_Dir.File(store);
        File.WriteAllBytes(file, Malformed("a key length that is no number"));
        // The two files are broken in different ways, so neither can supply a value and "g" falls
        // to the caller's 7.
        File.WriteAllBytes(file + ".bak", Malformed("bytes after the last entry"));

        var opened = OpenedStore.Open(m_Dir.Path, store);

        Assert.Equal(7, opened.GetInt("g", 7));
        Assert.True(File.Exists(file + ".unreadable-1"));
        Assert.True(File.Exists(file + ".bak.unreadable-1"));
        // Two files were refused, yet a single notice covers both.
        Assert.True(StoreNotices.TryTake(out var notice));
        Assert.Equal(StoreLoadSource.Defaults, notice.Source);
        Assert.False(StoreNotices.HasPending);

        opened.SetInt("g", 4);
        Assert.True(opened.Save());
        Assert.Equal(4, OpenedStore.Open(m_Dir.Path, store).GetInt("g", -1));
    }

    private static void WriteInt(BinaryWriter w, string key, int value)
    {
        w.Write(key);
        w.Write((byte)StoreValueKind.Int);
        w.Write(value);
    }

    /// <summary>The store's own header and a right checksum around a body it would never write.</summary>
    private static byte[] Malformed(string body)
    {
        using var ms = new MemoryStream();
        // The writer is disposed before the bytes are taken, so everything it wrote has been
        // flushed to the stream.
        using (var w = new BinaryWriter(ms, Encoding.UTF8, leaveOpen: true))
        {
            s_Bodies[body](w);
        }

        return StoreFormat.Frame(ms.ToArray());
    }
}

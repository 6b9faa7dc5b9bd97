/*
 * Puts folders, FIFOs and plain files where a store expects its own files, and checks what it
 * loads, tells and saves. The main test saves generations 1 and 2, lets an entry of s_Shapes alter
 * the folder, and opens the store in the folder that entry returns. ShapesInBothStores pairs each
 * shape with the expected outcome for both stores. The store work runs inside WithinTimeLimit,
 * because opening a FIFO blocks until something opens its other end.
 */
using System.Diagnostics;
using Planetbreak.Platform.Framework.Setting;
using Planetbreak.Platform.Storage;

namespace Planetbreak.Platform.Tests.Storage;

/// <summary>
/// Things other than a store file where a store looks: each store still opens, says what the
/// player must hear once, keeps its values in memory, and never waits on a file it opens or writes.
/// Each case runs under a time limit, so a store stuck opening a FIFO fails instead of hanging.
/// </summary>
public sealed class StrangeFolderTests : IDisposable
{
    private static readonly TimeSpan s_TimeLimit = TimeSpan.FromSeconds(20);

    /// <summary>
    /// The expected texts are spelled out here, so a change to the wording the player sees fails
    /// these tests.
    /// </summary>
    private const string BackupMessage = "存档文件损坏，已从上一次的备份恢复。";
    private const string DefaultsMessage = "存档文件损坏，已恢复为默认设置。损坏的文件已保留。";

    private readonly TempFolder m_Dir = new();

    public StrangeFolderTests() => StoreNotices.Clear();

    public void Dispose()
    {
        StoreNotices.Clear();
        m_Dir.Dispose();
    }

    /// <summary>Each shape is made after two saves of "g" (the file holds 2, the backup 1); it gives the folder the store opens in.</summary>
    private static readonly Dictionary<string, Func<string, string, string>> s_Shapes = new()
    {
        ["a folder where the file is"] = (folder, file) =>
        {
            File.Delete(file);
            Directory.CreateDirectory(file);
            // The folder is not empty, so a plain non-recursive delete could not clear it out of
            // the way.
            File.WriteAllText(Path.Combine(file, "inside.txt"), "kept");
            return folder;
        },
        ["a FIFO where the file is"] = (folder, file) =>
        {
            File.Delete(file);
            MakeFifo(file);
            return folder;
        },
        ["a folder where the backup is"] = (folder, file) =>
        {
            File.Delete(file + ".bak");
            Directory.CreateDirectory(file + ".bak");
            return folder;
        },
        ["a FIFO where the backup is, and no file"] = (folder, file) =>
        {
            File.Delete(file);
            // Both generations are gone, so there is nothing left to load and the defaults must
            // apply.
            File.Delete(file + ".bak");
            MakeFifo(file + ".bak");
            return folder;
        },
        ["a FIFO where a save writes first"] = (folder, file) =>
        {
            // The file and its backup stay intact here: loading gives 2 as usual, and only the
            // save meets the FIFO.
            MakeFifo(file + ".tmp");
            return folder;
        },
        ["a plain file where the folder is"] = (folder, _) =>
        {
            var plain = Path.Combine(folder, "data");
            File.WriteAllText(plain, "not a folder");
            // The returned path is a file, so the store is asked to use a folder that can not be
            // created.
            return plain;
        },
    };

    /// <summary>
    /// The columns are store, shape, expected "g", expected message (null for none) and whether a
    /// save succeeds. The number names the source: 2 is the file, 1 the backup, 7 the caller's
    /// default.
    /// </summary>
    public static TheoryData<string, string, int, string?, bool> ShapesInBothStores()
    {
        var data = new TheoryData<string, string, int, string?, bool>();
        foreach (var store in new[] { SettingsService.FileName, EngineKeyValueStore.FileName })
        {
            data.Add(store, "a folder where the file is", 1, BackupMessage, true);
            data.Add(store, "a FIFO where the file is", 1, BackupMessage, true);
            data.Add(store, "a folder where the backup is", 2, null, true);
            data.Add(store, "a FIFO where the backup is, and no file", 7, DefaultsMessage, true);
            data.Add(store, "a FIFO where a save writes first", 2, null, true);
            data.Add(store, "a plain file where the folder is", 7, StoreNotice.FolderUnusableMessage, false);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ShapesInBothStores))]
    public async Task A_store_opens_in_a_strange_folder_tells_at_most_once_and_keeps_its_values(string store, string shape, int g, string? told, bool saves)
    {
        OpenedStore.SaveGenerations(m_Dir.Path, store, 1, 2);
        // The shape is applied after the saves, which need an ordinary folder to produce the two
        // generations.
        var folder = s_Shapes[shape](m_Dir.Path, m_Dir.File(store));

        await WithinTimeLimit(() =>
        {
            var opened = OpenedStore.Open(folder, store);
            Assert.Equal(g, opened.GetInt("g", 7));
            if (told == null)
            {
                Assert.False(StoreNotices.HasPending);
            }
            else
            {
                Assert.True(StoreNotices.TryTake(out var notice));
                Assert.Equal(told, notice.Message);
                Assert.False(StoreNotices.HasPending);
            }

            // Play goes on with the values in memory, whether or not the disk takes them.
            opened.SetInt("g", 3);
            Assert.Equal(3, opened.GetInt("g", 7));
            // Only the plain file in place of the folder makes a save fail; the other shapes must
            // be cleared or worked around.
            Assert.Equal(saves, opened.Save());
            if (saves)
            {
                Assert.Equal(3, OpenedStore.Open(folder, store).GetInt("g", 7));
            }
            else
            {
                // What the autosave does after a refused save: the player has heard it already.
                opened.Typed().TellUnwritableOnce();
            }

            Assert.False(StoreNotices.HasPending);
        });
    }

    [Fact]
    public async Task The_stores_sharing_a_folder_that_can_not_be_made_tell_it_once_and_save_once_it_can_be()
    {
        var plain = m_Dir.File("data");
        File.WriteAllText(plain, "not a folder");

        await WithinTimeLimit(() =>
        {
            var settings = OpenedStore.Open(plain, SettingsService.FileName);
            var engine = OpenedStore.Open(plain, EngineKeyValueStore.FileName);
            engine.SetInt("g", 5);

            // Both stores failed on the same folder, yet one notice is all that waits.
            Assert.True(StoreNotices.TryTake(out var notice));
            Assert.Equal(StoreNotice.FolderUnusableMessage, notice.Message);
            Assert.False(StoreNotices.HasPending);

            // With the plain file gone the folder can be made, and the 5 held in memory since
            // before is written by the same store object.
            File.Delete(plain);
            Assert.True(engine.Save());
            Assert.Equal(5, OpenedStore.Open(plain, EngineKeyValueStore.FileName).GetInt("g", 7));
            Assert.Equal(7, settings.GetInt("g", 7));
        });
    }

    /// <summary>
    /// Runs the body on another thread, because a blocked file open can not be interrupted; past
    /// the limit the test fails and leaves that thread behind.
    /// </summary>
    private static async Task WithinTimeLimit(Action body)
    {
        var run = Task.Run(body);
        var first = await Task.WhenAny(run, Task.Delay(s_TimeLimit));
        Assert.True(first == run, $"The store was still at work after {s_TimeLimit.TotalSeconds} s: it waits on a file.");
        // The body has finished by now; awaiting it rethrows a failed assertion from inside, which
        // WhenAny alone would hide.
        await run;
    }

    /// <summary>
    /// Relies on the mkfifo command being available; a non-zero exit code fails the test before a
    /// store is opened.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}

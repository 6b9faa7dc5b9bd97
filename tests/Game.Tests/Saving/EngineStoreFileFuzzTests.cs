/*
 * Saves one good store file, then keeps overwriting it with altered copies or junk and opens a new
 * store on the folder each time. An empty result counts as a refusal. Any other result is accepted
 * only if the bytes equal the good file and the values equal the saved ones. FuzzBudget decides
 * how long this goes on, while the seed fixes the order of the inputs.
 */
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Storage;
using Xunit.Abstractions;

namespace Planetbreak.Game.Tests.Saving;

/// <summary>
/// The engine's key/value store file replaced by damaged and random bytes for a fixed time: the
/// store either reads exactly what was saved or refuses the file and starts empty, never in part.
/// </summary>
public sealed class EngineStoreFileFuzzTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Each test instance gets its own folder, since the loop deletes all files in it.
    /// </summary>
    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "planetbreak-tests", Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(m_Folder, true);

    [Fact]
    public void Damaged_or_random_store_files_are_refused_or_read_exactly()
    {
        const int seed = 2718;
        var saved = new EngineKeyValueStore(m_Folder);
        // The values sit at awkward spots: both integer limits, a direction mark, a surrogate
        // pair, a long text, a key with a tab and an empty string.
        saved.SetInt("level", int.MaxValue);
        saved.SetInt("low", int.MinValue);
        saved.SetFloat("volume", 0.75f);
        saved.SetString("name", "行星\u202E\uD83C\uDF0D" + new string('x', 300));
        saved.SetString("key with spaces\t☄", "");
        Assert.True(saved.Save());
        var path = Path.Combine(m_Folder, EngineKeyValueStore.FileName);
        var good = File.ReadAllBytes(path);
        var expected = Values(saved.Store);

        var random = new GameRandom(seed);
        var budget = new FuzzBudget();
        var readBack = 0L;
        while (budget.Next())
        {
            var bytes = Mutate(good, random);
            // The whole folder is emptied, not just the store file, so nothing left by the
            // previous input can supply values for this one.
            foreach (var file in Directory.GetFiles(m_Folder))
            {
                File.Delete(file);
            }

            File.WriteAllBytes(path, bytes);

            Dictionary<string, StoreValue> read;
            try
            {
                read = Values(new EngineKeyValueStore(m_Folder).Store);
            }
            catch (Exception e)
            {
                // Damage must never surface as an exception. The input number and seed in the
                // message let the same sequence be replayed up to the failure.
                throw new Xunit.Sdk.XunitException($"Reading a damaged store let {e.GetType().Name} out at input {budget.Inputs} (seed {seed}, {bytes.Length} bytes): {e.Message}");
            }

            if (read.Count == 0)
            {
                continue;
            }

            // The bytes are compared rather than the kind of change, because some changes leave
            // the file as it was, such as swapping two equal bytes.
            Assert.True(bytes.AsSpan().SequenceEqual(good), $"A changed file was read ({read.Count} values) at input {budget.Inputs} (seed {seed}, {bytes.Length} bytes)");
            Assert.Equal(expected, read);
            readBack++;
        }

        budget.Report(output, "engine store file", seed);
        Assert.True(budget.Inputs > 0, "no input was tried");
        output.WriteLine($"unchanged files read back: {readBack}");
    }

    private static Dictionary<string, StoreValue> Values(TypedKeyValueStore store)
    {
        var values = new Dictionary<string, StoreValue>(StringComparer.Ordinal);
        foreach (var key in store.GetAllKeys())
        {
            // The keys come from the store itself, so the result of the lookup is not checked.
            store.TryGet(key, out var value);
            values[key] = value;
        }

        return values;
    }

    /// <summary>
    /// Returns one variant of the good file and leaves the original array untouched. The upper
    /// bound of Range is exclusive, so the draw is 0 to 7 and the default branch takes both 6 and
    /// 7.
    /// </summary>
    private static byte[] Mutate(byte[] good, GameRandom random)
    {
        var bytes = (byte[])good.Clone();
        switch (random.Range(0, 8))
        {
            case 0:
                // Left whole now and then: it must read exactly.
                return bytes;
            case 1:
                // Cuts the file short by at least one byte, possibly down to nothing.
                return good[..random.Range(0, good.Length)];
            case 2:
                var junk = new byte[random.Range(0, 600)];
                for (var i = 0; i < junk.Length; i++)
                {
                    junk[i] = (byte)random.NextUInt();
                }

                return junk;
            case 3:
                // The good content stays whole and gains 1 to 63 bytes, all zero except perhaps
                // one, so the reader has to notice the extra length.
                var grown = new byte[good.Length + random.Range(1, 64)];
                good.CopyTo(grown, 0);
                grown[random.Range(good.Length, grown.Length)] = (byte)random.NextUInt();
                return grown;
            case 4:
                // A length or count field at its limits.
                var at = random.Range(0, Math.Max(1, bytes.Length - 4));
                BitConverter.TryWriteBytes(bytes.AsSpan(at), random.Range(0, 2) == 0 ? int.MaxValue : int.MinValue);
                return bytes;
            case 5:
                // A stretch of bytes swapped with another.
                var a = random.Range(0, bytes.Length);
                var b = random.Range(0, bytes.Length);
                (bytes[a], bytes[b]) = (bytes[b], bytes[a]);
                return bytes;
            default:
                // Flips one to three single bits; two flips can hit the same bit and cancel out.
                for (var flips = random.Range(1, 4); flips > 0; flips--)
                {
                    bytes[random.Range(0, bytes.Length)] ^= (byte)(1 << random.Range(0, 8));
                }

                return bytes;
        }
    }
}

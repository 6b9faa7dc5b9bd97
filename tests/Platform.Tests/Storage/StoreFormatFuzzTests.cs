/*
 * Feeds thousands of damaged versions of one valid serialized store to the deserializer and checks
 * that it is all or nothing. Mutate picks the kind of damage from the round number, and a seeded
 * generator picks the details, so a failing round can be repeated. A refusal must be a
 * StoreFormatException and leave the target dictionary as it was; any other exception fails the
 * test.
 */
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Storage;

namespace Planetbreak.Platform.Tests.Storage;

public sealed class StoreFormatFuzzTests
{
    [Fact]
    public void Damaged_bytes_of_any_kind_are_refused_as_a_format_error_and_never_read_in_part()
    {
        var values = new Dictionary<string, StoreValue>
        {
            ["a"] = StoreValue.FromInt(1),
            ["b"] = StoreValue.FromString("星球"),
            ["c"] = StoreValue.FromFloat(0.3f),
            ["d"] = StoreValue.FromBool(true),
        };
        var good = StoreFormat.Serialize(values);
        var random = new GameRandom(77);
        // The marker entry shows whether a refused read touched the target: it must be gone after
        // a good read and still alone after a refused one.
        var into = new Dictionary<string, StoreValue> { ["kept"] = StoreValue.FromInt(9) };

        for (var round = 0; round < 3000; round++)
        {
            var bytes = Mutate(good, random, round);
            try
            {
                StoreFormat.Deserialize(bytes, into);
                // Only an unchanged file may read; anything else must have been refused.
                Assert.Equal(good, bytes);
                Assert.Equal(values, into);
                into.Clear();
                into["kept"] = StoreValue.FromInt(9);
            }
            catch (StoreFormatException)
            {
                Assert.Equal(StoreValue.FromInt(9), Assert.Single(into).Value);
            }
        }
    }

    /// <summary>
    /// Cycles through four kinds of damage, 750 rounds each over 3000: one flipped bit, a cut-off
    /// tail, random junk of varying length, and extra zero bytes at the end.
    /// </summary>
    private static byte[] Mutate(byte[] good, GameRandom random, int round)
    {
        switch (round % 4)
        {
            case 0:
                var flipped = (byte[])good.Clone();
                flipped[random.Range(0, flipped.Length)] ^= (byte)(1 << random.Range(0, 8));
                return flipped;
            case 1:
                // The upper bound is exclusive, so the result is at least one byte short and may
                // be empty.
                return good[..random.Range(0, good.Length)];
            case 2:
                var junk = new byte[random.Range(0, 200)];
                for (var i = 0; i < junk.Length; i++)
                {
                    junk[i] = (byte)random.NextUInt();
                }

                return junk;
            default:
                var grown = new byte[good.Length + random.Range(1, 8)];
                good.CopyTo(grown, 0);
                return grown;
        }
    }
}

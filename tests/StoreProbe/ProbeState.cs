using System.Globalization;
using Planetbreak.Platform.Storage;

namespace Planetbreak.StoreProbe;

/// <summary>
/// The state the probe writes: one generation number repeated into every key, so a reader can
/// tell a complete save (every key agrees) from a mix of two.
/// </summary>
public static class ProbeState
{
    public const string FileName = "probe.dat";
    public const string ReadyMarker = "probe.ready";
    public const int KeyCount = 48;

    public static void Write(TypedKeyValueStore store, int generation)
    {
        store.SetInt("generation", generation);
        for (var i = 0; i < KeyCount; i++)
        {
            store.SetInt("int" + i.ToString(CultureInfo.InvariantCulture), generation);
            store.SetFloat("float" + i.ToString(CultureInfo.InvariantCulture), generation + 0.25f);
            store.SetBool("bool" + i.ToString(CultureInfo.InvariantCulture), generation % 2 == 0);
            store.SetString("text" + i.ToString(CultureInfo.InvariantCulture), TextFor(generation, i));
        }
    }

    /// <summary>The generation every key agrees on, or a description of the first disagreement.</summary>
    public static bool TryRead(TypedKeyValueStore store, out int generation, out string problem)
    {
        problem = string.Empty;
        generation = store.GetInt("generation", 0);
        if (!store.Has("generation"))
        {
            if (store.Count != 0)
            {
                problem = $"no generation but {store.Count} keys";
                return false;
            }

            return true;
        }

        for (var i = 0; i < KeyCount; i++)
        {
            var n = i.ToString(CultureInfo.InvariantCulture);
            if (store.GetInt("int" + n, -1) != generation
                || store.GetFloat("float" + n, -1f) != generation + 0.25f
                || store.GetBool("bool" + n, generation % 2 != 0) != (generation % 2 == 0)
                || store.GetString("text" + n, string.Empty) != TextFor(generation, i))
            {
                problem = $"key {i} does not belong to generation {generation}";
                return false;
            }
        }

        return true;
    }

    private static string TextFor(int generation, int index) =>
        string.Create(CultureInfo.InvariantCulture, $"{generation}:{index}:") + new string((char)('a' + (generation % 26)), 200);
}

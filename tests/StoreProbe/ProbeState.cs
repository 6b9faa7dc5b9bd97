using System.Globalization;
using Planetbreak.Platform.Storage;

namespace Planetbreak.StoreProbe;

/// <summary>
/// The state the probe writes: one generation number carried into every value, so a reader can
/// tell a complete save (every value agrees) from a mix of two or a part of one.
/// </summary>
public static class ProbeState
{
    public const string FileName = "probe.dat";

    /// <summary>Writes <paramref name="valueCount"/> values of all four kinds, plus the generation itself.</summary>
    public static void Write(TypedKeyValueStore store, int generation, int valueCount)
    {
        store.SetInt("generation", generation);
        for (var i = 0; i < valueCount; i++)
        {
            var key = Key(i);
            switch (i % 4)
            {
                case 0:
                    store.SetInt(key, generation);
                    break;
                case 1:
                    store.SetFloat(key, generation + 0.25f);
                    break;
                case 2:
                    store.SetBool(key, generation % 2 == 0);
                    break;
                default:
                    store.SetString(key, TextFor(generation, i));
                    break;
            }
        }
    }

    /// <summary>The generation every value agrees on, or a description of the first disagreement.</summary>
    public static bool TryRead(TypedKeyValueStore store, int valueCount, out int generation, out string problem)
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

        if (store.Count != valueCount + 1)
        {
            problem = $"{store.Count} keys in generation {generation}, not {valueCount + 1}";
            return false;
        }

        for (var i = 0; i < valueCount; i++)
        {
            var key = Key(i);
            var agrees = (i % 4) switch
            {
                0 => store.GetInt(key, -1) == generation,
                1 => store.GetFloat(key, -1f) == generation + 0.25f,
                2 => store.Has(key) && store.GetBool(key, false) == (generation % 2 == 0),
                _ => store.GetString(key, string.Empty) == TextFor(generation, i),
            };
            if (!agrees)
            {
                problem = $"value {key} does not belong to generation {generation}";
                return false;
            }
        }

        return true;
    }

    private static string Key(int index) => "v" + index.ToString(CultureInfo.InvariantCulture);

    private static string TextFor(int generation, int index) =>
        string.Create(CultureInfo.InvariantCulture, $"{generation}:{index}:") + new string((char)('a' + (generation % 26)), 40);
}

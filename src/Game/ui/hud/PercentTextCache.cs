using System.Globalization;

namespace MyGameNameSpace;

/// <summary>
/// The "73%" texts of the planet's hit points, built once per value: a battle shows at most a
/// hundred or so, so a hit or a burn tick allocates nothing after the first of each.
/// </summary>
internal static class PercentTextCache
{
    private const int Capacity = 256;

    private static readonly Dictionary<int, string> s_Texts = new(Capacity);

    public static string Get(int percent)
    {
        if (!s_Texts.TryGetValue(percent, out var text))
        {
            // An overkill gives negative values, each battle its own: keep the cache bounded.
            if (s_Texts.Count >= Capacity)
            {
                s_Texts.Clear();
            }

            text = percent.ToString(CultureInfo.InvariantCulture) + "%";
            s_Texts.Add(percent, text);
        }

        return text;
    }
}

using System.Globalization;

namespace MyGameNameSpace;

/// <summary>
/// The "- 130" texts of damage numbers, built once per amount: a battle deals a handful of
/// distinct amounts, so popping a number allocates nothing after the first of each.
/// </summary>
internal static class DamageTextCache
{
    private const int Capacity = 256;

    private static readonly Dictionary<int, string> s_Texts = new(Capacity);

    public static string Get(int amount)
    {
        if (!s_Texts.TryGetValue(amount, out var text))
        {
            if (s_Texts.Count >= Capacity)
            {
                s_Texts.Clear();
            }

            text = "- " + amount.ToString(CultureInfo.InvariantCulture);
            s_Texts.Add(amount, text);
        }

        return text;
    }
}

namespace MyGameNameSpace;

/// <summary>
/// Progress keys composed as prefix + decimal id + suffix, with no separator. Each key is built
/// once and kept, so reading a weapon's or a buff's counter during play allocates nothing.
/// </summary>
public static class ComposedKey
{
    private static readonly Dictionary<(string Prefix, int Id, string Suffix), string> s_Keys = [];
    private static readonly Dictionary<(string Prefix, string Suffix), string> s_Joined = [];

    public static string Get(string prefix, int id, string suffix = "")
    {
        var k = (prefix, id, suffix);
        if (!s_Keys.TryGetValue(k, out var key))
        {
            key = string.Concat(prefix, id.ToString(System.Globalization.CultureInfo.InvariantCulture), suffix);
            s_Keys[k] = key;
        }

        return key;
    }

    /// <summary>A key with no id in it (an achievement's claimed flag: counter + "Get").</summary>
    public static string Get(string prefix, string suffix)
    {
        var k = (prefix, suffix);
        if (!s_Joined.TryGetValue(k, out var key))
        {
            key = string.Concat(prefix, suffix);
            s_Joined[k] = key;
        }

        return key;
    }
}

using System.Globalization;

namespace Planetbreak.Platform.Framework.Config;

/// <summary>One config value, kept four ways: as written, and read as a bool, an int and a float (0/false when it is not one).</summary>
public readonly struct ConfigValue
{
    public ConfigValue(string text)
    {
        String = text ?? string.Empty;
        Bool = bool.TryParse(String, out var b) && b;
        Int = int.TryParse(String, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : 0;
        Float = float.TryParse(String, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : 0f;
    }

    public string String { get; }

    public bool Bool { get; }

    public int Int { get; }

    public float Float { get; }
}

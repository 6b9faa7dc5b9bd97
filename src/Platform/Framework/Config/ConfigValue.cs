using System.Globalization;

namespace Planetbreak.Platform.Framework.Config;

/// <summary>One config value, kept four ways: as written, and read as a bool, an int and a float (0/false when it is not one).</summary>
public readonly struct ConfigValue
{
    public ConfigValue(string text, int lineNumber = 0)
    {
        LineNumber = lineNumber;
        String = text ?? string.Empty;
        Bool = bool.TryParse(String, out var b) && b;
        Int = int.TryParse(String, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : 0;
        Float = float.TryParse(String, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : 0f;
    }

    public string String { get; }

    /// <summary>The line of the config file the value was read from, counting from 1; 0 when it was added in code.</summary>
    public int LineNumber { get; }

    public bool Bool { get; }

    public int Int { get; }

    public float Float { get; }
}

/*
 * Holds a bool, int, float or string as an immutable tagged value, which TypedKeyValueStore keeps
 * under its keys. The From factories pack the payload into a long or a string and record the kind;
 * the As readers switch on that kind and convert, falling back to the caller's default when the
 * conversion fails. Numbers are parsed and formatted with the invariant culture, so results don't
 * vary with the machine's locale. Equality covers kind and payload, which lets
 * TypedKeyValueStore.Set leave the store clean when nothing changed.
 */
using System.Globalization;

namespace Planetbreak.Platform.Storage;

/// <summary>
/// One stored value with the type it was written as. Reading it as another type converts the way
/// a player's settings file would be expected to: an int read as text gives its decimal text,
/// text that holds a number reads as that number, anything else gives the caller's default.
/// </summary>
public readonly struct StoreValue : IEquatable<StoreValue>
{
    /// <summary>
    /// Zero for strings. A float is held as its bit pattern, so it must come back through
    /// Int32BitsToSingle, not a numeric cast.
    /// </summary>
    private readonly long m_Bits;
    private readonly string? m_Text;

    private StoreValue(StoreValueKind kind, long bits, string? text)
    {
        Kind = kind;
        m_Bits = bits;
        m_Text = text;
    }

    /// <summary>
    /// A default struct has kind 0, which matches no enum member, so the readers return the
    /// caller's default.
    /// </summary>
    public StoreValueKind Kind { get; }

    public static StoreValue FromBool(bool value) => new(StoreValueKind.Bool, value ? 1 : 0, null);

    public static StoreValue FromInt(int value) => new(StoreValueKind.Int, value, null);

    public static StoreValue FromFloat(float value) => new(StoreValueKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static StoreValue FromString(string value) => new(StoreValueKind.String, 0, value ?? string.Empty);

    /// <summary>The raw payload as written: the int, the float's bits, 0/1 for a bool.</summary>
    internal int RawBits => (int)m_Bits;

    /// <summary>
    /// Text must spell true or false: "1" gives the default, though the int 1 gives true.
    /// </summary>
    public bool AsBool(bool defaultValue) => Kind switch
    {
        StoreValueKind.Bool => m_Bits != 0,
        StoreValueKind.Int => m_Bits != 0,
        StoreValueKind.Float => BitConverter.Int32BitsToSingle((int)m_Bits) != 0f,
        StoreValueKind.String => bool.TryParse(m_Text, out var b) ? b : defaultValue,
        _ => defaultValue,
    };

    /// <summary>
    /// Text must be a whole number: "2.5" gives the default, while the float 2.5 gives 2.
    /// </summary>
    public int AsInt(int defaultValue) => Kind switch
    {
        StoreValueKind.Int => (int)m_Bits,
        StoreValueKind.Bool => (int)m_Bits,
        StoreValueKind.Float => FloatToInt(BitConverter.Int32BitsToSingle((int)m_Bits), defaultValue),
        StoreValueKind.String => int.TryParse(m_Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : defaultValue,
        _ => defaultValue,
    };

    /// <summary>
    /// Ints beyond 24 bits can round: 16777217 reads as 16777216.
    /// </summary>
    public float AsFloat(float defaultValue) => Kind switch
    {
        StoreValueKind.Float => BitConverter.Int32BitsToSingle((int)m_Bits),
        StoreValueKind.Int => (int)m_Bits,
        StoreValueKind.Bool => m_Bits != 0 ? 1f : 0f,
        StoreValueKind.String => float.TryParse(m_Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : defaultValue,
        _ => defaultValue,
    };

    public string AsString(string defaultValue) => Kind switch
    {
        StoreValueKind.String => m_Text ?? defaultValue,
        StoreValueKind.Int => ((int)m_Bits).ToString(CultureInfo.InvariantCulture),
        StoreValueKind.Float => BitConverter.Int32BitsToSingle((int)m_Bits).ToString("R", CultureInfo.InvariantCulture),
        StoreValueKind.Bool => m_Bits != 0 ? bool.TrueString : bool.FalseString,
        _ => defaultValue,
    };

    internal string? Text => m_Text;

    /// <summary>
    /// The cast truncates toward zero, so -2.9 gives -2; NaN and the infinities give the default.
    /// </summary>
    private static int FloatToInt(float f, int defaultValue) =>
        float.IsFinite(f) && f >= int.MinValue && f <= int.MaxValue ? (int)f : defaultValue;

    /// <summary>
    /// Floats compare by bits: 0f and -0f differ, while a NaN equals another with the same bits.
    /// </summary>
    public bool Equals(StoreValue other) => Kind == other.Kind && m_Bits == other.m_Bits && string.Equals(m_Text, other.m_Text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is StoreValue v && Equals(v);

    public override int GetHashCode() => HashCode.Combine(Kind, m_Bits, m_Text);

    public static bool operator ==(StoreValue left, StoreValue right) => left.Equals(right);

    public static bool operator !=(StoreValue left, StoreValue right) => !left.Equals(right);

    public override string ToString() => $"{Kind}:{AsString(string.Empty)}";
}

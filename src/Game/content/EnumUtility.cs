namespace MyGameNameSpace;

/// <summary>Conversions between enumeration values and their numbers.</summary>
public static class EnumUtility
{
    public static int EnumConvertToInt<T>(T value) where T : struct, Enum => Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The value with that number, or the enumeration's value 0 when none has it.</summary>
    public static T IntConvertToEnum<T>(int number) where T : struct, Enum
    {
        foreach (var value in Enum.GetValues<T>())
        {
            if (EnumConvertToInt(value) == number)
            {
                return value;
            }
        }

        return default;
    }
}

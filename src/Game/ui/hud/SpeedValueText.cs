using System.Globalization;

namespace MyGameNameSpace;

/// <summary>
/// What the speed button says: the game speed as a factor with one decimal, "×1.4". The four
/// speeds of the button's cycle are made once; any other (0 while a video plays) is made when it
/// is first shown, which happens only when the speed changes.
/// </summary>
public static class SpeedValueText
{
    public const string Prefix = "×";

    private static readonly float[] s_Cycle = [1f, 1.4f, 1.8f, 2.2f];
    private static readonly string[] s_Texts = MakeCycleTexts();

    public static string Of(float speed)
    {
        for (var i = 0; i < s_Cycle.Length; i++)
        {
            if (speed == s_Cycle[i])
            {
                return s_Texts[i];
            }
        }

        return Format(speed);
    }

    private static string Format(float speed) => Prefix + speed.ToString("0.0", CultureInfo.InvariantCulture);

    private static string[] MakeCycleTexts()
    {
        var texts = new string[s_Cycle.Length];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = Format(s_Cycle[i]);
        }

        return texts;
    }
}

using System.Globalization;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// Shows the crystal balance in a text, rewriting it only when the balance changed, so the
/// screens can ask every frame without building a string each time.
/// </summary>
public sealed class CrystalText
{
    private int m_Shown = int.MinValue;

    public void Refresh(Text? text)
    {
        if (text == null)
        {
            return;
        }

        var count = GameEntry.Setting.GetInt(Constant.Data.JingShi, 0);
        if (count != m_Shown)
        {
            m_Shown = count;
            text.Value = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Forgets what was shown, so the next refresh writes the text again.</summary>
    public void Reset() => m_Shown = int.MinValue;
}

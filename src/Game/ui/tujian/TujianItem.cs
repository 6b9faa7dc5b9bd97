using Planetbreak.Platform.Core;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>What the four handbook rows share: they find their parts once and show one table row.</summary>
public abstract class TujianItem : Script
{
    private bool m_Initialised;

    protected int m_Id;

    public int Id => m_Id;

    /// <summary>Finds the row's child parts, once.</summary>
    public void Init()
    {
        if (m_Initialised)
        {
            return;
        }

        m_Initialised = true;
        FindParts();
    }

    public abstract void Refresh(int id, TujianForm tujianFrom);

    protected abstract void FindParts();

    protected Text? TextAt(string path) => Node.Find(path)?.Get<Text>();

    protected Image? ImageAt(string path) => Node.Find(path)?.Get<Image>();

    protected static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }
}

/*
 * Shows one strategy tip: Refresh looks up its table row by id and writes the message into the
 * text FindParts cached.
 */
namespace MyGameNameSpace;

/// <summary>A strategy tip of the handbook.</summary>
public sealed class StrategyItem : TujianItem
{
    private Planetbreak.Platform.UI.Text? m_MessageText;

    public override void Refresh(int id, TujianForm tujianFrom)
    {
        Init();
        m_Id = id;
        var drGonglue = DataTableUtility.GetData<DRGonglue>(id);
        // An unknown id keeps the previous message.
        if (drGonglue != null)
        {
            SetText(m_MessageText, drGonglue.Message);
        }
    }

    protected override void FindParts() => m_MessageText = TextAt("Story/Message");
}

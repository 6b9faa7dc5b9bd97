/*
 * Fills one planet row of the handbook: Refresh looks up the table row by id and copies it into
 * the texts FindParts cached, then adds the battle count from the settings and a picture from the
 * form.
 */
using System.Globalization;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>A planet of the handbook: its table values, its picture and how often a battle began on it.</summary>
public sealed class StarItem : TujianItem
{
    private Text? m_NameText;
    private Text? m_HPText;
    private Text? m_TimeText;
    private Text? m_SizeText;
    private Text? m_EnvironmentText;
    private Text? m_LevelText;
    private Text? m_NumberText;
    private Image? m_Icon;

    public override void Refresh(int id, TujianForm tujianFrom)
    {
        // Finds the parts on the first call only; later calls return at once.
        Init();
        m_Id = id;
        var drStar = DataTableUtility.GetData<DRStar>(id);
        if (drStar == null)
        {
            // The old texts and picture stay, though Id already holds the new id.
            return;
        }

        SetText(m_NameText, drStar.Name);
        SetText(m_HPText, drStar.HP.ToString(CultureInfo.InvariantCulture));
        SetText(m_TimeText, drStar.Time.ToString(CultureInfo.InvariantCulture));
        SetText(m_SizeText, drStar.Size);
        SetText(m_EnvironmentText, drStar.Environment);
        SetText(m_LevelText, drStar.Level);
        SetText(m_NumberText, GameEntry.Setting.GetString(ProgressKeys.PlanetVisit(id), "0"));
        if (m_Icon != null)
        {
            // Sprites match by exact name, so id 3 needs one named "3"; no match sets null.
            m_Icon.Sprite = tujianFrom.GetIconByName(id.ToString(CultureInfo.InvariantCulture));
        }
    }

    protected override void FindParts()
    {
        m_NameText = TextAt("Name");
        m_HPText = TextAt("HP");
        m_TimeText = TextAt("Time");
        m_SizeText = TextAt("Size");
        m_EnvironmentText = TextAt("Environment");
        m_LevelText = TextAt("Level");
        m_NumberText = TextAt("Number");
        m_Icon = ImageAt("Icon");
    }
}

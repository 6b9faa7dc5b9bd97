/*
 * Shows one weapon as a row: Refresh copies the texts of its table record into the parts FindParts
 * looked up, then asks the form for the picture.
 */
using System.Globalization;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>A weapon of the handbook: name, how to get it, attribute, grade and picture.</summary>
public sealed class ArmsItem : TujianItem
{
    private Text? m_NameText;
    private Text? m_MessageText;
    private Text? m_AttributeText;
    private Text? m_GradeText;
    private Image? m_Icon;

    public override void Refresh(int id, TujianForm tujianFrom)
    {
        Init();
        m_Id = id;
        var drWeapon = DataTableUtility.GetData<DRWeapon>(id);
        // Without a record the row keeps the texts and picture it had.
        if (drWeapon == null)
        {
            return;
        }

        SetText(m_NameText, drWeapon.Name);
        SetText(m_MessageText, drWeapon.Message);
        SetText(m_AttributeText, drWeapon.Attribute);
        SetText(m_GradeText, drWeapon.Grade);
        if (m_Icon != null)
        {
            // The picture is looked up by the id written as digits, not by the weapon's Name; the
            // form is used only here and not kept.
            m_Icon.Sprite = tujianFrom.GetWeaponIconByName(id.ToString(CultureInfo.InvariantCulture));
        }
    }

    protected override void FindParts()
    {
        m_NameText = TextAt("Name");
        m_MessageText = TextAt("Conditions");
        m_AttributeText = TextAt("Attribute");
        m_GradeText = TextAt("Level");
        m_Icon = ImageAt("Icon");
    }
}

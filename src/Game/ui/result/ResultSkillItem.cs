using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Event;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// One reward card of the victory panel: shows a drawn reward (picture, level badge for a weapon,
/// name, what it gives and its figures) and claims it when tapped, which also starts the next battle.
/// </summary>
public sealed class ResultSkillItem : Script
{
    private Button? m_Button;
    private Image? m_IconImag;
    private Image? m_LevelImage;
    private Text? m_KindText;
    private Text? m_NameText;
    private Text? m_LineText;
    private Text? m_DetailText;
#pragma warning disable IDE1006 // field names as the game's design gives them
    private ResultForm? m_resultForm;
#pragma warning restore IDE1006
    private ResultInfoModel? m_Data;

    /// <summary>The reward on the card; none before the first fill.</summary>
    public ResultInfoModel? Data => m_Data;

    public Image? LevelImage => m_LevelImage;

    public Text? LineText => m_LineText;

    public Text? DetailText => m_DetailText;

    public void Refresh(ResultInfoModel info, ResultForm resultForm)
    {
        if (m_Button == null)
        {
            m_Button = Node.Get<Button>() ?? Node.Add<Button>();
            m_Button.Clicked.Add(OnBtnClick);
            m_IconImag = Node.Find("Icon")?.Get<Image>();
            m_LevelImage = Node.Find("Level")?.Get<Image>();
            m_KindText = Node.Find("Kind/Text")?.Get<Text>();
            m_NameText = Node.Find("Name")?.Get<Text>();
            m_LineText = Node.Find("Line")?.Get<Text>();
            m_DetailText = Node.Find("Detail")?.Get<Text>();
        }

        m_resultForm = resultForm;
        m_Data = info;
        if (m_IconImag != null)
        {
            m_IconImag.Sprite = info.Sprite;
        }

        if (m_LevelImage != null)
        {
            var badge = info.Type == ResultItemType.Weapon ? LevelBadgeOf(info.Id, resultForm.WeaponLevelSprites) : null;
            m_LevelImage.Sprite = badge;
            m_LevelImage.Node.Active = badge != null;
        }

        if (m_KindText != null)
        {
            m_KindText.Value = RewardCardText.Kind(info);
        }

        if (m_NameText != null)
        {
            m_NameText.Value = RewardCardText.Name(info);
        }

        if (m_LineText != null)
        {
            m_LineText.Value = RewardCardText.Line(info);
        }

        if (m_DetailText != null)
        {
            m_DetailText.Value = RewardCardText.Detail(info);
        }
    }

    /// <summary>Goes on to the next battle first, exactly like the go-on button, then stores the reward.</summary>
    public void OnBtnClick()
    {
        var form = m_resultForm;
        var data = m_Data;
        if (form == null || data == null || !form.GoOn())
        {
            return;
        }

        if (data.Type == ResultItemType.Weapon)
        {
            RewardClaim.ClaimWeapon(data.Id);
        }
        else
        {
            RewardClaim.ClaimBuff(data.Id, World.Current.Random);
        }

        GameEntry.Event.Fire(this, ReferencePool.Acquire<GameItemRefreshEvent>().Fill(data.Id));
    }

    /// <summary>The badge of the weapon's upgrade value; none past the last badge.</summary>
    private static Planetbreak.Platform.Graphics.Sprite? LevelBadgeOf(int weaponId, IReadOnlyList<Planetbreak.Platform.Graphics.Sprite?> badges)
    {
        var weapon = DataTableUtility.GetData<DRShop>(weaponId);
        if (weapon == null)
        {
            return null;
        }

        var value = SettingUtility.GetSettingValue(ComposedKey.Get(weapon.Level, weapon.Id), 0);
        return value >= 0 && value < badges.Count ? badges[value] : null;
    }
}

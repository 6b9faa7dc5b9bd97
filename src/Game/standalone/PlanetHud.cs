using System.Globalization;
using MyGameNameSpace;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.UI;

namespace Planetbreak.Standalone;

/// <summary>
/// The planet scene's readouts: the planet's hit points as a bar and a number, and the game speed.
/// Texts change only when their value does.
/// </summary>
public sealed class PlanetHud : Script
{
    public Game Game { get; set; } = null!;

    public Image HpFill { get; set; } = null!;

    public Text HpText { get; set; } = null!;

    public Text SpeedText { get; set; } = null!;

    /// <summary>The speed button's picture and its one to four chevrons; a layout may leave them out.</summary>
    public Image? SpeedImage { get; set; }

    public Sprite[] SpeedPictures { get; set; } = [];

    /// <summary>The shown planet's full hit points; 0 when no planet is shown.</summary>
    public int MaxHp { get; set; }

    private int m_ShownHp = int.MinValue;
    private bool m_Destroyed;
    private float m_ShownSpeed = float.NaN;

    protected override void OnLateFrame()
    {
        // The countdowns land before this late frame, the kill is seen here before the planet
        // scene parks its hit points at 100 again: from then on the bar stays empty.
        var hp = Game.HP;
        m_Destroyed |= hp <= 0;
        if (hp != m_ShownHp)
        {
            m_ShownHp = hp;
            var shown = m_Destroyed || MaxHp <= 0 ? 0 : Math.Clamp(hp, 0, MaxHp);
            HpFill.FillAmount = MaxHp <= 0 ? 0f : shown / (float)MaxHp;
            HpText.Value = shown.ToString(CultureInfo.InvariantCulture) + " / " + MaxHp.ToString(CultureInfo.InvariantCulture);
        }

        var speed = GameEntry.Base.GameSpeed;
        if (speed != m_ShownSpeed)
        {
            m_ShownSpeed = speed;
            SpeedText.Value = SpeedValueText.Of(speed);
            if (SpeedImage != null && SpeedPictures.Length > 0)
            {
                // One chevron more per 0.4 above speed 1, as on the battle's speed button.
                var index = Math.Clamp((int)MathF.Round((speed - 1f) / 0.4f), 0, SpeedPictures.Length - 1);
                SpeedImage.Sprite = SpeedPictures[index];
            }
        }
    }
}

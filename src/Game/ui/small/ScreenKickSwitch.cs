using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// The pause panel's screen-shake row: one button named "屏幕震动" with its state ("开" on, "关"
/// off) at its right end. A press flips the stored switch; the state is read again each time the
/// panel opens.
/// </summary>
public sealed class ScreenKickSwitch : Script
{
    public const string Label = "屏幕震动";
    public const string OnText = "开";
    public const string OffText = "关";

    private Text? m_State;
    private UGuiForm? m_Form;

    /// <summary>The state text of the row as shown.</summary>
    public Text? State => m_State;

    /// <summary>Builds the row's button at a height of the panel and returns it.</summary>
    public static Button Build(Node panel, UGuiForm form, float y, Vector2 size)
    {
        var button = MenuChrome.Button(panel, "ScreenKickBtn", Label, UiKit.Top, new Vector2(0f, y), size);
        var label = button.Node.Find("Text")!;
        UiRect.Of(label).Set(Vector2.Zero, Vector2.One, UiKit.Center, new Vector2(-60f, 0f), new Vector2(-120f, 0f));
        var row = button.Node.Add<ScreenKickSwitch>();
        row.m_Form = form;
        row.m_State = UiKit.Label(button.Node, "State", OnText, UiKit.Right, new Vector2(-70f, 0f), new Vector2(80f, 60f), UiFontSize.Label);
        button.Clicked.Add(row.Flip);
        return button;
    }

    public void Flip()
    {
        m_Form?.PlayClickSound();
        ScreenKickSetting.Set(!ScreenKickSetting.IsOn);
        Refresh();
    }

    protected override void OnActivate() => Refresh();

    private void Refresh()
    {
        if (m_State == null)
        {
            return;
        }

        var on = ScreenKickSetting.IsOn;
        m_State.Value = on ? OnText : OffText;
        m_State.Color = on ? UiPalette.Accent : UiPalette.TextDim;
    }
}
